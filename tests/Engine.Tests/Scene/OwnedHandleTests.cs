/*
 * Checks that disposables handed to a component through Own are disposed when that component ends.
 * The handles write to the same journal as the owner's callbacks, so one list shows both the order
 * among the handles and their place after OnDestroy. Two further tests cover a handle given to a
 * component that has already ended and a handle whose Dispose throws.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

public class OwnedHandleTests
{
    sealed class Handle(Journal journal, string name) : IDisposable
    {
        public void Dispose() => journal.Add($"{name}.Dispose");
    }

    public static TheoryData<string> Ends => ["component alone", "with its object", "with its parent", "never awake", "detached"];

    [Theory]
    [MemberData(nameof(Ends))]
    public void OwnedHandlesAreReleasedOnceAfterOnDestroyLastOwnedFirst(string end)
    {
        using var f = new SceneFixture();
        // The owner under a detached parent gets no callbacks when the scene starts, yet its
        // handles must still be released.
        var parent = end == "detached" ? SceneObject.CreateDetached("parent") : new SceneObject("parent");
        var obj = new SceneObject("owner", parent.Transform);
        if (end == "never awake") obj.SetActive(false);
        var owner = f.Add(obj, "owner");
        owner.Own(new Handle(f.Journal, "first"));
        owner.Own(new Handle(f.Journal, "second"));
        f.Scene.Start();
        f.Host.Step();
        f.Journal.Clear();

        switch (end)
        {
            case "component alone": SceneObject.Destroy(owner); break;
            case "with its object" or "never awake" or "detached": SceneObject.Destroy(obj); break;
            case "with its parent": SceneObject.Destroy(parent); break;
        }
        f.Host.Step(2);

        // An owner that never woke gets neither OnDisable nor OnDestroy, so only the disposals
        // remain, the second handle before the first.
        var onDestroy = end is "never awake" or "detached" ? Array.Empty<string>() : ["owner.OnDisable", "owner.OnDestroy"];
        Assert.Equal([.. onDestroy, "second.Dispose", "first.Dispose"], f.Journal.Where(e => !e.EndsWith("Update")));
    }

    [Fact]
    public void AHandleOwnedByAnEndedComponentIsReleasedAtOnce()
    {
        using var f = new SceneFixture();
        var owner = f.Add(new SceneObject("owner"), "owner");
        f.Scene.Start();
        SceneObject.Destroy(owner);
        f.Host.Step();
        f.Journal.Clear();
        owner.Own(new Handle(f.Journal, "late"));
        Assert.Equal(["late.Dispose"], f.Journal);
    }

    [Fact]
    public void AFailingReleaseIsLoggedAndTheOthersStillRun()
    {
        using var f = new SceneFixture();
        using var log = new LogCapture();
        var owner = f.Add(new SceneObject("owner"), "owner");
        owner.Own(new Handle(f.Journal, "first"));
        // Owned last and therefore released first, so its exception is thrown before the other
        // handle has had its turn.
        owner.Own(new Failing());
        f.Scene.Start();
        SceneObject.Destroy(owner.SceneObject);
        f.Host.Step();
        Assert.Contains("first.Dispose", f.Journal);
        Assert.Single(log.Messages(LogLevel.Error));
    }

    sealed class Failing : IDisposable
    {
        public void Dispose() => throw new InvalidOperationException("release failed");
    }
}
