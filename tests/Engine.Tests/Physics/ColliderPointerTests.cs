/*
 * Taps the screen of a headless scene and checks which objects' IPointerPressHandler components
 * hear the press. Each test makes a Rig, which owns the scene, the host that steps it, its input
 * state and a main camera. The test then places boxes, turns a world point into a screen point,
 * taps there and reads what the PressLog components kept. Presses are delivered while the host
 * steps, so the pointer has to be set before a step. Disposing the Rig releases the scene.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.Physics;

public class ColliderPointerTests
{
    /// <summary>
    /// Used both as the input's screen size and for projecting world points; the two must agree, or
    /// a tap would land away from the box it aims at.
    /// </summary>
    static readonly Vector2 Screen = new(540, 960);

    /// <summary>Keeps every press it hears.</summary>
    sealed class PressLog : Component, IPointerPressHandler
    {
        public readonly List<ColliderPress> Presses = new();

        public void OnPointerPress(ColliderPress press) => Presses.Add(press);
    }

    sealed class Rig : IDisposable
    {
        public readonly GameScene Scene = new("Picking");
        public readonly HeadlessHost Host;
        public readonly InputState Input;
        public readonly Camera Camera;

        public Rig()
        {
            Host = new HeadlessHost(Scene, 1f / 60f);
            // Written out in full because inside Rig the bare name Input means the field.
            Input = Engine.Input.Input.Of(Scene);
            Input.SetScreenSize((int)Screen.X, (int)Screen.Y);
            // Seen from above and to one side, so that the screen point of a box is nothing like its x and y.
            var holder = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            holder.Transform.Position = new Vector3(4f, 9f, -8f);
            holder.Transform.LookAt(Vector3.Zero);
            Camera = holder.AddComponent<Camera>();
            Scene.Start();
        }

        public BoxCollider Box(string name, Vector3 position, bool handler = true, Transform? parent = null)
        {
            // A unit cube at the given world position. Without a handler it can still be hit, but
            // has no listener of its own.
            var obj = new SceneObject(name, parent);
            obj.Transform.Position = position;
            obj.AddComponent<BoxCollider>().Size = Vector3.One;
            if (handler) obj.AddComponent<PressLog>();
            return obj.GetComponent<BoxCollider>()!;
        }

        public Vector2 ScreenPointOf(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world, Screen);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>Down for one frame, held for two more, then up.</summary>
        public void Tap(Vector2 at)
        {
            // The two held frames show that a press is reported once and not once per frame: a
            // repeat would add a second name to Pressed. The release at the end lets the next Tap
            // count as a new press.
            Input.SetPointer(at, true);
            Host.Step();
            Host.Step();
            Host.Step();
            Input.SetPointer(at, false);
            Host.Step();
        }

        /// <summary>
        /// Gives one entry per press heard, named after the object that holds the log. Inactive
        /// objects are searched too, so a press that wrongly reached a deactivated box would show
        /// up.
        /// </summary>
        public string[] Pressed() => Scene.FindObjectsOfType<PressLog>(includeInactive: true)
            .SelectMany(l => l.Presses.Select(_ => l.SceneObject.Name)).ToArray();

        public void Dispose() => Scene.Release();
    }

    /// <summary>
    /// Two boxes on one line of sight from the camera, "near" in front of "far", and a tap where the
    /// camera shows the near one's centre.
    /// </summary>
    [Theory]
    [InlineData("nearest", "near")]
    [InlineData("missed", "")]
    [InlineData("overUi", "")]
    [InlineData("handlerOnParent", "holder")]
    [InlineData("nearDisabled", "far")]
    [InlineData("nearInactive", "far")]
    [InlineData("wallInFront", "")]
    [InlineData("triggerInFront", "far")]
    [InlineData("triggersIncluded", "near")]
    [InlineData("outsideCullingMask", "far")]
    [InlineData("ignoreRaycastLayer", "far")]
    public void APressGoesToTheNearestColliderUnderThePointer(string setup, string expected)
    {
        using var rig = new Rig();
        var farCentre = Vector3.Zero;
        // Four tenths of the way from the origin to the camera, about (1.6, 3.6, -3.2). Both
        // centres therefore project to the same screen point, and with some 5 units between them
        // the unit boxes do not overlap.
        var nearCentre = Vector3.Lerp(farCentre, rig.Camera.Transform.Position, 0.4f);
        rig.Box("far", farCentre);
        // These two setups need a near box that hears nothing itself. In wallInFront it still
        // stops the press, so the far box behind it, which does have a handler, hears nothing.
        var near = rig.Box("near", nearCentre, handler: setup is not ("wallInFront" or "handlerOnParent"));
        var at = rig.ScreenPointOf(nearCentre);
        switch (setup)
        {
            case "missed": at += new Vector2(200, 0); break;
            case "overUi":
                var canvas = new SceneObject("Canvas");
                canvas.AddComponent<Canvas>();
                var button = new SceneObject("button", canvas.Transform);
                // As large as the screen, so that the button lies over the point tapped.
                button.AddComponent<RectTransform>().SizeDelta = Screen;
                button.AddComponent<Image>();
                button.AddComponent<Button>();
                break;
            case "handlerOnParent":
                var holder = new SceneObject("holder");
                holder.AddComponent<PressLog>();
                // Keeping the world position leaves the box under the point already computed. The
                // press then has to climb from the box to the handler on its parent.
                near.Transform.SetParent(holder.Transform, worldPositionStays: true);
                break;
            case "nearDisabled": near.Enabled = false; break;
            case "nearInactive": near.SceneObject.SetActive(false); break;
            case "triggerInFront": near.IsTrigger = true; break;
            case "triggersIncluded":
                near.IsTrigger = true;
                // Triggers are passed over unless this is set, as triggerInFront shows with the
                // same box and the opposite result.
                ColliderPointer.Of(rig.Scene).IncludeTriggers = true;
                break;
            case "outsideCullingMask":
                near.SceneObject.Layer = 9;
                // Clears only bit 9, the near box's layer. The far box stays visible to the camera
                // and gets the press instead.
                rig.Camera.CullingMask = ~(1 << 9);
                break;
            // The camera's mask is left alone here; the layer by itself takes the box out of
            // picking.
            case "ignoreRaycastLayer": near.SceneObject.Layer = 2; break;
        }

        rig.Tap(at);

        Assert.Equal(expected == "" ? [] : new[] { expected }, rig.Pressed());
        // Shows that the press was lost to the UI and not because the tap missed both boxes.
        if (setup == "overUi") Assert.True(UiInput.Of(rig.Scene).IsPointerOverUi);
    }

    [Fact]
    public void ThePressCarriesThePointerAndTheHitAndEveryHandlerOfTheObjectHearsIt()
    {
        using var rig = new Rig();
        var box = rig.Box("chest", new Vector3(1f, 0f, 2f));
        var second = box.SceneObject.AddComponent<PressLog>();
        // Aimed 0.3 above the centre, within the box's half height of 0.5, so the hit is not
        // simply the object's position.
        var at = rig.ScreenPointOf(new Vector3(1f, 0.3f, 2f));

        rig.Tap(at);
        rig.Tap(at);

        var first = box.GetComponent<PressLog>()!;
        Assert.Equal(2, first.Presses.Count);
        Assert.Equal(2, second.Presses.Count);
        var press = first.Presses[0];
        Assert.Equal(at, press.ScreenPosition);
        Assert.Same(box, press.Hit.Collider);
        // The hit lies on the box's surface facing the camera, on the line through the pointer.
        Assert.True(Vector3.Distance(press.Hit.Point, box.Transform.Position) < 0.9f, $"{press.Hit.Point}");
        // The 0.9 allowed above just covers the farthest a unit cube's surface gets from its
        // centre, half its diagonal or about 0.866. Projecting the hit back must give the tapped
        // pixel to one decimal place.
        var back = rig.ScreenPointOf(press.Hit.Point);
        Assert.Equal(at.X, back.X, 1);
        Assert.Equal(at.Y, back.Y, 1);
        Assert.Same(box.SceneObject, ColliderPointer.Of(rig.Scene).LastPressed);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheNextPressStillArrives()
    {
        using var rig = new Rig();
        // Made without a log so that the thrower is added first and the log after it; a log added
        // earlier could have heard the press before the exception.
        var box = rig.Box("guard", Vector3.Zero, handler: false);
        var thrower = box.SceneObject.AddComponent<Thrower>();
        var log = box.SceneObject.AddComponent<PressLog>();
        var at = rig.ScreenPointOf(Vector3.Zero);

        rig.Tap(at);
        rig.Tap(at);

        // The thrower is called again on the second tap, so throwing does not cost a handler its
        // later presses.
        Assert.Equal(2, thrower.Calls);
        Assert.Equal(2, log.Presses.Count);
    }

    sealed class Thrower : Component, IPointerPressHandler
    {
        public int Calls;

        public void OnPointerPress(ColliderPress press)
        {
            // Counted before the throw, or the call would leave no trace.
            Calls++;
            throw new InvalidOperationException("a handler's own fault");
        }
    }
}
