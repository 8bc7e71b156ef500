using Engine.Desktop.Rendering;
using Engine.Desktop.UI;
using Engine.Tests.Desktop;
using Engine.UI;
using Game.Content;
using View;

namespace Game.Tests.Screens;

/// <summary>The skin screen drawn by the desktop renderer: every preview camera frames its model.</summary>
[Collection(WindowCollection.Name)]
public class SkinPreviewRenderTests
{
    [DisplayFact]
    public void EveryPreviewShowsItsModelInTheMiddleOfItsPicture()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        rig.Click(rig.Screens._mainMenuUI._goToSkinChooserButton!);
        var chooser = rig.Screens._skinChooserUI;

        var itemPictures = ItemPictures.Instance!.Filming; // filmed on the first frame drawn, then never again
        using var window = new TestWindow(540, 960);
        using var renderer = new RaylibRenderer();
        var pixels = Pixels.Capture(() =>
        {
            renderer.Render(rig.S.Scene, 540, 960);
            UiDrawing.Draw(rig.S.Scene, 540, 960);
        });

        Assert.Equal(6 + itemPictures, renderer.TexturePassCount); // the cards scrolled out of view draw too, and the large preview
        var pictures = chooser.Layout!.Cards.Take(3).Select(c => c.Previewer!.GetComponent<RawImage>()!)
            .Append(chooser.CurrentPreview!.GetComponentInChildren<RawImage>()!);
        foreach (var picture in pictures)
        {
            var r = picture.GetComponent<RectTransform>()!.ScreenRect;
            // Up from the bottom-left of the picture, as fractions of its size.
            Pixels.Rgb At(float x, float y) => pixels.At((int)(r.X + r.Width * x), pixels.Height - 1 - (int)(r.Y + r.Height * y));
            bool ModelAcross(float y) => Enumerable.Range(35, 30).Any(x => !Near(At(x / 100f, y), SkinScreens.PreviewBackdrop));
            var name = picture.SceneObject.Name;
            Assert.True(Near(At(0.03f, 0.97f), SkinScreens.PreviewBackdrop), $"{name}: the backdrop in the corner, got {At(0.03f, 0.97f)}");
            Assert.True(ModelAcross(0.5f), $"{name}: the model in the middle");
            Assert.True(ModelAcross(0.25f) && ModelAcross(0.8f), $"{name}: the model from its legs to its head");
        }
    }

    static bool Near(Pixels.Rgb pixel, Engine.Rendering.Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return Math.Abs(pixel.R - r) <= 12 && Math.Abs(pixel.G - g) <= 12 && Math.Abs(pixel.B - b) <= 12;
    }
}
