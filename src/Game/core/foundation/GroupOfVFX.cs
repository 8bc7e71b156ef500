using Engine.Rendering;
using Engine.Scene;

namespace Utility;

/// <summary>Several particle effects under one object, played together.</summary>
public class GroupOfVFX : Component
{
    ParticleSystem[] _vfxs = [];

    protected override void Awake() => _vfxs = GetComponentsInChildren<ParticleSystem>();

    public void Play()
    {
        // The scene-liveness check, spelled out: a particle system's own IsAlive means particles in flight.
        foreach (var vfx in _vfxs)
            if (SceneObjectExtensions.IsAlive(vfx)) vfx.Play();
    }
}
