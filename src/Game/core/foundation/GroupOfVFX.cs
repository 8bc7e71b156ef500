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
        foreach (var vfx in _vfxs)
            if (vfx.IsAlive()) vfx.Play();
    }
}
