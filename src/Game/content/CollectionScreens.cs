/*
 * Assembles two UI screens in code and fills in the fields of the components that run them.
 * Collection makes the scroll view and calls Page for each group number, so an entry's index in
 * allGroups is its group number. ItemScreen lays out the picture, shadow, rays and captions with
 * separate button holders for the found and missed outcomes, and subscribes its buttons to the
 * screen's own methods. Both return their buttons through out parameters and share the one Lock
 * material.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Controllers;
using View;
using static Game.Content.UiKit;

namespace Game.Content;

/// <summary>
/// The collection screen (ten pages in a scroll view, paged by swipes) and the item screen that a
/// won level with a hidden piece opens.
/// </summary>
public static class CollectionScreens
{
    /// <summary>
    /// Group numbers 0 to 9 get a page; an item whose group is 10 or more would match none of them.
    /// </summary>
    public const int Pages = 10;
    /// <summary>Five entries fit across a page at this spacing.</summary>
    const float EntrySpacing = 165f;
    // Tints a picture almost black: a locked item shows as its silhouette.
    static readonly Material Lock = new(Color.FromHex("#101218")) { Name = "Locked" };

    /// <summary>
    /// The back button is returned without a listener, so the caller decides what it does.
    /// </summary>
    public static MyCollection Collection(Transform parent, HidenItemsManager items, out Button back)
    {
        var root = Screen("Collection", parent, 25);
        var body = Rect("Body", root.Transform, new Vector2(1080, 1920));
        Shade(body.Transform, Backdrop);
        Label(body.Transform, "My collection", new Vector2(1000, 160), new Vector2(0, 800), 88f, Gold);
        var scroll = ScrollRect.Create(body.Transform, new Vector2(1000, 1350), name: "Pages");
        scroll.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 20);
        scroll.Content!.GetComponent<VerticalLayoutGroup>()!.Spacing = 30f;
        var scroller = scroll.SceneObject.AddComponent<AutoScrollManager>();
        scroll.SceneObject.AddComponent<SwipeDetector>();
        scroll.SceneObject.AddComponent<ScrollRectSwipesMover>();
        var collection = root.AddComponent<MyCollection>();
        collection._AutoScrollManager = scroller;
        // Page i takes the prefabs whose group casts to i, so allGroups[3] is group 3 under the
        // heading "Page 4". Fruit is left out, and a group with no other items still gets a page,
        // with an empty preview array.
        collection.allGroups = Enumerable.Range(0, Pages)
            .Select(i => Page(scroll.Content.Transform, (ItemGroup)i, items.allItemsPrefabs.Where(x => (int)x.group == i && x.type != ItemType.Fruit)))
            .ToArray();
        back = Button("Back", body.Transform, "Back", new Vector2(360, 130), new Vector2(0, -800));
        return collection;
    }

    static CollectioGroupUI Page(Transform content, ItemGroup group, IEnumerable<HidenItem> items)
    {
        var page = Panel("Page " + group, content, new Vector2(960, 420), Vector2.Zero);
        page.RaycastTarget = false;
        var layout = page.SceneObject.AddComponent<LayoutElement>();
        // The scroll content's layout group arranges the pages, so the panel's size is repeated
        // here as the preferred one; change both together.
        layout.PreferredWidth = 960;
        layout.PreferredHeight = 420;
        var ui = page.SceneObject.AddComponent<CollectioGroupUI>();
        ui.groupType = group;
        ui.lockMaterial = Lock;
        Label(page.Transform, "Page " + ((int)group + 1), new Vector2(600, 80), new Vector2(-150, 160), 50f, Gold).Alignment = TextAnchor.MiddleLeft;
        ui.lockInfo = Label(page.Transform, "0/0", new Vector2(200, 80), new Vector2(350, 160), 46f, Muted);
        // The filter is lazy; a list runs it once and gives the count that centring needs.
        var list = items.ToList();
        ui.itemsPreview = list.Select((item, k) =>
        {
            // Five items sit at -330, -165, 0, 165 and 330, so 150-wide pictures reach 405 of the
            // page's 480 half width. With six, the outer ones sit at 412.5 and reach 487.5, past
            // the edge.
            var at = new Vector2(EntrySpacing * (k - (list.Count - 1) * 0.5f), -40); // centred on the page
            CollectionItemView view;
            // An item without a preview picture is shown by its name as large text. Either way the
            // view goes on the same object as the graphic and carries the item's matching ID.
            if (item._UIPreview is null)
            {
                var text = Label(page.Transform, item.name, new Vector2(140, 200), at, 150f, name: "Entry " + item._MatchingID);
                view = text.SceneObject.AddComponent<CollectionItemView>();
            }
            else
            {
                var picture = Rect("Entry " + item._MatchingID, page.Transform, new Vector2(150, 150), at).SceneObject.AddComponent<RawImage>();
                view = picture.SceneObject.AddComponent<CollectionItemView>();
            }
            view.ID = item._MatchingID;
            return view;
        }).ToArray();
        return ui;
    }

    public static ColectedPartsScreen ItemScreen(Transform parent, UIFacade facade, out Button keep, out Button lose, out Button retry, out Button free)
    {
        var root = Screen("Found Item", parent, 30);
        Shade(root.Transform, Dim);
        var screen = root.AddComponent<ColectedPartsScreen>();
        screen._UIFacade = facade;
        screen.lockMaterial = Lock;
        screen.leveltext = Label(root.Transform, "", new Vector2(800, 80), new Vector2(0, 800), 48f, Muted);
        screen.rayImage = Rect("Rays", root.Transform, new Vector2(700, 700), new Vector2(0, 200)).SceneObject.AddComponent<Image>();
        screen.rayImage.Color = new Color(1f, 0.85f, 0.3f, 0.35f);
        screen.fruitRays = Sprite.Circle;
        screen.foundRays = Sprite.Ring(60);
        screen.missedRays = Sprite.Ring(12);
        // The copy, tinted, is the picture's shadow.
        screen.itemImageCopy = Rect("Picture Shadow", root.Transform, new Vector2(460, 460), new Vector2(10, 190)).SceneObject.AddComponent<RawImage>();
        screen.itemImageCopy.Color = new Color(0f, 0f, 0f, 0.4f);
        screen.itemImage = Rect("Picture", root.Transform, new Vector2(460, 460), new Vector2(0, 200)).SceneObject.AddComponent<RawImage>();
        screen.itemTXTCopy = Label(root.Transform, "", new Vector2(400, 400), new Vector2(8, 192), 260f, new Color(0f, 0f, 0f, 0.4f));
        screen.itemTXT = Label(root.Transform, "", new Vector2(400, 400), new Vector2(0, 200), 260f);
        screen.itemName = Label(root.Transform, "", new Vector2(1000, 140), new Vector2(0, 640), 80f, Gold);
        screen.fruitTitle = Label(root.Transform, "+10 muscles", new Vector2(800, 80), new Vector2(0, -220), 50f, Green).SceneObject;
        // Both holders cover the same rectangle and nothing here hides either, so their buttons
        // overlap until one holder is switched off.
        screen.successStyle = Rect("Found", root.Transform, new Vector2(1080, 600), new Vector2(0, -500)).SceneObject;
        screen.FailStyle = Rect("Missed", root.Transform, new Vector2(1080, 600), new Vector2(0, -500)).SceneObject;
        keep = Button("Keep", screen.successStyle.Transform, "Keep it", new Vector2(480, 140), Vector2.Zero);
        // Positions are relative to the holder at -500: 170, 0 and -170 land at -330, -500 and
        // -670 on the screen.
        free = Button("Get it free", screen.FailStyle.Transform, "Watch ad: get it", new Vector2(620, 140), new Vector2(0, 170), Green, Ink);
        retry = Button("Retry", screen.FailStyle.Transform, "Replay the level", new Vector2(620, 140), new Vector2(0, 0));
        lose = Button("Lose it", screen.FailStyle.Transform, "Lose it", new Vector2(360, 110), new Vector2(0, -170), Slate, Color.White);
        // Each subscription is passed to the screen's Own, so the screen and not the caller keeps
        // hold of it.
        screen.Own(keep.OnClick.AddListener(screen.GetIt));
        screen.Own(free.OnClick.AddListener(screen.GetThemFree_ShowRewardAD));
        screen.Own(retry.OnClick.AddListener(screen.Retry));
        screen.Own(lose.OnClick.AddListener(screen.LoseIt));
        return screen;
    }
}
