namespace Engine.Rendering;

/// <summary>How a material is lit.</summary>
public enum ShadingMode
{
    /// <summary>One normal per triangle, from the triangle itself: the faceted low-poly look.</summary>
    Flat,
    /// <summary>The mesh's interpolated vertex normals.</summary>
    Smooth,
    /// <summary>No lighting: base colour (times vertex colour) plus emission.</summary>
    Unlit,
}
