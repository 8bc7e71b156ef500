namespace Engine.UI;

/// <summary>A <see cref="LayoutGroup"/> that puts its children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 1;
}
