namespace Engine.Rendering;

/// <summary>When a material draws: opaque first, then translucent from back to front, without depth writes.</summary>
public enum RenderQueue { Opaque, Translucent }
