namespace Engine.Animation;

/// <summary>Which clock an animator follows: the scaled game time (paused with it) or real time.</summary>
public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
