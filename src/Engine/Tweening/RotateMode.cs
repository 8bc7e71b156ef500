namespace Engine.Tweening;

public enum RotateMode
{
    /// <summary>The shortest way to the end orientation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Euler angles interpolated as given, so (0, 360, 0) from zero is a full turn.</summary>
    FastBeyond360,
    /// <summary>Adds the Euler angles to the start rotation about the object's own axes.</summary>
    LocalAxisAdd,
    /// <summary>Adds the Euler angles to the start rotation about the world axes.</summary>
    WorldAxisAdd,
}
