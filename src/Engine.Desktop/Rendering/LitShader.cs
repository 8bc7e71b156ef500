using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The one shader every mesh draws with: vertex colour times base colour, lit by a sun and a
/// sky/ground ambient, faceted (a normal per triangle), smooth, or unlit, plus emission. World positions reach it in the game's left-handed frame unchanged.
/// </summary>
internal sealed class LitShader
{
    // All the lighting happens per vertex: it depends on the normal alone (a sun and a sky/ground
    // ambient, no highlights), so with a normal per triangle (the faceted copies the mesh cache
    // uploads) it is exact, and for smooth meshes the difference can't be seen on this art. Under a
    // software renderer the fragment shader is what a frame costs; this one only picks a colour.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform int shading;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        out vec4 fragColor;
        out vec4 fragBackColor;
        vec3 lit(vec3 rgb, vec3 n)
        {
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            return rgb * (ambient + sunColor * sun);
        }
        void main()
        {
            vec4 base = vertexColor * colDiffuse;
            vec3 front = base.rgb;
            vec3 back = base.rgb;
            if (shading != 2)
            {
                vec3 n = mat3(matNormal) * vertexNormal;
                n = dot(n, n) > 1e-20 ? normalize(n) : vec3(0.0, 1.0, 0.0);
                if (shading == 0)
                {
                    // The triangle's own plane, turned towards the eye: every corner of a flat
                    // triangle sees the eye on the same side.
                    vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
                    if (dot(n, viewPosition - world) < 0.0) n = -n;
                    front = lit(base.rgb, n);
                    back = front;
                }
                else
                {
                    front = lit(base.rgb, n);
                    back = lit(base.rgb, -n);
                }
            }
            fragColor = vec4(front + emission.rgb, base.a);
            fragBackColor = vec4(back + emission.rgb, base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        in vec4 fragBackColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = gl_FrontFacing ? fragColor : fragBackColor;
        }
        """;

    readonly int _emission, _shading, _sunDirection, _sunColor, _ambientSky, _ambientGround, _viewPosition;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid) Log.Warning("The lit shader did not compile; meshes draw with raylib's plain shader.");
        _emission = Location("emission");
        _shading = Location("shading");
        _sunDirection = Location("sunDirection");
        _sunColor = Location("sunColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _viewPosition = Location("viewPosition");
    }

    public Shader Shader { get; }
    public bool IsValid { get; }

    public void SetFrame(SceneRenderSettings settings, Vector3 viewPosition)
    {
        if (!IsValid) return;
        SetVector(_sunDirection, settings.SunDirection);
        SetVector(_sunColor, Rgb(settings.SunColor));
        SetVector(_ambientSky, Rgb(settings.AmbientSky));
        SetVector(_ambientGround, Rgb(settings.AmbientGround));
        SetVector(_viewPosition, viewPosition);
    }

    public void SetItem(ShadingMode shading, Engine.Rendering.Color emission)
    {
        if (!IsValid) return;
        Raylib.SetShaderValue(Shader, _shading, (int)shading, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _emission, new Vector4(emission.R, emission.G, emission.B, 0f),
            ShaderUniformDataType.Vec4);
    }

    int Location(string name) => IsValid ? Raylib.GetShaderLocation(Shader, name) : -1;

    void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);
}
