/*
 * Assembles the service objects under one "Services" holder when the screens are built. Build
 * creates the advert manager first, applies the given settings to it, then has AdvertViews put the
 * placeholder view on that same scene object, with its two canvases as children. The remaining
 * services each get their own child object, and only the advert manager is returned to the caller.
 */
using System.Numerics;
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The services' objects: the advert manager with what the local adverts draw (the covering panel and
/// the banner strip), the rewarded grants, analytics, the cross-promotion popup and the daily reminder.
/// </summary>
public static class ServicesContent
{
    public static readonly string[] ReminderTitles = ["The rooms are quiet...", "A guard is waiting", "Your next level is ready"];
    public static readonly string[] ReminderTexts = ["Slip back in and clear the next level.", "Come back and finish what you started.", "New rooms to sneak through."];

    /// <summary>
    /// The start button may be null and is passed on to the grants as it is.
    /// </summary>
    public static MaxManager Build(Transform parent, UIFacade facade, Button? startButton, AdvertSettings settings)
    {
        var holder = new SceneObject("Services", parent);
        var adverts = new SceneObject("Adverts", holder.Transform);
        var manager = adverts.AddComponent<MaxManager>();
        settings.ApplyTo(manager);
        AdvertViews(adverts.Transform);

        var grants = new SceneObject("Watch AD Manager", holder.Transform).AddComponent<WatchADManager>();
        grants.uIFacade = facade;
        grants.startButton = startButton;

        new SceneObject("Game Analytics", holder.Transform).AddComponent<GameAnalyticsManager>();
        new SceneObject("Cross Promotion", holder.Transform).AddComponent<CrossPromoManager>();
        var reminder = new SceneObject("Notifications", holder.Transform);
        var android = reminder.AddComponent<AndroidNotifications>();
        // Both platforms' components are given the same two arrays, so the wording is edited in
        // one place.
        android.titleVariations = ReminderTitles;
        android.textVariations = ReminderTexts;
        var ios = reminder.AddComponent<IOSNotifications>();
        ios.titleVariations = ReminderTitles;
        ios.textVariations = ReminderTexts;
        return manager;
    }

    /// <summary>The local adverts' look: a full-screen panel over everything and a slim strip at the bottom.</summary>
    static AdvertPlaceholder AdvertViews(Transform parent)
    {
        var view = parent.SceneObject.AddComponent<AdvertPlaceholder>();

        var banner = Screen("Banner", parent, 85);
        // Anchor and pivot are both (0.5, 0), so the strip's bottom edge rests on the screen's
        // bottom edge.
        var strip = Pinned("Strip", banner.Transform, new Vector2(0.5f, 0f), new Vector2(1080, 110), new Vector2(0, 0));
        var stripImage = strip.SceneObject.AddComponent<Image>();
        stripImage.Color = Color.FromHex("#0B0F15F0");
        stripImage.RaycastTarget = false;
        // Centred 470 left of the middle, the 70-wide tag spans -505 to -435: 35 units inside the
        // strip's edge at -540, and clear of the 700-wide label, which starts at -350.
        var tag = Panel("Tag", strip.Transform, new Vector2(70, 40), new Vector2(-470, 0), Gold, 8f);
        tag.RaycastTarget = false;
        Label(tag.Transform, "AD", new Vector2(70, 40), Vector2.Zero, 26f, Ink);
        Label(strip.Transform, "Advert banner", new Vector2(700, 110), Vector2.Zero, 40f, Muted, bold: false);
        view._banner = banner;

        // Order 90 draws above the banner's 85, so a full-screen advert covers the strip too; its
        // shade catches presses, while the strip lets them through.
        var full = Screen("Advert", parent, 90);
        Shade(full.Transform, Color.FromHex("#000000F2"));
        Label(full.Transform, "Advert", new Vector2(1000, 200), new Vector2(0, 80), 120f);
        // Starts empty; the view keeps the reference so the line can be filled in later.
        view._fullScreenLine = Label(full.Transform, "", new Vector2(1000, 80), new Vector2(0, -60), 44f, Muted, bold: false);
        view._fullScreen = full;
        return view;
    }
}
