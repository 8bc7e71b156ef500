using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The tutorial's overlay panel as an editor would hold it: the walking step (its hint lies on the
/// floor) and the guard step with a pulsing ring over the guard to approach. Nothing on it catches
/// the pointer, so the joystick under it keeps working.
/// </summary>
public static class TutorialScreens
{
    static readonly Color RingColor = Color.FromHex("#FFE08AE6");
    static readonly Color HaloColor = Color.FromHex("#FFE08A59");

    public static TutorialUI Build(Transform parent)
    {
        var root = Screen("Tutorial", parent, 15);
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var panel = root.AddComponent<TutorialUI>();
        var ground = TutorialContent.GroundTextTemplate();

        var walk = Rect("Walk Step", root.Transform, Vector2.Zero).SceneObject.AddComponent<TapTutorialUI>();
        walk._stepID = 0;
        walk._groundText = ground;
        walk._tutorialText = TutorialContent.WalkHint;

        var guard = Rect("Guard Step", root.Transform, Vector2.Zero).SceneObject.AddComponent<KillGuardTutorialUI>();
        guard._stepID = 1;
        guard._groundText = ground;
        guard._tutorialText = TutorialContent.GuardHint;
        guard._focus = Highlight(guard.Transform);

        // Saved hidden: nothing shows until the tutorial's first step is announced.
        walk.SceneObject.SetActive(false);
        guard.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>A ring with a soft halo; the ring alone pulses, so the highlight's own place is the target's.</summary>
    internal static Focus Highlight(Transform parent)
    {
        var rect = Rect("Focus", parent, new Vector2(300, 300));
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        Ring(rect.Transform, "Halo", 300f, 40f, HaloColor);
        Ring(rect.Transform, "Ring", 220f, 14f, RingColor).SceneObject.AddComponent<PulseEffect>()._Ease = Engine.Tweening.Ease.InOutSine;
        var focus = rect.SceneObject.AddComponent<Focus>();
        focus._UsedWithUI = false;
        return focus;
    }

    static Image Ring(Transform parent, string name, float size, float thickness, Color color)
    {
        var image = Rect(name, parent, new Vector2(size)).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Ring(thickness);
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
