namespace Engine.UI;

/// <summary>Space kept free inside a layout group's edges, canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static RectOffset All(float each) => new(each, each, each, each);
}
