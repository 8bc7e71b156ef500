namespace Engine.Rendering;

/// <summary>What a camera fills the screen with before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>The scene's background (<see cref="SceneRenderSettings"/>).</summary>
    Sky,
    /// <summary>The camera's own <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
}
