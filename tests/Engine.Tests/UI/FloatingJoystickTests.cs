using System.Numerics;
using Engine.Scene;
using Engine.Tests.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class FloatingJoystickTests
{
    // The fixture's canvas is half a pixel per unit: the default range of 120 units is 60 pixels.
    static readonly Vector2 Press = new(270, 300);

    /// <summary>Reads the axes in its Update, as a character's mover does.</summary>
    sealed class Reader : Component
    {
        public FloatingJoystick? Joystick;
        public Vector2 Seen;
        protected override void Update() => Seen = Joystick!.Direction;
    }

    [Theory]
    [InlineData("plain", 0, 0, 0, 0)]
    [InlineData("plain", 30, 0, 0.5, 0)]
    [InlineData("plain", 60, 0, 1, 0)]                      // the ring's edge
    [InlineData("plain", 200, 0, 1, 0)]                     // beyond it, held to the edge
    [InlineData("plain", 0, -500, 0, -1)]
    [InlineData("plain", 60, 60, 0.70710677, 0.70710677)]  // inside the unit circle, not the square
    [InlineData("plain", -30, 15, -0.5, 0.25)]
    [InlineData("deadZone", 15, 0, 0, 0)]                   // a quarter of the range, inside a dead zone of 0.3
    [InlineData("deadZone", 30, 0, 0.5, 0)]
    [InlineData("largeWindow", 60, 0, 0.5, 0)]              // 1080 x 1920: a unit is a pixel, the same drag is half as far
    [InlineData("disabled", 30, 0, 0, 0)]
    [InlineData("pressOnButton", 30, 0, 0, 0)]              // dragged off the button, still not the joystick's
    public void TheAxesAreTheDragFromThePressPointOverTheRange(string setup, float dx, float dy, float horizontal, float vertical)
    {
        using var f = new UiFixture(setup == "largeWindow" ? 1080 : 540, setup == "largeWindow" ? 1920 : 960);
        var joystick = FloatingJoystick.Create(f.Canvas.Transform);
        var reader = new SceneObject("mover").AddComponent<Reader>();
        reader.Joystick = joystick;
        var press = setup == "largeWindow" ? Press * 2f : Press;
        switch (setup)
        {
            case "deadZone": joystick.DeadZone = 0.3f; break;
            case "disabled": joystick.Enabled = false; break;
            case "pressOnButton": f.Button("pause", size: new Vector2(100, 100), position: press * 2f - new Vector2(540, 960)); break;
        }

        f.Input.SetPointer(press, true);
        f.Host.Step();
        f.Input.SetPointer(press + new Vector2(dx, dy));
        f.Host.Step();

        var expected = new Vector2(horizontal, vertical);
        Approx.Equal(expected, new Vector2(joystick.Horizontal, joystick.Vertical));
        Assert.Equal(setup is "plain" or "deadZone" or "largeWindow", joystick.IsHeld);
        Approx.Equal(expected, reader.Seen); // ready before the frame's updates read them
    }

    [Fact]
    public void TheRingSitsAtThePressPointAndTheKnobFollowsTheDragWhileHeld()
    {
        using var f = new UiFixture();
        var joystick = FloatingJoystick.Create(f.Canvas.Transform);
        var ring = joystick.Background!;
        var knob = joystick.Handle!;
        Assert.False(ring.SceneObject.ActiveInHierarchy);

        f.Input.SetPointer(Press, true);
        f.Host.Step();
        Assert.True(ring.SceneObject.ActiveInHierarchy);
        Approx.Equal(Press, ring.ScreenRect.Center, 0.01f);
        Assert.Equal(120f, ring.ScreenRect.Width, 0.01f);

        f.Input.SetPointer(Press + new Vector2(0, 200));
        f.Host.Step();
        Approx.Equal(Press + new Vector2(0, 60), knob.ScreenRect.Center, 0.01f);

        // A bigger window mid-drag: the ring stays under the press point, the range grows with the canvas.
        f.Input.SetScreenSize(1080, 1920);
        f.Input.SetPointer(Press + new Vector2(0, 60));
        f.Host.Step();
        Approx.Equal(Press, ring.ScreenRect.Center, 0.01f);
        Approx.Equal(new Vector2(0f, 0.5f), joystick.Direction);

        f.Input.SetPressed(false);
        f.Host.Step();
        Assert.False(ring.SceneObject.ActiveInHierarchy);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(UiInput.IsPointerOverUi); // the ring and knob never stood in the pointer's way
    }

    [Fact]
    public void DisablingLetsGoOfAHeldDragAndTakesNoPressUntilEnabledAgain()
    {
        using var f = new UiFixture();
        var joystick = FloatingJoystick.Create(f.Canvas.Transform);
        f.Input.SetPointer(Press, true);
        f.Host.Step();
        f.Input.SetPointer(Press + new Vector2(60, 0));
        f.Host.Step();
        Assert.Equal(1f, joystick.Horizontal, 1e-5f);

        joystick.Enabled = false;
        Assert.False(joystick.IsHeld);
        Assert.Equal(0f, joystick.Horizontal);
        Assert.False(joystick.Background!.SceneObject.ActiveSelf);

        // Enabled again with the pointer still down: only a new press takes hold.
        joystick.Enabled = true;
        f.Host.Step();
        Assert.False(joystick.IsHeld);
        f.Input.SetPressed(false);
        f.Host.Step();
        f.Input.SetPointer(Press, true);
        f.Host.Step();
        Assert.True(joystick.IsHeld);
    }
}
