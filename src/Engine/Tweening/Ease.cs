namespace Engine.Tweening;

/// <summary>
/// Easing curves. Linear is the zero value so that an ease field left unset is linear; a tween made
/// without <c>SetEase</c> uses <see cref="Tween.DefaultEase"/> (out-quad).
/// </summary>
public enum Ease
{
    Linear = 0,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Blinks between start and end a few times (the ease parameter, 2 by default), ending at the end.</summary>
    Flash,
    /// <summary>Flashes that speed up towards the end.</summary>
    InFlash,
    /// <summary>Flashes that slow down towards the end.</summary>
    OutFlash,
    /// <summary>Flashes that speed up, then slow down.</summary>
    InOutFlash,
}
