/*
 * Checks what RenderList.Collect picks from a scene and in what order. Apart from the test without
 * a camera, the tests put one at the origin looking down +z, so an object's z is also its depth.
 * They add named renderers, start the scene, collect, and read the results from the Opaque and
 * Translucent spans. A list can be collected into again, and then reflects the scene as it is at
 * that call.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class RenderListTests
{
    const int Width = 540, Height = 960;

    /// <summary>
    /// The scene comes back unstarted so that the caller can add renderers first, and the caller
    /// disposes it.
    /// </summary>
    static RenderScene SceneLookingDownZ(out Camera camera)
    {
        var s = new RenderScene();
        camera = s.AddCamera(Vector3.Zero, Vector3.Zero);
        return s;
    }

    static string[] Names(ReadOnlySpan<RenderItem> items)
    {
        var names = new string[items.Length];
        for (var i = 0; i < items.Length; i++) names[i] = items[i].Renderer.Name;
        return names;
    }

    [Fact]
    public void OpaqueGoesNearFirstAndTranslucentFarFirst()
    {
        using var s = SceneLookingDownZ(out _);
        var solid = new Material(Color.Red);
        var glass = new Material(Color.White.WithAlpha(0.5f), RenderQueue.Translucent);
        s.AddRenderer("solid far", new Vector3(0f, 0f, 20f), solid);
        s.AddRenderer("glass near", new Vector3(1f, 0f, 5f), glass);
        s.AddRenderer("solid near", new Vector3(0f, 1f, 4f), solid);
        s.AddRenderer("glass far", new Vector3(-1f, 0f, 15f), glass);
        s.AddRenderer("glass middle", new Vector3(0f, -1f, 10f), glass);
        s.Start();

        var list = new RenderList();
        Assert.True(list.Collect(s.Scene, Width, Height));

        Assert.Equal(["solid near", "solid far"], Names(list.Opaque));
        Assert.Equal(["glass far", "glass middle", "glass near"], Names(list.Translucent));
        // Depth is measured along the view axis, not as the distance to the camera: the object at
        // (0, 1, 4) gives 4, where the distance would be about 4.12.
        Assert.Equal(4f, list.Opaque[0].Depth, 4);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsWithSomethingToDrawAreListed()
    {
        using var s = SceneLookingDownZ(out _);
        var material = new Material();
        var shown = s.AddRenderer("shown", new Vector3(0f, 0f, 5f), material);
        var disabled = s.AddRenderer("disabled", new Vector3(0f, 0f, 6f), material);
        var inactive = s.AddRenderer("inactive", new Vector3(0f, 0f, 7f), material);
        var destroyed = s.AddRenderer("destroyed", new Vector3(0f, 0f, 8f), material);
        s.AddRenderer("no mesh", new Vector3(0f, 0f, 9f), material).Mesh = null;
        s.AddRenderer("no material", new Vector3(0f, 0f, 9f), material).Material = null;
        // Passing null would give the default cube, so an empty mesh is passed to get one with
        // nothing to draw.
        s.AddRenderer("empty mesh", new Vector3(0f, 0f, 9f), material, new Mesh());
        s.Start();
        disabled.Enabled = false;
        inactive.SceneObject.SetActive(false);
        SceneObject.DestroyImmediate(destroyed.SceneObject);

        var list = new RenderList();
        list.Collect(s.Scene, Width, Height);
        Assert.Equal(["shown"], Names(list.Opaque));

        disabled.Enabled = true;
        inactive.SceneObject.SetActive(true);
        shown.Enabled = false;
        // The second collect must start afresh: "shown" drops out, the two switched back on return
        // in depth order, 6 then 7, and the destroyed one stays away.
        list.Collect(s.Scene, Width, Height);
        Assert.Equal(["disabled", "inactive"], Names(list.Opaque));
    }

    [Fact]
    public void WhatTheCameraCannotSeeIsLeftOut()
    {
        using var s = SceneLookingDownZ(out var camera);
        camera.Far = 100f;
        var material = new Material();
        s.AddRenderer("ahead", new Vector3(0f, 0f, 10f), material);
        s.AddRenderer("behind", new Vector3(0f, 0f, -10f), material);
        s.AddRenderer("far off to the side", new Vector3(60f, 0f, 10f), material);
        s.AddRenderer("past the far plane", new Vector3(0f, 0f, 150f), material);
        // Its centre is off screen, but it is big enough to reach into view.
        s.AddRenderer("big, half in view", new Vector3(14f, 0f, 10f), material).Transform.LocalScale = new Vector3(20f);
        // A long thin wall beside the view: a sphere round it would reach in, the box does not.
        s.AddRenderer("long wall beside the view", new Vector3(-16f, 0f, 10f), material).Transform.LocalScale = new Vector3(0.2f, 1f, 30f);
        s.Start();

        var list = new RenderList();
        list.Collect(s.Scene, Width, Height);

        // Both centres are at depth 10, and the names are expected in the order of adding.
        Assert.Equal(["ahead", "big, half in view"], Names(list.Opaque));
        // The four are the one behind, the one to the side, the one past the far plane and the
        // wall. The wall spans z -5 to 25 at x -16, so a sphere round it has a radius of about 15
        // and would reach x -1.
        Assert.Equal(4, list.CulledCount);
    }

    [Fact]
    public void ItemsCarryTheRenderersOwnColoursAndTheMaterialsLook()
    {
        using var s = SceneLookingDownZ(out _);
        var material = new Material(Color.Red) { Shading = ShadingMode.Unlit, DoubleSided = true };
        var tinted = s.AddRenderer("tinted", new Vector3(0f, 0f, 5f), material);
        s.AddRenderer("plain", new Vector3(0f, 0f, 6f), material);
        // Set on one renderer only; "plain" shares the material and must still show its red and
        // black.
        tinted.SetColor("_Color", Color.Green);
        tinted.SetColor("_EmissionColor", Color.Blue);
        tinted.Transform.LocalScale = new Vector3(2f);
        s.Start();

        var list = new RenderList();
        list.Collect(s.Scene, Width, Height);
        var a = list.Opaque[0];
        var b = list.Opaque[1];

        Assert.Equal((Color.Green, Color.Blue), (a.BaseColor, a.Emission));
        Assert.Equal((Color.Red, Color.Black), (b.BaseColor, b.Emission));
        Assert.Equal((ShadingMode.Unlit, true), (a.Shading, a.DoubleSided));
        Assert.Equal(tinted.Transform.LocalToWorldMatrix, a.World);
    }

    [Fact]
    public void WithoutACameraNothingIsListed()
    {
        using var s = new RenderScene();
        s.AddRenderer("r", Vector3.Zero, new Material());
        s.Start();

        var list = new RenderList();
        Assert.False(list.Collect(s.Scene, Width, Height));
        Assert.True(list.Opaque.IsEmpty);
        Assert.Null(list.Camera);
    }

    [Fact]
    public void CollectingAgainAllocatesNothing()
    {
        using var s = SceneLookingDownZ(out _);
        var glass = new Material(Color.White, RenderQueue.Translucent);
        // Seventeen of the 50 are glass (i = 0, 3, up to 48) and 33 are opaque, so both lists get
        // filled. Small x offsets, up to 1.2, and depths from 5 to 54 keep them in view, which the
        // final count of 50 confirms.
        for (var i = 0; i < 50; i++)
            s.AddRenderer("r", new Vector3(i % 5 * 0.3f, 0f, 5f + i), i % 3 == 0 ? glass : new Material());
        s.Start();
        var list = new RenderList();
        SteadyAllocation.AssertNone(() => list.Collect(s.Scene, Width, Height), stepsPerWindow: 5);
        Assert.Equal(50, list.Opaque.Length + list.Translucent.Length);
    }
}
