/*
 * Pins how a singleton component registers, warns and lets go, through a `Probe` that counts its
 * own initialisations. Each test builds a fresh `CoreScene`, adds components, calls `Start` and
 * then reads the static `Probe.Instance` or `Probe.Exists`, with the scene's log as witness for
 * the warnings.
 */
using Engine;
using Engine.Scene;

namespace Game.Tests.Core;

public class SingletonTests
{
    public sealed class Probe : SingletonComponent<Probe>
    {
        public int Initializations;
        protected override void OnInitialize() => Initializations++;
    }

    [Fact]
    public void InstanceAskedBeforeCreationFindsAndInitialisesTheSceneComponent()
    {
        using var s = new CoreScene();
        Probe? seenDuringBuild = null;
        // The asker is created first, so its Awake runs before the probe's own.
        var asker = s.Add<Asker>();
        // Assigned after `Add` and still in time, because Awake waits for `Start`. If it ran
        // inside `Add`, `Ask` would be null and nothing would be seen.
        asker.Ask = () => seenDuringBuild = Probe.Instance;
        var probe = s.Add<Probe>();
        s.Start();

        Assert.Same(probe, seenDuringBuild);
        Assert.Same(probe, Probe.Instance);
        // Both the early lookup and the probe's own Awake could initialise it; the count shows
        // that only one did.
        Assert.Equal(1, probe.Initializations);
        Assert.False(s.Log.Contains(LogLevel.Warning, "[SingletonComponent]"));
    }

    public sealed class Asker : Component
    {
        public Action? Ask;
        protected override void Awake() => Ask?.Invoke();
    }

    [Fact]
    public void ASecondOneWarnsAndTheFirstStaysRegistered()
    {
        using var s = new CoreScene();
        var first = s.Add<Probe>("first");
        var second = s.Add<Probe>("second");
        s.Start();
        Assert.Same(first, Probe.Instance);
        Assert.True(second.IsAlive());
        Assert.True(s.Log.Contains(LogLevel.Warning, "[SingletonComponent] Instance already set for type Probe"));
    }

    [Fact]
    public void NoneInTheSceneWarnsAndReturnsNullWithoutCreatingOne()
    {
        using var s = new CoreScene();
        s.Start();
        Assert.False(Probe.Exists);
        Assert.Null(Probe.Instance);
        Assert.True(s.Log.Contains(LogLevel.Warning, "[SingletonComponent] Returning null instance for component of type Probe."));
        Assert.Empty(s.Scene.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void DestroyingTheRegisteredOneClearsTheRegistration()
    {
        using var s = new CoreScene();
        var probe = s.Add<Probe>();
        s.Start();
        Assert.True(Probe.Exists);
        SceneObject.Destroy(probe.SceneObject);
        // The registration is read one frame after `Destroy`, so that the destruction has been
        // carried out.
        s.Step();
        Assert.False(Probe.Exists);
    }
}
