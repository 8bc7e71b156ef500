using System.Numerics;

namespace Engine.Rendering;

/// <summary>One thing to draw this frame, as the render list hands it to the back end.</summary>
public readonly record struct RenderItem(
    MeshRenderer Renderer,
    Mesh Mesh,
    Matrix4x4 World,
    Color BaseColor,
    Color Emission,
    ShadingMode Shading,
    bool DoubleSided,
    float Depth);
