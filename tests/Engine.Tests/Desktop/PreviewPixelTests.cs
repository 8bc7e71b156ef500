using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Rendering;
using Engine.UI;
using EngineColor = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;

namespace Engine.Tests.Desktop;

/// <summary>
/// A live preview as the skin cards use it: a camera far from the level that draws only its model's
/// layer into a 256 x 256 texture, shown by a raw image in the bottom-right quarter of the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public class PreviewPixelTests
{
    const int Size = RenderCapture.Size;
    const int PreviewLayer = 21;
    const int TextureSize = 256;
    const float Shown = 64f; // the raw image's side in screen pixels
    static readonly Vector2 ShownAt = new(64f, 0f); // its bottom-left corner, from the screen's bottom-left
    static readonly EngineColor Backdrop = EngineColor.FromHex("#E0C020");
    static readonly EngineColor Red = EngineColor.FromHex("#E02020");
    static readonly EngineColor Blue = EngineColor.FromHex("#2040E0");
    static readonly EngineColor Green = EngineColor.FromHex("#20C040");
    static readonly EngineColor Magenta = EngineColor.FromHex("#C020C0");

    sealed class PreviewScene : IDisposable
    {
        public readonly RenderScene World = new();
        public readonly Camera Preview;
        public readonly RenderTexture Texture = new(TextureSize, TextureSize);

        public PreviewScene()
        {
            var scene = World.Scene;
            _ = new HeadlessHost(scene);
            Engine.Input.Input.Of(scene).SetScreenSize(Size, Size);

            var main = World.AddClearCamera(RenderCapture.Background);
            main.CullingMask = ~(1 << PreviewLayer);
            // On the preview layer and in front of the main camera: only the preview may draw it.
            Cube("stray model", new Vector3(-1.2f, 1.2f, 5f), Magenta, PreviewLayer);

            // The model, 100 units behind the level: red on its right, blue on top. A level cube on
            // its left is in the preview camera's view but not on its layer.
            var model = new Vector3(0f, 0f, -96f);
            Cube("right arm", model + new Vector3(1f, 0f, 0f), Red, PreviewLayer);
            Cube("head", model + new Vector3(0f, 1f, 0f), Blue, PreviewLayer);
            Cube("level crate", model + new Vector3(-1f, 0f, 0f), Green, layer: 0);

            Preview = World.AddCamera(new Vector3(0f, 0f, -100f), Vector3.Zero, tag: "Untagged");
            Preview.TargetTexture = Texture;
            Preview.CullingMask = 1 << PreviewLayer;
            Preview.Far = 20f; // the stray model is on its layer too, a hundred units on
            Preview.ClearMode = CameraClearMode.SolidColor;
            Preview.ClearColor = Backdrop;

            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            var image = new SceneObject("preview", canvas.Transform);
            var rect = image.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(Shown, Shown);
            rect.AnchoredPosition = ShownAt + new Vector2(Shown, Shown) * 0.5f - new Vector2(Size, Size) * 0.5f;
            image.AddComponent<RawImage>().Texture = Texture;
            World.Start();
        }

        void Cube(string name, Vector3 position, EngineColor colour, int layer) =>
            World.AddRenderer(name, position, new Material(colour) { Shading = ShadingMode.Unlit }).SceneObject.Layer = layer;

        /// <summary>Where the preview camera puts a world point, on the screen (x and y from the bottom-left).</summary>
        public (int X, int Y) OnScreen(Vector3 world)
        {
            var p = Preview.WorldToScreenPoint(world); // in the texture's pixels
            return ((int)(ShownAt.X + p.X * Shown / TextureSize), (int)(ShownAt.Y + p.Y * Shown / TextureSize));
        }

        public void Dispose() => World.Dispose();
    }

    [DisplayFact]
    public void APreviewCameraDrawsOnlyItsModelIntoItsTextureShownTheRightWayRound()
    {
        using var s = new PreviewScene();
        using var capture = new RenderCapture();

        var pixels = capture.DrawWithUi(s.World.Scene);

        Assert.Equal(1, capture.Renderer.TexturePassCount);
        Assert.True(s.Texture.IsCreated);
        var model = new Vector3(0f, 0f, -96f);
        AssertAt(Red, pixels, s.OnScreen(model + new Vector3(1f, 0f, 0f)));        // right stays right
        AssertAt(Blue, pixels, s.OnScreen(model + new Vector3(0f, 1f, 0f)));       // up stays up
        AssertAt(Backdrop, pixels, s.OnScreen(model + new Vector3(-1f, 0f, 0f)));  // the level crate is left out
        AssertAt(Backdrop, pixels, s.OnScreen(model + new Vector3(0f, -1f, 0f)));
        // Outside the image the main camera's view: its clear colour, and no stray preview model.
        AssertAt(RenderCapture.Background, pixels, (32, 96));
        AssertAt(RenderCapture.Background, pixels, (32, 32));
    }

    [DisplayFact]
    public void ASwitchedOffPreviewIsNotDrawnAndTheImageKeepsItsLastPicture()
    {
        using var s = new PreviewScene();
        using var capture = new RenderCapture();
        capture.DrawWithUi(s.World.Scene);
        Assert.Equal(1, capture.Renderer.TexturePassCount);

        s.Preview.SceneObject.SetActive(false);
        var pixels = capture.DrawWithUi(s.World.Scene);
        Assert.Equal(0, capture.Renderer.TexturePassCount);
        AssertAt(Red, pixels, s.OnScreen(new Vector3(1f, 0f, -96f)));

        s.Preview.SceneObject.SetActive(true);
        s.Preview.Enabled = false;
        capture.DrawWithUi(s.World.Scene);
        Assert.Equal(0, capture.Renderer.TexturePassCount);

        s.Preview.Enabled = true;
        capture.DrawWithUi(s.World.Scene);
        Assert.Equal(1, capture.Renderer.TexturePassCount);
    }

    static void AssertAt(EngineColor expected, Pixels pixels, (int X, int Y) at) => pixels.AssertNearFromBottom(expected, at.X, at.Y);
}
