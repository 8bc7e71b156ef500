/*
 * Checks how EventTrigger components turn pointer input into calls. The tests place images, scroll
 * areas and buttons on the fixture's canvas, set the pointer's state and run a frame after each
 * change so that the change is noticed. They then compare logs, counters and scroll offsets.
 * Pointer positions are in pixels with y pointing up, while sizes and scroll offsets are in canvas
 * units, two to a pixel here.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventTriggerTests
{
    /// <summary>
    /// The centre of the fixture's screen, where an image without a given position lies.
    /// </summary>
    static readonly Vector2 On = new(270, 480);
    static readonly Vector2 Off = new(30, 30);

    public sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Notes the position to prove that the event's data reaches a persistent call. Tapped
        /// shows that a method without a parameter works too.
        /// </summary>
        public void Heard(PointerEventData e) => Calls.Add($"persistent@{e.Position.X}");
        public void Tapped() => Calls.Add("tapped");
    }

    /// <summary>
    /// Hover, press, drag, release and leave, with a frame after each, since two changes within one
    /// frame could not be told apart.
    /// </summary>
    static void Gesture(UiFixture f)
    {
        f.Input.SetPointer(On);
        f.Host.Step();
        f.Input.SetPointer(On, true);
        f.Host.Step();
        f.Input.SetPointer(On + new Vector2(0, 20), true); // past the drag threshold, still on the pad
        f.Host.Step();
        f.Input.SetPointer(On, false);
        f.Host.Step();
        f.Input.SetPointer(Off);
        f.Host.Step();
    }

    [Fact]
    public void EveryEntryForAnEventRunsInTheListsOrderActionListFirst()
    {
        using var f = new UiFixture();
        var target = f.Image("pad");
        var recorder = target.SceneObject.AddComponent<Recorder>();
        var trigger = target.SceneObject.AddComponent<EventTrigger>();
        var log = recorder.Calls;
        var click = new EventTriggerEntry(EventTriggerType.PointerClick);
        click.Callback.AddPersistentListener(recorder, nameof(Recorder.Heard));
        click.Callback.AddListener(_ => log.Add("click 1"));
        // Comes first in the list, before the loop adds an entry for each event type and before
        // the last click entry. The log must therefore read click 1, PointerClick, click 2.
        trigger.Triggers.Add(click);
        foreach (var type in Enum.GetValues<EventTriggerType>())
            trigger.AddListener(type, _ => log.Add(type.ToString()));
        trigger.Triggers.Add(new EventTriggerEntry(EventTriggerType.PointerClick));
        trigger.Triggers[^1].Callback.AddListener(_ => log.Add("click 2"));

        f.Click(On);        // enter, down, up and the click's three entries
        Assert.Equal(["PointerEnter", "PointerDown", "PointerUp", "persistent@270", "click 1", "PointerClick", "click 2"], log);

        log.Clear();
        Gesture(f);         // a drag that ends where it began, on the pad, then the pointer leaves
        // No PointerEnter, because the click before left the pointer on the pad. The release is on
        // the object that was pressed, so it still counts as a click after a drag, and the click
        // comes before EndDrag.
        Assert.Equal(["PointerDown", "BeginDrag", "Drag", "PointerUp", "persistent@270", "click 1", "PointerClick", "click 2", "EndDrag", "PointerExit"], log);
    }

    [Fact]
    public void ATriggerTakesOnlyTheKindsOfEventItHasEntriesFor()
    {
        using var f = new UiFixture();
        var scroll = ScrollRect.Create(f.Canvas.Transform, new Vector2(600, 800));
        // Without inertia the content stops where the drag leaves it, so the offset can be checked
        // exactly.
        scroll.Inertia = false;
        var card = f.Image("card", scroll.Content!.Transform, new Vector2(600, 200));
        // Makes the content much taller than the 800-unit view, so there is room to scroll.
        f.Image("more cards", scroll.Content.Transform, new Vector2(600, 2000));
        var taps = 0;
        card.SceneObject.AddComponent<EventTrigger>().AddListener(EventTriggerType.PointerClick, _ => taps++);
        var button = f.Button("buy", size: new Vector2(200, 100), position: new Vector2(0, -700));
        var swipes = 0;
        // Stretched over the whole button and given an image, so that a press on the button meets
        // this child first. Its trigger has only a Drag entry and must let the click through.
        new SceneObject("swipe", button.Transform).AddComponent<RectTransform>().Stretch();
        var swipe = button.Transform.GetChild(0).SceneObject;
        swipe.AddComponent<Image>();
        swipe.AddComponent<EventTrigger>().AddListener(EventTriggerType.Drag, _ => swipes++);
        var bought = 0;
        button.OnClick.AddListener(() => bought++);
        f.Host.Step();

        // The view is 400 pixels high around y = 480, so its top is at 680 and the card covers 580
        // to 680.
        f.Click(new Vector2(270, 660));                     // the card, at the top of the list
        f.Input.SetPointer(new Vector2(270, 600), true);    // a drag on the card scrolls the list
        f.Host.Step();
        f.Input.SetPointer(new Vector2(270, 650), true);
        f.Host.Step();
        f.Input.SetPointer(new Vector2(270, 650), false);
        f.Host.Step();
        // The button sits 700 units below the centre: 480 - 350 = 130 pixels.
        f.Click(new Vector2(270, 130));                     // a press on the drag-only child clicks the button
        Assert.Equal(1, taps);
        // The drag of 50 pixels is 100 units. It belonged to the scroll, so the card still counts
        // one tap.
        Assert.Equal(100, scroll.Content.AnchoredPosition.Y, 3);
        Assert.Equal(1, bought);
        Assert.Equal(0, swipes);
    }

    [Fact]
    public void InstantiatingATemplateGivesTheCopyItsOwnEntriesPointingAtTheCopy()
    {
        using var f = new UiFixture();
        var template = new Template("Pad");
        template.Root.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
        template.Root.AddComponent<Image>();
        var recorder = template.Root.AddComponent<Recorder>();
        var entry = new EventTriggerEntry(EventTriggerType.PointerClick);
        entry.Callback.AddPersistentListener(recorder, nameof(Recorder.Tapped));
        template.Root.AddComponent<EventTrigger>().Triggers.Add(entry);

        var copy = SceneObject.Instantiate(template, f.Canvas.Transform);
        f.Click(On);
        Assert.Equal(["tapped"], copy.GetComponent<Recorder>()!.Calls);
        Assert.Empty(recorder.Calls);
        // Sharing the entry would let a change to the copy's list of calls alter the template's as
        // well.
        Assert.NotSame(entry, copy.GetComponent<EventTrigger>()!.Triggers[0]);
    }

    [Fact]
    public void TheGlobalInputBlockStopsTriggersAndScrollingAndEndsADragInProgress()
    {
        using var f = new UiFixture();
        var scroll = ScrollRect.Create(f.Canvas.Transform, new Vector2(600, 800));
        scroll.Inertia = false;
        var card = f.Image("card", scroll.Content!.Transform, new Vector2(600, 2000));
        var log = new List<string>();
        var trigger = card.SceneObject.AddComponent<EventTrigger>();
        foreach (var type in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick })
            trigger.AddListener(type, _ => log.Add(type.ToString()));
        f.Host.Step();

        UiInput.Enabled = false;
        f.Click(On);
        // Pressed and held while blocked. The move of 100 pixels would otherwise scroll by 200
        // units.
        f.Input.SetPointer(On, true);
        f.Host.Step();
        f.Input.SetPointer(On + new Vector2(0, 100), true);
        f.Host.Step();
        Assert.Empty(log);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 3);

        UiInput.Enabled = true;     // the press that began while blocked is not taken up
        f.Input.SetPointer(On + new Vector2(0, 150), true);
        f.Host.Step();
        f.Input.SetPointer(On, false);
        f.Host.Step();
        Assert.DoesNotContain("PointerDown", log);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y, 3);

        // Starts the third part afresh: a press made while input is enabled, then blocked halfway
        // through its drag.
        log.Clear();
        f.Input.SetPointer(On, true);
        f.Host.Step();
        f.Input.SetPointer(On + new Vector2(0, 50), true);
        f.Host.Step();
        Assert.True(scroll.IsDragging);
        UiInput.Enabled = false;    // blocked mid-drag: the drag ends where it was
        f.Input.SetPointer(On + new Vector2(0, 150), true);
        f.Host.Step();
        f.Input.SetPointer(On, false);
        f.Host.Step();
        Assert.Equal(["PointerDown", "PointerUp"], log);   // let go by the scroll's drag, never clicked
        // Only the 50 pixels moved before the block count, giving 100 units. Had the drag gone on
        // to 150 pixels, the offset would be 300.
        Assert.Equal(100, scroll.Content.AnchoredPosition.Y, 3);
        Assert.False(scroll.IsDragging);
    }
}
