using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

/// <summary>A HUD icon that flies from where a bomb was picked up to the bomb counter.</summary>
public class UIMoveableCollectedIcon : Component
{
    public static readonly Vector2 TargetPosition = new(-22.8f, 8.1f);

    public Image? _Target;
    public float _Time = 1f;

    public void Animate(Vector3 startPos)
    {
        var rect = GetComponent<RectTransform>();
        if (!rect.IsAlive()) return;
        rect!.SetPosition(startPos with { Z = 0f });
        var image = GetComponent<Image>();
        if (image.IsAlive() && _Target.IsAlive()) image!.Sprite = _Target!.Sprite;
        SceneObject.SetActive(true);
        Tween.Kill(rect);
        rect.TweenAnchorPos(TargetPosition, _Time).OnComplete(() => SceneObject.SetActive(false));
    }
}
