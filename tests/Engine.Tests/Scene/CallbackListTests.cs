/*
 * Checks that CallbackList keeps duplicate subscriptions apart by their handles, and that a raise
 * walks the Snapshot it started with, whatever the callbacks add or remove.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

public class CallbackListTests
{
    [Fact]
    public void AHandleEndsExactlyItsOwnSubscriptionOnce()
    {
        var log = new List<string>();
        var list = new CallbackList<Action>();
        Action a = () => log.Add("a");
        var firstA = list.Add(a);
        list.Add(() => log.Add("b"));
        var secondA = list.Add(a);

        firstA.Dispose(); // the first copy, not the last-added one
        firstA.Dispose(); // a second dispose takes nothing more
        foreach (var s in list.Snapshot) s.Callback();
        Assert.Equal(["b", "a"], log);

        list.RemoveLast(a); // takes out secondA's copy
        secondA.Dispose();  // already gone: nothing
        log.Clear();
        foreach (var s in list.Snapshot) s.Callback();
        Assert.Equal(["b"], log);
    }

    [Fact]
    public void ARaiseRunsTheCallbacksItStartedWith()
    {
        var log = new List<string>();
        var list = new CallbackList<Action>();
        IDisposable? self = null;
        self = list.Add(() => { log.Add("self"); self!.Dispose(); list.Add(() => log.Add("late")); });
        list.Add(() => log.Add("after"));
        // The first pass runs self and after, although self has removed itself and added late. The
        // second takes a new snapshot and runs after and late; self is gone, so late is added
        // once.
        for (var i = 0; i < 2; i++)
            foreach (var s in list.Snapshot) s.Callback();
        Assert.Equal(["self", "after", "after", "late"], log);
    }
}
