namespace Engine.UI;

/// <summary>A <see cref="LayoutGroup"/> that puts its children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int MainAxis => 0;
}
