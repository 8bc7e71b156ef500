/*
 * Checks that a skybox passes its material's colour to the scene's render settings as a solid
 * background, both when the material is set and when the component is enabled.
 */
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class SkyboxTests
{
    [Fact]
    public void TheSkyMaterialSetsTheBackgroundWhileTheSkyboxIsOn()
    {
        using var r = new RenderScene().Start();
        var settings = SceneRenderSettings.Of(r.Scene);
        var skybox = new SceneObject("Rig").AddComponent<Skybox>();
        Assert.Equal(BackgroundMode.Gradient, settings.Background); // no material: the sky is left as it was

        var dusk = new Color(0.3f, 0.2f, 0.4f);
        skybox.Material = new Material(dusk);
        Assert.Equal(BackgroundMode.SolidColor, settings.Background);
        Assert.Equal(dusk, settings.ClearColor);

        skybox.Enabled = false;
        // Held back while the component is off; enabling it then applies the white.
        skybox.Material = new Material(Color.White);
        Assert.Equal(dusk, settings.ClearColor);
        skybox.Enabled = true;
        Assert.Equal(Color.White, settings.ClearColor);
    }
}
