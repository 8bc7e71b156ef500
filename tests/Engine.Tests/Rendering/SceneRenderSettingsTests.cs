/*
 * Checks the sky colour that a scene's settings give for a direction, first with a three-colour
 * gradient and then with a solid background.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SceneRenderSettingsTests
{
    [Fact]
    public void SkyIsTopOverheadHorizonLevelAndBottomUnderfoot()
    {
        using var s = new RenderScene();
        var settings = SceneRenderSettings.Of(s.Scene);
        settings.SetSkyGradient(Color.Blue, Color.White, Color.Black);

        Assert.Equal(Color.Blue, settings.SkyColor(Vector3.UnitY * 3f));
        Assert.Equal(Color.White, settings.SkyColor(new Vector3(1f, 0f, 1f)));
        Assert.Equal(Color.Black, settings.SkyColor(-Vector3.UnitY));
        // Halfway up, white blends with blue: red drops below 1 while blue, 1 in both, stays.
        var high = settings.SkyColor(new Vector3(0f, 1f, 1f));
        Assert.True(high.R < 1f && high.B == 1f);

        settings.SetSolidBackground(Color.Red);
        Assert.Equal(Color.Red, settings.SkyColor(Vector3.UnitY));
        Assert.Same(settings, SceneRenderSettings.Current);
    }
}
