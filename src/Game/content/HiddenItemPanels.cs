/*
 * Builds two panels under the play screen and hands them to their users: the item panel's slide
 * goes to the GameplayUI, the word's view to the HidenItemsManager. Build leaves the texts empty
 * and the picture without a sprite. A second call would add another pair and replace both
 * references.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The hidden items' parts of the play screen: the panel that slides down with a picked-up item and
/// the banner of a page's word under it. Both wait above the top edge.
/// </summary>
public static class HiddenItemPanels
{
    public static void Build(GameplayUI gameplay, HidenItemsManager items)
    {
        var root = gameplay.Transform;
        // The resting height of 400 matches the exit value given to Slide below; change them
        // together.
        var item = Pinned("Collected Item", root, new Vector2(0.5f, 1f), new Vector2(360, 300), new Vector2(0, 400));
        var back = item.SceneObject.AddComponent<Image>();
        back.Color = PanelColor;
        // Raycasts are off on the images so that they don't take touches from the controls
        // beneath.
        back.RaycastTarget = false;
        var rays = Panel("Rays", item.Transform, new Vector2(320, 260), Vector2.Zero, new Color(1f, 0.88f, 0.45f, 0.35f), 130f);
        rays.RaycastTarget = false;
        // Picture, film and letter share one spot: a gold shape until the filmed picture is ready,
        // the film itself, and the name for letter items, which have no preview sprite.
        var picture = Rect("Picture", item.Transform, new Vector2(180, 180)).SceneObject.AddComponent<Image>();
        picture.RaycastTarget = false;
        picture.Color = Gold;
        var film = Rect("Film", item.Transform, new Vector2(220, 220)).SceneObject.AddComponent<RawImage>();
        film.RaycastTarget = false;
        var letter = Label(item.Transform, "", new Vector2(300, 220), Vector2.Zero, 150f, Gold, name: "Letter");
        // The slide first: each panel takes its slide when it is created.
        gameplay.CollectedItemGamePlayPanel = Slide(item.SceneObject, -200f, 400f);
        var panel = item.SceneObject.AddComponent<CollectedItemGamePlayPanel>();
        panel.rarePanel = Sprite.RoundedRect(60f);
        panel.normalPanel = Sprite.RoundedRect(30f);
        back.Sprite = panel.normalPanel;
        panel.TargetImage = picture;
        panel.TargetPicture = film;
        panel.TargetTXT = letter;
        panel.rays = rays.SceneObject;

        var banner = Pinned("Collected Word", root, new Vector2(0.5f, 1f), new Vector2(700, 130), new Vector2(0, 300));
        var bannerBack = banner.SceneObject.AddComponent<Image>();
        bannerBack.Sprite = Sprite.RoundedRect(50f);
        bannerBack.Color = Dim;
        bannerBack.RaycastTarget = false;
        // Enters 340 lower than the item panel, which is 300 tall, so both can be out without
        // overlapping.
        Slide(banner.SceneObject, -540f, 300f);
        var word = banner.SceneObject.AddComponent<CollectedWordGamePlayView>();
        word.viewTXT = Label(banner.Transform, "", new Vector2(660, 120), Vector2.Zero, 80f, name: "Word");
        items._CollectedWordGamePlayView = word;
    }

    /// <summary>
    /// Both values are heights in the units of the pinned position, measured from the top edge:
    /// negative is on screen, positive above it.
    /// </summary>
    static SlideAnimator Slide(SceneObject on, float enter, float exit)
    {
        var slide = on.AddComponent<SlideAnimator>();
        slide.axisOfMove = SlideAnimator.Axis.Y;
        slide.enteranceValue = enter;
        slide.exitValue = exit;
        slide.timeIN = slide.timeOut = 0.35f;
        slide._Ease = Engine.Tweening.Ease.OutQuad;
        return slide;
    }
}
