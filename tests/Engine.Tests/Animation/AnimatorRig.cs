using System.Numerics;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Animation;

/// <summary>A started scene on a fixed clock (0.1 s by default) and characters with a small limb chain.</summary>
public sealed class AnimatorRig : IDisposable
{
    public const string Fist = "Torso/ArmR/FistR";

    public readonly GameScene Scene = new("Animation");
    public readonly HeadlessHost Host;

    public AnimatorRig(float step = 0.1f)
    {
        Host = new HeadlessHost(Scene, step);
        Scene.Start();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A root with a model (Torso/ArmR/FistR), an animator and an event journal.</summary>
    public Animator Character(AnimatorController controller, string name = "Character")
    {
        var root = new SceneObject(name);
        Model(root.Transform);
        root.AddComponent<EventJournal>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static SceneObject Model(Transform parent, string torso = "Torso")
    {
        var t = new SceneObject(torso, parent);
        var arm = new SceneObject("ArmR", t.Transform) { Transform = { LocalPosition = new Vector3(0.5f, 0, 0) } };
        _ = new SceneObject("FistR", arm.Transform) { Transform = { LocalPosition = new Vector3(0.5f, 0, 0) } };
        return t;
    }

    public static AnimationClip Hold(string name, Vector3 fist, float length = 1f, bool loop = false) =>
        new AnimationClip(name, length, loop).SetKeys(Fist, AnimatedProperty.LocalPosition, (0f, fist));

    public void Dispose() => Scene.Release();
}

/// <summary>Receives clip events and notes them; a test can hook in to act during dispatch.</summary>
public sealed class EventJournal : Component
{
    public readonly List<string> Entries = new();
    public Action<string>? During;

    public void Ping() => Note("Ping");
    public void Pong() => Note("Pong");
    public void Strike(HitStub hit) => Note("Strike " + hit.Id);

    void Note(string what)
    {
        Entries.Add(what);
        During?.Invoke(what);
    }
}

/// <summary>A second receiver on the same object.</summary>
public sealed class SecondJournal : Component
{
    public int Pings;
    public void Ping() => Pings++;
}

public sealed record HitStub(string Id);
