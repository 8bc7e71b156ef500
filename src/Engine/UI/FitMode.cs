namespace Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its element along one axis.</summary>
public enum FitMode
{
    /// <summary>The axis is left as the anchors and size delta make it.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}
