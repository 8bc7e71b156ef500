namespace Engine.Rendering;

/// <summary>Where a particle system sends its new particles.</summary>
public enum ParticleSystemShape
{
    /// <summary>Within <see cref="ParticleSystem.ConeAngle"/> of the system's forward (+z).</summary>
    Cone,

    /// <summary>In every direction.</summary>
    Sphere,
}
