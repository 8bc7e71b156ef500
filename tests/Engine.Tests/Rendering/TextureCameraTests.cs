/*
 * Checks cameras that draw into a RenderTexture: how culling masks divide the layers between them
 * and the main camera, in what order the registry returns them, and how their screen points are
 * counted. The scene is started before the cameras, registry or render list are asked for
 * anything.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class TextureCameraTests
{
    const int PreviewLayer = 20;

    /// <summary>
    /// Sorted by name, so the comparisons do not depend on draw order.
    /// </summary>
    static string[] Names(RenderList list)
    {
        var names = new List<string>();
        foreach (var item in list.Opaque) names.Add(item.Renderer.Name);
        return names.Order().ToArray();
    }

    /// <summary>
    /// A preview camera sees only the preview layer and draws into its texture; the main camera, which
    /// leaves that layer out, stays main however the cameras were enabled and tagged.
    /// </summary>
    [Fact]
    public void CullingMasksSplitTheLayersAndATextureCameraIsNeverMain()
    {
        using var s = new RenderScene();
        // Tagged and added first, as a main camera might be, while the real one is untagged, so
        // the target texture has to rule it out.
        var preview = s.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, tag: Camera.MainCameraTag);
        preview.TargetTexture = new RenderTexture(256, 256);
        // One bit per layer: this mask has bit 20 alone, and the main camera's is its complement.
        preview.CullingMask = 1 << PreviewLayer;
        var main = s.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, tag: "Untagged");
        main.CullingMask = ~(1 << PreviewLayer);
        s.AddRenderer("level", Vector3.Zero, new Material(Color.White));
        s.AddRenderer("model", new Vector3(0.5f, 0f, 0f), new Material(Color.Red)).SceneObject.Layer = PreviewLayer;
        s.Start();

        Assert.Same(main, Camera.MainOf(s.Scene));
        var list = new RenderList();
        list.Collect(s.Scene, 540, 960);
        Assert.Equal(["level"], Names(list));
        list.Collect(preview, 256, 256);
        Assert.Equal(["model"], Names(list));

        main.Enabled = false;
        Assert.Null(Camera.MainOf(s.Scene));
    }

    [Fact]
    public void TextureCamerasDrawByDepthThenAsEnabledAndOnlyWhileEnabledAndActive()
    {
        using var s = new RenderScene();
        Camera Preview(string name, float depth)
        {
            var camera = s.AddCamera(Vector3.Zero, Vector3.Zero, tag: "Untagged");
            camera.SceneObject.Name = name;
            camera.TargetTexture = new RenderTexture(64, 64, depthBits: 0);
            camera.Depth = depth;
            return camera;
        }
        // Has no target texture, so it must not appear in the list.
        s.AddCamera(Vector3.Zero, Vector3.Zero);
        Preview("b", 1f);
        Preview("a", -1f);
        var c = Preview("c", 1f);
        var hidden = Preview("hidden", 0f);
        var off = Preview("off", 0f);
        hidden.SceneObject.SetActive(false);
        off.Enabled = false;
        s.Start();

        var order = new List<Camera>();
        // Depths -1, 1 and 1 give a, b, c: b and c tie and keep the order in which they were
        // enabled.
        RenderRegistry.Of(s.Scene).TextureCameras(order);
        Assert.Equal(["a", "b", "c"], order.Select(cam => cam.SceneObject.Name));

        c.SceneObject.SetActive(false);
        hidden.SceneObject.SetActive(true);
        // The same list is refilled, not added to; "hidden" has depth 0 and lands between a and b.
        RenderRegistry.Of(s.Scene).TextureCameras(order);
        Assert.Equal(["a", "hidden", "b"], order.Select(cam => cam.SceneObject.Name));
    }

    [Fact]
    public void ATextureCameraCountsScreenPointsInItsTexturesPixels()
    {
        using var s = new RenderScene();
        var camera = s.AddCamera(Vector3.Zero, Vector3.Zero, tag: "Untagged");
        camera.TargetTexture = new RenderTexture(256, 128);
        s.Start();

        // The centre of 256 by 128 is (128, 64), and the third value is the depth, 5.
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(new Vector3(128f, 64f, 5f), centre);
        var ray = camera.ScreenPointToRay(new Vector2(128f, 64f));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    /// <summary>
    /// Size 64 is accepted in the ordering test, so the middle row is refused for its depth of 7.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(64, 7)]
    [InlineData(-1, 16)]
    public void ARenderTextureRefusesABadSizeOrDepth(int size, int depth)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(size, size, depth));
    }
}
