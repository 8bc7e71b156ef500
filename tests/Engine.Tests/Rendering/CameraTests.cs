/*
 * Checks how a camera maps between world points, screen points and clip depth, and which camera
 * Camera.Main picks. A screen point holds pixels in x and y and, in z, the depth in world units
 * along the camera's forward. The screen size is passed into each conversion, so the expected
 * pixels follow from Screen alone.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Mathematics;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Portrait, with its centre at (270, 480) and an aspect ratio of 540 / 960 = 0.5625.
    /// </summary>
    static readonly Vector2 Screen = new(540f, 960f);

    [Theory]
    // A camera at the origin looking down +z: +x shows right of centre, +y above it, in the
    // left-handed frame and with screen y counted from the bottom.
    [InlineData(0f, 0f, 5f, 0, 0)]
    [InlineData(1f, 0f, 5f, 1, 0)]
    [InlineData(-1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 1f, 5f, 0, 1)]
    [InlineData(0f, -1f, 5f, 0, -1)]
    public void PointsShowOnTheirOwnSideOfTheScreenCentre(float x, float y, float z, int sideX, int sideY)
    {
        using var s = new RenderScene();
        var camera = s.AddCamera(Vector3.Zero, Vector3.Zero);

        var p = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);

        // Rounding to three decimals first makes float noise around the centre count as 0 rather
        // than as a side.
        Assert.Equal(sideX, Math.Sign(MathF.Round(p.X - Screen.X / 2f, 3)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(p.Y - Screen.Y / 2f, 3)));
        Assert.Equal(z, p.Z, 4);
    }

    [Fact]
    public void TurnedCameraSeesWhatIsAheadOfItAndKeepsRightOnTheRight()
    {
        using var s = new RenderScene();
        // A yaw of 90 looks along +x; the camera's right is then −z.
        var camera = s.AddCamera(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));

        var ahead = camera.WorldToScreenPoint(new Vector3(11f, 2f, 3f), Screen);
        var toItsRight = camera.WorldToScreenPoint(new Vector3(11f, 2f, 2f), Screen);
        // Ten units behind the camera. Only the sign of the depth is checked, as that is what
        // tells such a point from one ahead.
        var behind = camera.WorldToScreenPoint(new Vector3(-9f, 2f, 3f), Screen);

        Approx.Equal(new Vector3(Screen.X / 2f, Screen.Y / 2f, 10f), ahead, 1e-3f);
        Assert.True(toItsRight.X > Screen.X / 2f);
        Assert.True(behind.Z < 0f);
    }

    [Fact]
    public void VerticalFieldOfViewSpansTheScreenHeight()
    {
        using var s = new RenderScene();
        var camera = s.AddCamera(Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 60f;
        // Half the field of view on each side of the centre: tan 30° * 10 = 5.77, the height that
        // meets the top edge at depth 10.
        var up = MathF.Tan(30f * MathF.PI / 180f) * 10f;

        Assert.Equal(Screen.Y, camera.WorldToScreenPoint(new Vector3(0f, up, 10f), Screen).Y, 2);
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0f, -up, 10f), Screen).Y, 2);
        // Horizontally the same angle covers less, by the aspect ratio.
        var aspect = Screen.X / Screen.Y;
        // 5.77 * 0.5625 = 3.25 units to the right meets the side edge.
        Assert.Equal(Screen.X, camera.WorldToScreenPoint(new Vector3(up * aspect, 0f, 10f), Screen).X, 2);
    }

    [Theory]
    [InlineData(270f, 480f)]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 800f)]
    public void ScreenRaysAndScreenPointsAreInverse(float sx, float sy)
    {
        using var s = new RenderScene();
        var camera = s.AddCamera(new Vector3(2f, 12f, -7f), new Vector3(55f, -20f, 0f));
        camera.FieldOfView = 50f;
        camera.Near = 0.5f;

        var ray = camera.ScreenPointToRay(new Vector2(sx, sy), Screen);
        // Twenty units along the ray from its origin, which is a distance and not a depth;
        // wherever it lies on the ray, it must project back to the same pixel.
        var far = ray.GetPoint(20f);
        var back = camera.WorldToScreenPoint(far, Screen);

        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
        // The ray starts on the near plane.
        Assert.Equal(camera.Near, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
        // And a point given at a depth comes back at that depth.
        var world = camera.ScreenToWorldPoint(new Vector3(sx, sy, 9f), Screen);
        Approx.Equal(new Vector3(sx, sy, 9f), camera.WorldToScreenPoint(world, Screen), 1e-2f);
    }

    [Fact]
    public void ProjectionMapsNearAndFarToTheEndsOfTheDepthRange()
    {
        using var s = new RenderScene();
        var camera = s.AddCamera(Vector3.Zero, Vector3.Zero);
        camera.Near = 0.5f;
        camera.Far = 80f;
        var projection = camera.ProjectionMatrix(0.5625f);

        float Depth(float z)
        {
            // The point is already in view space, with +z ahead. Dividing by W afterwards turns
            // clip depth into the -1..1 range.
            var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), projection);
            return clip.Z / clip.W;
        }

        Assert.Equal(-1f, Depth(0.5f), 4);
        Assert.Equal(1f, Depth(80f), 4);
        Assert.True(Depth(10f) < Depth(20f));
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMainCameraElseTheFirstEnabled()
    {
        using var s = new RenderScene();
        // Added first, so that picking the other one shows the tag outranking the order.
        var other = s.AddCamera(Vector3.Zero, Vector3.Zero, tag: "Untagged");
        var main = s.AddCamera(Vector3.One, Vector3.Zero);
        s.Start();

        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(other, Camera.Main);
        // Deactivating the object rules its camera out just as disabling the component does, which
        // leaves no candidate.
        other.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        main.Enabled = true;
        Assert.Same(main, Camera.Main);
    }
}
