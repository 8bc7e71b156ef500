namespace Engine.Animation;

/// <summary>One named parameter of a controller and the value an animator starts with (and returns to on a rebind).</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int index)
    {
        Name = name;
        Type = type;
        Index = index;
    }

    public string Name { get; }
    public AnimatorControllerParameterType Type { get; }
    public float DefaultFloat { get; set; }
    public int DefaultInt { get; set; }
    public bool DefaultBool { get; set; }

    /// <summary>The slot of the value in every animator playing the controller.</summary>
    internal int Index { get; }
}
