/*
 * Checks the aid that turns the first touch of the joystick into a click on a target button. The
 * fixture puts the joystick, its event trigger and the aid on one object and counts the target's
 * clicks. Subscribe arms the aid, and a successful touch clicks, frees the joystick's right edge
 * and disarms it.
 */
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Game.Tests.HandMade;

public class TutorialFirstTouchTests
{
    sealed class Fixture : IDisposable
    {
        public readonly GameScene Scene = new("First touch");
        public readonly FloatingJoystick Joystick;
        public readonly ButtonEventInvoker Aid;
        public int Clicks;

        public Fixture()
        {
            _ = new HeadlessHost(Scene);
            var canvas = new SceneObject("Controls");
            canvas.AddComponent<Canvas>();
            Joystick = FloatingJoystick.Create(canvas.Transform);
            var trigger = Joystick.SceneObject.AddComponent<EventTrigger>();
            // The trigger entries are added before the aid and before the scene starts, so they
            // already exist when the aid comes to use them.
            trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerDown));
            trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerEnter));
            Aid = Joystick.SceneObject.AddComponent<ButtonEventInvoker>();
            var target = new SceneObject("Target").AddComponent<Button>();
            target.OnClick.AddListener(() => Clicks++);
            Aid.targetButtton = target;
            Scene.Start();
        }

        /// <summary>
        /// Invokes the pointer-enter callback directly, so no pointer position or hit test takes
        /// part. pointerEnter must be set by then, which is why the tests call Subscribe first.
        /// </summary>
        public void Touch() => Aid.pointerEnter!.Callback.Invoke(new PointerEventData());

        public void Dispose() => Scene.Release();
    }

    [Fact]
    public void Fills_without_a_click_leave_one_listener_so_a_touch_clicks_once_and_frees_the_right_edge()
    {
        using var f = new Fixture();
        f.Aid.Subscribe();
        f.Aid.Subscribe();
        f.Aid.Subscribe();
        var area = f.Joystick.GetComponent<RectTransform>()!;
        // While armed, the area stops 120 short of the right and top edges. The touch moves only
        // the right offset, from -120 to 0.
        Assert.Equal(new System.Numerics.Vector2(-120f, -120f), area.OffsetMax);

        f.Touch();
        Assert.Equal(1, f.Clicks);
        Assert.Equal(new System.Numerics.Vector2(0f, -120f), area.OffsetMax);
        // The first touch removed the listener, so this one leaves the count at 1.
        f.Touch();
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void A_touch_while_the_joystick_is_off_clicks_nothing_and_keeps_the_aid_armed()
    {
        using var f = new Fixture();
        f.Aid.Subscribe();
        f.Joystick.Enabled = false;
        f.Touch();
        // An ignored touch must not use up the listener, or the touch after the joystick is
        // switched on again would click nothing.
        Assert.Equal(0, f.Clicks);
        f.Joystick.Enabled = true;
        f.Touch();
        Assert.Equal(1, f.Clicks);
    }
}
