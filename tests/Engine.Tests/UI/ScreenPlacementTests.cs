using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScreenPlacementTests
{
    /// <summary>
    /// An element switched on in the frame it is placed has never been laid out; it must still stand
    /// where the camera shows the world point once the canvas has laid it out.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnElementPlacedAtAWorldPointKeepsThePlaceThroughItsFirstLayout(bool switchedOnNow)
    {
        using var ui = new UiFixture();
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var slot = ui.Rect("Slot", size: new Vector2(100, 100), position: new Vector2(0, 600));
        // Made switched off, as a slot's icon of a strip built from a template is until its key comes.
        var iconObject = new SceneObject("Icon", slot.Transform);
        if (switchedOnNow) iconObject.SetActive(false);
        iconObject.AddComponent<RectTransform>();
        var icon = iconObject.AddComponent<Image>();
        ui.Host.Step();

        if (switchedOnNow) icon.SceneObject.SetActive(true);
        var world = new Vector3(1.5f, -2f, 0f);
        icon.Transform.PlaceAtWorldPoint(camera, world);
        ui.Host.Step();

        var expected = camera.WorldToScreenPoint(world);
        Assert.Equal(expected.X, icon.Transform.Position.X, 2);
        Assert.Equal(expected.Y, icon.Transform.Position.Y, 2);
    }
}
