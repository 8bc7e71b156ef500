/*
 * Pins down how the event types treat their subscribers: order of calls, repeated subscriptions,
 * changes made during a trigger, and handles that end a subscription. The callbacks write to a
 * log, and comparing the whole log catches a wrong order, a missing call and an extra call alike.
 */
using Utility;

namespace Game.Tests.Core;

public class EventObjectTests
{
    [Fact]
    public void CallbacksRunInSubscriptionOrderOncePerSubscription()
    {
        var log = new List<string>();
        var e = new Event<int>();
        Action<int> a = v => log.Add($"a{v}");
        Action<int> b = v => log.Add($"b{v}");
        e.TriggerEvent(0); // no subscriber: nothing, no error
        e.Subscribe(a);
        e.Subscribe(b);
        // A delegate added twice is two entries, so trigger 1 logs a1, b1, a1.
        e.Subscribe(a);
        e.TriggerEvent(1);
        e.UnSubscribe(a); // takes out the last-added a
        e.TriggerEvent(2);
        e.UnSubscribe(b);
        e.UnSubscribe(b); // not there any more: nothing
        e.TriggerEvent(3);
        Assert.Equal(["a1", "b1", "a1", "a2", "b2", "a3"], log);
    }

    [Fact]
    public void ChangesDuringATriggerOnlyAffectLaterTriggers()
    {
        var log = new List<string>();
        var e = new EmptyEvent();
        Action late = () => log.Add("late");
        Action once = null!;
        // Changes the subscriptions from inside a running trigger. The first trigger still reaches
        // the next callback but not the newly added one.
        once = () => { log.Add("once"); e.UnSubscribe(once); e.Subscribe(late); };
        e.Subscribe(once);
        e.Subscribe(() => log.Add("after"));
        e.TriggerEvent();
        e.TriggerEvent();
        Assert.Equal(["once", "after", "after", "late"], log);
    }

    [Fact]
    public void ASubscriptionsHandleEndsThatSubscriptionAndNoOther()
    {
        var log = new List<int>();
        var e = new Event<int>();
        Action<int> a = log.Add;
        var first = e.Subscribe(a);
        e.Subscribe(v => log.Add(-v));
        e.Subscribe(a);
        first.Dispose();
        // Disposing again must not take out the other subscription of the same delegate.
        first.Dispose();
        e.TriggerEvent(1);
        Assert.Equal([-1, 1], log); // the copy added last still runs, after the other callback
    }
}
