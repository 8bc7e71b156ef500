/*
 * Checks the order in which a scene runs the hooks added to its frame phases, with the fixture's
 * journal as the log. Neither test adds a recorder, so the journal holds only what the hooks
 * write.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

public class FrameHookTests
{
    [Fact]
    public void HooksOfAPhaseRunByOrderKeyThenInTheOrderAdded()
    {
        using var f = new SceneFixture();
        var log = f.Journal;
        f.Scene.AddHook(FramePhase.Input, FrameOrder.Audio, () => log.Add("audio"));
        f.Scene.AddHook(FramePhase.Input, FrameOrder.UiPointer, () => log.Add("ui 1"));
        f.Scene.AddHook(FramePhase.Input, FrameOrder.InputLatch, () => log.Add("latch"));
        f.Scene.AddHook(FramePhase.Input, FrameOrder.UiPointer, () => log.Add("ui 2"));
        f.Scene.AddHook(FramePhase.Tweens, FrameOrder.Tweens, () => log.Add("tweens"));
        f.Scene.Start();
        f.Host.Step();
        Assert.Equal(["latch", "ui 1", "ui 2", "audio", "tweens"], log);
    }

    [Fact]
    public void AHookAddedOrRemovedWhileItsPhaseRunsCountsFromTheNextFrame()
    {
        using var f = new SceneFixture();
        var log = f.Journal;
        Action late = () => log.Add("late");
        Action second = () => log.Add("second");
        f.Scene.AddHook(FramePhase.Physics, 100, () =>
        {
            log.Add("first");
            // The log holds one entry at this point in the first frame, so the hooks are changed
            // once; in the second frame it holds four.
            if (log.Count > 1) return;
            // Key 0 sorts before 100, but the running frame is not affected, so late opens the
            // second frame.
            f.Scene.AddHook(FramePhase.Physics, 0, late); // sorts ahead of this one
            f.Scene.RemoveHook(FramePhase.Physics, second);
        });
        f.Scene.AddHook(FramePhase.Physics, 200, second);
        f.Scene.Start();
        f.Host.Step(2);
        Assert.Equal(["first", "second", "late", "first"], log);
    }
}
