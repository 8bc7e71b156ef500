/*
 * Checks that canvases hung on world transforms are projected, sized, sorted and hidden as the
 * main camera sees them, and that a steady frame of them allocates nothing. Each test builds its
 * own Rig, which owns the scene, a headless host and the tagged camera, and releases the scene
 * when disposed. The layout tests place characters, call Layout and compare an image's draw item
 * with the camera's own projection of the same world point. After moving a character they call
 * Layout again before reading items. The pointer and animation tests advance time with the host's
 * Step instead.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Mathematics;
using Engine.UI;
using Transform = Engine.Scene.Transform;

namespace Engine.Tests.UI;

/// <summary>
/// Health bars and damage numbers over characters: a camera at the origin looking down +z on a
/// 540 x 960 screen (60 degrees high), so at 10 units a world unit is 960 / (20 tan 30°) = 83.1 pixels.
/// </summary>
public class WorldSpaceCanvasTests
{
    const int Width = 540, Height = 960;
    /// <summary>
    /// A 60 degree view shows 2 · 10 · tan 30° = 11.55 units of height at distance 10. The size
    /// falls in proportion to distance, so the same unit is 41.6 pixels at 20.
    /// </summary>
    static readonly float PixelsPerUnitAt10 = Height / (20f * MathF.Tan(MathF.PI / 6f));

    sealed class Rig : IDisposable
    {
        public readonly GameScene Scene = new("world UI");
        public readonly HeadlessHost Host;
        public readonly Camera Camera;

        /// <summary>
        /// The host advances 0.1 s a step, which the step counts in the tests rely on. The screen
        /// size and the camera are in place before the scene starts, so the first layout already
        /// has both.
        /// </summary>
        public Rig()
        {
            Host = new HeadlessHost(Scene, 0.1f);
            Engine.Input.Input.Of(Scene).SetScreenSize(Width, Height);
            Camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            Scene.Start();
        }

        public UiSystem Ui => UiSystem.Of(Scene);

        /// <summary>A character with a bar 1 unit wide (100 x 20 canvas units) 2 units above it: a dark back and a fill.</summary>
        public (Transform Character, Canvas Canvas, Image Fill) Character(string name, Vector3 position, float health = 0.6f)
        {
            var character = new SceneObject(name).Transform;
            character.Position = position;
            var canvas = Canvas.CreateWorldSpace("HP", character, new Vector3(0f, 2f, 0f), new Vector2(100f, 20f), 1f);
            Stretched<Image>("back", canvas.Transform).Color = Color.Black;
            var fill = Stretched<Image>("fill", canvas.Transform);
            fill.Color = Color.Red;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = health;
            return (character, canvas, fill);
        }

        public void Dispose() => Scene.Release();
    }

    /// <summary>
    /// The RectTransform is added and stretched before the graphic, so the graphic covers its
    /// parent's whole rectangle unless a test then changes an anchor.
    /// </summary>
    static T Stretched<T>(string name, Transform parent) where T : Component, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Returns the first item drawn for this very graphic. A graphic without an item fails the test
    /// by name, so no later assertion runs on a missing item.
    /// </summary>
    static UiDrawItem ItemOf(UiSystem ui, Graphic graphic)
    {
        foreach (var item in ui.Items)
            if (item.Graphic == graphic) return item;
        throw new Xunit.Sdk.XunitException($"{graphic.Name} was not drawn.");
    }

    [Fact]
    public void ABarIsDrawnAtItsWorldPointAsTheCameraSeesItAndSizedByItsDistance()
    {
        using var rig = new Rig();
        var (character, canvas, fill) = rig.Character("guard", new Vector3(1f, 0f, 10f));
        rig.Ui.Layout();

        // The bar hangs 2 units above the character at (1, 0, 10), so its centre has to land where
        // the camera projects (1, 2, 10).
        var expectedCentre = rig.Camera.WorldToScreenPoint(new Vector3(1f, 2f, 10f), new Vector2(Width, Height));
        var item = ItemOf(rig.Ui, fill);
        Approx.Equal(new Vector2(expectedCentre.X, expectedCentre.Y), item.ScreenRect.Center, 0.01f);
        // The full width is expected although the fill amount is 0.6: the item's rectangle is that
        // of the whole graphic, not of the filled part.
        Assert.Equal(PixelsPerUnitAt10, item.ScreenRect.Width, 0.01f);
        Assert.Equal(PixelsPerUnitAt10 * 0.2f, item.ScreenRect.Height, 0.01f);
        // 100 canvas units span 1 world unit, so one canvas unit is 0.83 pixels here.
        Assert.Equal(PixelsPerUnitAt10 / 100f, item.Scale.X, 1e-4f);
        Assert.False(item.BlocksRaycasts);

        // It follows the character, whatever way the character faces, and is half as big twice as far.
        character.Position = new Vector3(-2f, 0f, 20f);
        // A turn about y leaves the offset (0, 2, 0) where it was, so the expected point is still
        // straight above the character; the unchanged width rule shows that the bar isn't seen
        // edge-on.
        character.Rotation = Engine.Mathematics.Rotations.Euler(0f, 135f, 0f);
        rig.Ui.Layout();
        item = ItemOf(rig.Ui, fill);
        var moved = rig.Camera.WorldToScreenPoint(new Vector3(-2f, 2f, 20f), new Vector2(Width, Height));
        Approx.Equal(new Vector2(moved.X, moved.Y), item.ScreenRect.Center, 0.01f);
        Assert.Equal(PixelsPerUnitAt10 / 2f, item.ScreenRect.Width, 0.01f);

        // Behind the camera it isn't drawn at all.
        character.Position = new Vector3(0f, 0f, -5f);
        rig.Ui.Layout();
        Assert.DoesNotContain(rig.Ui.Items, i => i.Canvas == canvas);
    }

    [Fact]
    public void CopiesOfACharacterTemplateEachCarryTheirBarOverTheirOwnHead()
    {
        using var rig = new Rig();
        var template = new Template("Guard");
        var canvas = Canvas.CreateWorldSpace("HP", template.Root.Transform, new Vector3(0f, 2f, 0f), new Vector2(100f, 20f), 1f);
        // The bar is built on the template before it is copied, so each copy must have its canvas
        // tied to its own transform and not to the template's.
        Stretched<Image>("fill", canvas.Transform);

        var a = SceneObject.Instantiate(template);
        var b = SceneObject.Instantiate(template);
        a.Transform.Position = new Vector3(-2f, 0f, 10f);
        b.Transform.Position = new Vector3(3f, 0f, 10f);
        rig.Ui.Layout();

        foreach (var guard in (ReadOnlySpan<SceneObject>)[a, b])
        {
            var fill = guard.GetComponentInChildren<Image>()!;
            var expected = rig.Camera.WorldToScreenPoint(guard.Transform.Position + new Vector3(0f, 2f, 0f), new Vector2(Width, Height));
            Approx.Equal(new Vector2(expected.X, expected.Y), ItemOf(rig.Ui, fill).ScreenRect.Center, 0.01f);
        }
    }

    [Fact]
    public void BarsDrawUnderTheScreensUiFarthestFirstAndNeverCatchThePointer()
    {
        using var rig = new Rig();
        var screen = new SceneObject("Screen").AddComponent<Canvas>();
        var panel = Stretched<Image>("panel", screen.Transform);
        // The anchor cuts the stretched panel down to y 864 to 960, clear of the bars at
        // mid-screen.
        panel.RectTransform.AnchorMin = new Vector2(0f, 0.9f); // a strip along the top
        // Both bars end up at height 0 on the camera's axis, so they overlap at the screen's
        // centre and their order matters. The near one is created first, so drawing in order of
        // creation would fail the test.
        var near = rig.Character("near", new Vector3(0f, -2f, 10f)).Fill;
        var far = rig.Character("far", new Vector3(0f, -2f, 30f)).Fill;
        rig.Ui.Layout();

        var drawn = rig.Ui.Items.Select(i => i.Graphic).ToList();
        Assert.Same(panel, drawn[^1]);
        Assert.True(drawn.IndexOf(far) < drawn.IndexOf(near));

        var input = Engine.Input.Input.Of(rig.Scene);
        // Presses at about (270, 480), on the near bar but below the panel. The step lets the UI
        // input take in the new pointer before the result is read.
        input.SetPointer(ItemOf(rig.Ui, near).ScreenRect.Center, true);
        rig.Host.Step();
        Assert.False(UiInput.IsPointerOverUi);
        // The contrast case: a point inside the panel's strip does count as over the UI, so the
        // earlier false isn't just a check that never answers true.
        input.SetPointer(new Vector2(270, 950), false);
        rig.Host.Step();
        Assert.True(UiInput.IsPointerOverUi);
    }

    [Fact]
    public void ADamageNumberRisesFadesAndHidesAgain()
    {
        using var rig = new Rig();
        var (_, canvas, _) = rig.Character("player", new Vector3(0f, 0f, 10f));
        var label = Stretched<Text>("damage", canvas.Transform);
        label.Color = Color.White;
        var floating = label.SceneObject.AddComponent<FloatingText>();
        floating.Duration = 1f;
        floating.Rise = 50f;
        // Adding FloatingText hides its label at once, before any step or Play.
        Assert.False(label.Enabled);

        floating.Play("-25");
        Assert.True(label.Enabled);
        Assert.Equal("-25", label.Value);
        rig.Host.Step(5); // half way
        var y = label.RectTransform.AnchoredPosition.Y;
        Assert.InRange(y, 25f, 50f);  // eased: more than half the rise in half the time
        Assert.InRange(label.Color.A, 0.5f, 0.95f);

        floating.Play("-30"); // another hit mid-rise starts again from the bottom
        Assert.Equal(0f, label.RectTransform.AnchoredPosition.Y, 1e-4f);
        Assert.Equal(1f, label.Color.A);
        // Eleven steps are 1.1 s, one step more than the duration of 1 s, counted from the second
        // Play.
        rig.Host.Step(11);
        Assert.False(floating.IsPlaying);
        Assert.False(label.Enabled);
        // Position and colour are back at their starting values, so the next number doesn't begin
        // raised or faded.
        Assert.Equal(Vector2.Zero, label.RectTransform.AnchoredPosition);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void ASteadyFrameWithTwentyOneBarsAndAHeldJoystickAllocatesNothing()
    {
        using var rig = new Rig();
        var screen = new SceneObject("Screen").AddComponent<Canvas>();
        screen.SceneObject.AddComponent<CanvasScaler>();
        var joystick = FloatingJoystick.Create(screen.Transform);
        var characters = new List<Transform>();
        for (var i = 0; i < 21; i++)
        {
            // Lays out seven columns and three rows. The integer division gives the row: i = 9
            // stands at x = -1, z = 8 + 1 · 3 = 11.
            var (character, canvas, _) = rig.Character($"c{i}", new Vector3(i % 7 - 3f, -3f, 8f + i / 7 * 3f));
            Stretched<Text>("damage", canvas.Transform).SceneObject.AddComponent<FloatingText>();
            characters.Add(character);
        }
        var input = Engine.Input.Input.Of(rig.Scene);
        input.SetPointer(new Vector2(270, 300), true);
        rig.Host.Step(3);

        var frame = 0;
        void Frame()
        {
            input.SetPointer(new Vector2(270 + frame % 40, 300 + frame % 40));
            // Even characters move away and odd ones come closer, so positions, sizes and
            // distances change in each measured frame and nothing can pass by standing still.
            for (var i = 0; i < characters.Count; i++) characters[i].Position += new Vector3(0.01f, 0f, i % 2 == 0 ? 0.05f : -0.05f);
            rig.Host.Step();
            rig.Ui.Layout(); // as drawing does
            frame++;
        }
        SteadyAllocation.AssertNone(Frame, stepsPerWindow: 20, warmUpSteps: 10);
        // Shows that the drag lasted through the measured frames; a joystick let go early would
        // have left its work out of the measurement.
        Assert.True(joystick.IsHeld);
    }
}
