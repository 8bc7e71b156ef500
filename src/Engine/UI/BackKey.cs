using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The back key (Escape; a phone's back button) for a scene's screens. Of everything listening, only
/// the listener that started last and hasn't stopped hears a press: a screen listens while it is
/// shown (from its OnEnable to its OnDisable), so the key always goes to the screen in front, and
/// one that opens over another takes it until it closes. It is read at the input step
/// (<see cref="FrameOrder.BackKey"/>), once per press, before any Update. A global UI input block
/// does not stop it: it isn't a pointer event.
/// </summary>
public sealed class BackKey
{
    readonly InputState _input;
    readonly CallbackList<Action> _listeners = new();

    BackKey(GameScene scene)
    {
        _input = Engine.Input.Input.Of(scene);
        scene.AddHook(FramePhase.Input, FrameOrder.BackKey, Process);
    }

    public static BackKey Of(GameScene scene) => scene.GetService(static s => new BackKey(s));

    public static BackKey Current =>
        Of(GameScene.Current ?? throw new InvalidOperationException("No scene is running."));

    /// <summary>Makes <paramref name="onBack"/> the one that hears the key, until the handle is disposed (then the one before it hears it again).</summary>
    public IDisposable Listen(Action onBack) => _listeners.Add(onBack);

    public int ListenerCount => _listeners.Count;

    /// <summary>The key went down this frame, whether anyone heard it or not.</summary>
    public bool WasPressed { get; private set; }

    void Process()
    {
        WasPressed = _input.GetKeyDown(Key.Escape);
        if (!WasPressed) return;
        var listeners = _listeners.Snapshot;
        if (listeners.Length == 0) return;
        try { listeners[^1].Callback(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
