using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A scene's playing-capable particle systems: it advances them all once a frame, at the
/// animation phase, on scaled time, and hands them to the renderer. Systems join on enable and
/// leave on disable.
/// </summary>
internal sealed class ParticleSystemRegistry
{
    readonly GameScene _scene;
    readonly List<ParticleSystem> _systems = new();

    ParticleSystemRegistry(GameScene scene)
    {
        _scene = scene;
        scene.AddHook(FramePhase.Animation, FrameOrder.Particles, SimulateAll);
    }

    public static ParticleSystemRegistry Of(GameScene scene) =>
        scene.GetService(static s => new ParticleSystemRegistry(s));

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    public void Add(ParticleSystem system)
    {
        if (!_systems.Contains(system)) _systems.Add(system);
    }

    public void Remove(ParticleSystem system) => _systems.Remove(system);

    void SimulateAll()
    {
        var dt = _scene.Clock.DeltaTime;
        for (var i = 0; i < _systems.Count; i++) _systems[i].Simulate(dt);
    }
}
