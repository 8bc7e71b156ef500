/*
 * Tests the window, the breakable prop and the spikes on small scenes built by hand, without a
 * level or a player. Each test assembles its objects, starts the scene and drives time with a
 * headless host, then releases the scene in a finally block so that a failed check does not leave
 * it behind. The explosions are called directly on the components, and the spikes are read at
 * chosen moments of their cycle.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using View;

namespace Game.Tests.HandMade;

public class TrapTests
{
    [Fact]
    public void An_explosion_breaks_a_pane_and_a_prop_once_and_lets_their_pieces_fall()
    {
        var scene = new GameScene("Traps");
        try
        {
            var host = new HeadlessHost(scene);
            var windowObject = new SceneObject("Window") { Tag = "Window" };
            var shards = new SceneObject("Shards", windowObject.Transform);
            var shard = new SceneObject("Shard", shards.Transform).AddComponent<Rigidbody>();
            windowObject.AddComponent<MeshRenderer>();
            // The component's references are filled in before scene.Start, so they are in place
            // when it starts.
            var window = windowObject.AddComponent<GlassWindow>();
            window._collider = windowObject.AddComponent<BoxCollider>();
            window._rigidbodies = [shard];

            var propObject = new SceneObject("Box");
            propObject.AddComponent<BoxCollider>();
            var pieces = new SceneObject("Pieces", propObject.Transform);
            new SceneObject("Piece", pieces.Transform);
            new SceneObject("Piece", pieces.Transform);
            var hidden = new SceneObject("Part", propObject.Transform).AddComponent<PartOfHidenItem>();
            var prop = propObject.AddComponent<BeakableElement>();
            prop._meshes = pieces.Transform;
            scene.Start();
            host.Step();
            // The intact state comes first: shards hidden and held kinematic. Without it the
            // checks after the explosion could pass on a pane that never hid them.
            Assert.False(shards.ActiveSelf);
            Assert.True(shard.IsKinematic);

            // Each is hit twice to show that the second hit changes nothing.
            window.OnExplotions();
            window.OnExplotions();
            prop.OnExplotions();
            prop.OnExplotions();

            Assert.True(window.IsBroken);
            Assert.True(shards.ActiveSelf);
            Assert.False(shard.IsKinematic);
            Assert.False(windowObject.GetComponent<MeshRenderer>()!.Enabled);
            Assert.True(prop.IsBroken);
            // The pieces were built without bodies, so these two come from the break: one for each
            // piece, and still two after the second explosion.
            Assert.Equal(2, prop._rigidbodies.Count);
            Assert.Equal(1.45f, hidden.Transform.LocalScale.X, 4);
        }
        finally
        {
            scene.Release();
        }
    }

    [Fact]
    public void Spikes_rise_a_second_in_for_two_seconds_sink_for_two_and_rest_two()
    {
        var scene = new GameScene("Spikes");
        try
        {
            var host = new HeadlessHost(scene, 1f / 60f);
            var spikes = new SceneObject("Spikes").AddComponent<Spikes>();
            var part = new SceneObject("Points", spikes.Transform).Transform;
            scene.Start();
            var now = 0f;
            // Takes the time since the start, not a duration, and runs the host by the difference.
            // Calls must therefore go forward in time.
            float HeightAt(float seconds)
            {
                host.RunFor(seconds - now);
                now = seconds;
                return part.LocalPosition.Y;
            }
            // The samples sit just beside the turning points: rising from 1 s to 3 s, down by 5 s,
            // resting until 7 s. At 8 s the next rise is half done, so the height lies strictly
            // between 0 and 0.125.
            Assert.Equal(0f, HeightAt(0.9f), 3);
            Assert.Equal(0.125f, HeightAt(3.05f), 2);
            Assert.Equal(0f, HeightAt(5.1f), 2);
            Assert.Equal(0f, HeightAt(6.9f), 3);
            Assert.InRange(HeightAt(8f), 0.01f, 0.124f);

            spikes.Stop();
            Assert.False(part.SceneObject.ActiveSelf);
            spikes.Play();
            Assert.True(part.SceneObject.ActiveSelf);
        }
        finally
        {
            scene.Release();
        }
    }
}
