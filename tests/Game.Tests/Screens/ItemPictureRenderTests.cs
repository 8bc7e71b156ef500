using Engine.Desktop.Rendering;
using Engine.Desktop.UI;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.Tests.Desktop;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Screens;

/// <summary>
/// The hidden items' pictures in the real game scene: each item's model filmed once into a texture
/// of its own, kept after its camera is off, and shown (or darkened when locked) by the screens.
/// </summary>
[Collection(WindowCollection.Name)]
public class ItemPictureRenderTests
{
    static HidenItem Item(string name) => HidenItemsManager.Instance!.allItemsPrefabs.First(i => i.name == name);

    [DisplayFact]
    public void EachItemIsFilmedOnceAndTheCollectionKeepsShowingItsOwnPicture()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        var pictures = ItemPictures.Instance!;
        // Every item but the letters (shown by their names) waits for its one shot.
        var pictured = HidenItemsManager.Instance!.allItemsPrefabs.Count(i => !i.IsLetter);
        Assert.Equal(pictured, pictures.Filming);
        HidenItemsManager.Instance!.GetItemFree(); // the watch is found, the crown is not
        rig.Facade.ShowMyCollectionsScreen();
        rig.S.Step();
        var page = Adapter.Instance!.myCollection!.allGroups[0];
        RawImage Entry(int id) => page.itemsPreview.First(v => v.ID == id).GetComponent<RawImage>()!;
        var watch = Entry(Item("Watch")._MatchingID);
        var crown = Entry(Item("Crown")._MatchingID);

        using var window = new TestWindow(540, 960);
        using var renderer = new RaylibRenderer();
        Pixels Draw()
        {
            var pixels = Pixels.Capture(() =>
            {
                renderer.Render(rig.S.Scene, 540, 960);
                UiDrawing.Draw(rig.S.Scene, 540, 960);
            });
            rig.S.Step();
            return pixels;
        }

        Draw();
        Assert.Equal(pictured, renderer.TexturePassCount); // all in the first frame
        Assert.Equal(0, pictures.Filming);

        var shot = Draw(); // and every frame after: nothing is filmed again
        Assert.Equal(0, renderer.TexturePassCount);
        var found = Model(shot, watch);
        var locked = Model(shot, crown);
        Assert.True(found.Count > 20, "the watch is drawn");
        Assert.Contains(found, p => Brightest(p) > 150);
        Assert.True(locked.Count > 20, "the locked crown shows as a shape");
        // A silhouette: nowhere lighter than the page round it (its edges blend into the page).
        var pageLight = Brightest(Grid(shot, crown).First());
        Assert.All(locked, p => Assert.True(Brightest(p) <= pageLight + 3, $"the locked crown is dark, got {p}"));

        Preferences.SetInt(HidenItemKeys.Completed(Item("Crown")._MatchingID, "Crown"), 1);
        rig.Facade.ShowMyCollectionsScreen();
        shot = Draw();
        Assert.Equal(0, renderer.TexturePassCount);
        Assert.Contains(Model(shot, crown), p => Brightest(p) > 150);
        var differing = Grid(shot, watch).Zip(Grid(shot, crown)).Count(p => !Near(p.First, p.Second));
        Assert.True(differing > 60, $"the watch and the crown differ, in {differing} of 400 points");
    }

    /// <summary>The item screen shows the item's own picture, darkened when missed.</summary>
    [Fact]
    public void TheItemScreenShowsTheItemsPicture()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        var items = HidenItemsManager.Instance!;
        var screen = rig.S.Scene.FindFirstObjectOfType<ColectedPartsScreen>(includeInactive: true)!;
        items.GetItemFree();
        screen.SceneObject.SetActive(true);
        screen.Show(null);
        var watch = ItemPictures.For(Item("Watch"));
        Assert.NotNull(watch);
        Assert.Same(watch, screen.itemImage!.Texture);
        Assert.Same(watch, screen.itemImageCopy!.Texture);
        Assert.Equal(Color.White, screen.itemImage.Color);

        items.lastCollected = null; // the apple, missed
        screen.SceneObject.SetActive(true);
        screen.Show(null);
        var apple = ItemPictures.For(Item("Apple"));
        Assert.NotSame(watch, apple);
        Assert.Same(apple, screen.itemImage.Texture);
        Assert.Equal(screen.lockMaterial!.BaseColor, screen.itemImage.Color);
    }

    /// <summary>20 x 20 points across the picture, from its bottom-left.</summary>
    static IEnumerable<Pixels.Rgb> Grid(Pixels pixels, RawImage picture)
    {
        var r = picture.GetComponent<RectTransform>()!.ScreenRect;
        for (var y = 0; y < 20; y++)
            for (var x = 0; x < 20; x++)
                yield return pixels.At((int)(r.X + r.Width * (x + 0.5f) / 20f), pixels.Height - 1 - (int)(r.Y + r.Height * (y + 0.5f) / 20f));
    }

    /// <summary>The points of the picture where the model is: unlike the page in its corner.</summary>
    static List<Pixels.Rgb> Model(Pixels pixels, RawImage picture)
    {
        var grid = Grid(pixels, picture).ToList();
        var page = grid[0];
        return grid.Where(p => !Near(p, page)).ToList();
    }

    static int Brightest(Pixels.Rgb p) => Math.Max(p.R, Math.Max(p.G, p.B));

    static bool Near(Pixels.Rgb a, Pixels.Rgb b) => Math.Abs(a.R - b.R) <= 12 && Math.Abs(a.G - b.G) <= 12 && Math.Abs(a.B - b.B) <= 12;
}
