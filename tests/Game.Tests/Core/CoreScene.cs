using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Random = Engine.Mathematics.Random;

namespace Game.Tests.Core;

/// <summary>
/// A scene on a fixed clock for core tests, with its own preference store, a captured log, a
/// recording silent audio back end and a seeded random generator, all private to the test's thread.
/// </summary>
public sealed class CoreScene : IDisposable
{
    public readonly GameScene Scene = new("Core test");
    public readonly HeadlessHost Host;
    public readonly MemoryPreferenceStore Preferences;
    public readonly LogCapture Log = new();
    public readonly NullAudioBackend Audio = new();

    // The game's saved keys start with its product name.
    static CoreScene() => Application.Use(Program.Identity);

    /// <param name="preferences">The store a relaunch reads; a fresh memory store when left out.</param>
    public CoreScene(float step = 0.1f, int seed = 1234, MemoryPreferenceStore? preferences = null)
    {
        Preferences = preferences ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(Scene, step);
        Engine.Storage.Preferences.UseOnThisThread(Preferences);
        AudioSystem.Of(Scene).Backend = Audio;
        Random.InitState(seed);
    }

    public T Add<T>(string name = "") where T : Component, new() =>
        new SceneObject(name.Length > 0 ? name : typeof(T).Name).AddComponent<T>();

    /// <summary>Awake and OnEnable for every object built so far.</summary>
    public void Start() => Scene.Start();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // The current user player is kept per thread: the next test on this thread starts without one.
        Controllers.CharactersControllers._userPlayer = null;
        Engine.Storage.Preferences.UseOnThisThread(null);
        Log.Dispose();
        Scene.Release();
    }
}
