using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A scene's look that no single object owns: its background (one colour or a sky gradient) and its
/// light (one sun plus ambient light from the sky above and the ground below). One per scene;
/// environments change it when they load.
/// </summary>
public sealed class SceneRenderSettings
{
    Vector3 _sunDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    public static SceneRenderSettings Of(GameScene scene) => scene.GetService(static _ => new SceneRenderSettings());

    public static SceneRenderSettings Current =>
        Of(GameScene.Current ?? throw new InvalidOperationException("No scene is running."));

    public BackgroundMode Background { get; set; } = BackgroundMode.Gradient;
    public Color ClearColor { get; set; } = new(0.55f, 0.68f, 0.80f);
    public Color SkyTop { get; set; } = new(0.36f, 0.56f, 0.82f);
    public Color SkyHorizon { get; set; } = new(0.78f, 0.86f, 0.92f);
    public Color SkyBottom { get; set; } = new(0.47f, 0.50f, 0.55f);

    /// <summary>The way the sunlight travels (unit length); the default comes from above, behind and to the left.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public Color SunColor { get; set; } = new(0.68f, 0.64f, 0.56f);
    public Color AmbientSky { get; set; } = new(0.40f, 0.43f, 0.50f);
    public Color AmbientGround { get; set; } = new(0.26f, 0.24f, 0.24f);

    public void SetSolidBackground(Color color)
    {
        Background = BackgroundMode.SolidColor;
        ClearColor = color;
    }

    public void SetSkyGradient(Color top, Color horizon, Color bottom)
    {
        Background = BackgroundMode.Gradient;
        SkyTop = top;
        SkyHorizon = horizon;
        SkyBottom = bottom;
    }

    /// <summary>The sky's colour looking in a direction: by its height above or below the horizon.</summary>
    public Color SkyColor(Vector3 direction)
    {
        if (Background == BackgroundMode.SolidColor) return ClearColor;
        var length = direction.Length();
        var elevation = length > 1e-9f ? Math.Clamp(direction.Y / length, -1f, 1f) : 0f;
        // Most of the change happens near the horizon, as in a real sky.
        return elevation >= 0f
            ? Color.Lerp(SkyHorizon, SkyTop, MathF.Pow(elevation, 0.6f))
            : Color.Lerp(SkyHorizon, SkyBottom, MathF.Pow(-elevation, 0.6f));
    }
}
