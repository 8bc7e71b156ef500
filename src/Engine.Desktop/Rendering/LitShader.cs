using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The shader every mesh draws with: vertex colour times base colour, lit by a sun and a
/// sky/ground ambient, faceted (a normal per triangle), smooth, or unlit, plus emission. World
/// positions reach it in the game's left-handed frame unchanged.
/// <para>Each kind of material has a program of its own, built from one source, so that none pays
/// for what another needs: under a software renderer the vertex stage runs on the thread that
/// issues the draws and the pixel stage is what a frame costs. Only a smooth mesh whose back faces
/// are drawn looks different from behind; its program lights both sides and picks one per pixel.
/// Everything else (faceted meshes turn their normal to the eye, unlit ones have no side, and
/// one-sided ones never show their back) carries a single colour to the pixel stage.</para>
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // All the lighting happens per vertex: it depends on the normal alone (a sun and a sky/ground
    // ambient, no highlights), so with a normal per triangle (the faceted copies the mesh cache
    // uploads) it is exact, and for smooth meshes the difference can't be seen on this art.
    const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        out vec4 fragColor;
        #ifdef TWO_SIDED
        out vec4 fragBackColor;
        #endif
        vec3 lit(vec3 rgb, vec3 n)
        {
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            return rgb * (ambient + sunColor * sun);
        }
        void main()
        {
            vec4 base = vertexColor * colDiffuse;
        #ifdef UNLIT
            fragColor = vec4(base.rgb + emission.rgb, base.a);
        #else
            vec3 n = mat3(matNormal) * vertexNormal;
            n = dot(n, n) > 1e-20 ? normalize(n) : vec3(0.0, 1.0, 0.0);
        #ifdef FLAT
            // The triangle's own plane, turned towards the eye: every corner of a flat triangle
            // sees the eye on the same side.
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            if (dot(n, viewPosition - world) < 0.0) n = -n;
        #endif
            fragColor = vec4(lit(base.rgb, n) + emission.rgb, base.a);
        #ifdef TWO_SIDED
            fragBackColor = vec4(lit(base.rgb, -n) + emission.rgb, base.a);
        #endif
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentBody = """
        in vec4 fragColor;
        #ifdef TWO_SIDED
        in vec4 fragBackColor;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TWO_SIDED
            finalColor = gl_FrontFacing ? fragColor : fragBackColor;
        #else
            finalColor = fragColor;
        #endif
        }
        """;

    readonly Program _flat, _smooth, _smoothTwoSided, _unlit;
    readonly Program[] _all;

    public LitShader()
    {
        _flat = new Program("#define FLAT\n");
        _smooth = new Program("");
        _smoothTwoSided = new Program("#define TWO_SIDED\n");
        _unlit = new Program("#define UNLIT\n");
        _all = [_flat, _smooth, _smoothTwoSided, _unlit];
        IsValid = _all.All(p => p.IsValid);
        if (!IsValid) Log.Warning("The lit shader did not compile; meshes draw with raylib's plain shader.");
    }

    public bool IsValid { get; }

    /// <summary>raylib's own shader, which a material never unloads.</summary>
    public static Shader Plain => new() { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    public void SetFrame(SceneRenderSettings settings, Vector3 viewPosition)
    {
        if (!IsValid) return;
        foreach (var program in _all) program.SetFrame(settings, viewPosition);
    }

    /// <summary>Readies the program an item draws with and gives it, for the material (raylib's own when ours did not compile).</summary>
    public Shader SetItem(ShadingMode shading, Engine.Rendering.Color emission, bool doubleSided = false)
    {
        if (!IsValid) return Plain;
        var program = shading switch
        {
            ShadingMode.Flat => _flat,
            ShadingMode.Smooth => doubleSided ? _smoothTwoSided : _smooth,
            _ => _unlit,
        };
        program.SetEmission(emission);
        return program.Shader;
    }

    public void Dispose()
    {
        foreach (var program in _all) program.Dispose();
    }

    sealed class Program : IDisposable
    {
        readonly int _emission, _sunDirection, _sunColor, _ambientSky, _ambientGround, _viewPosition;

        public Program(string defines)
        {
            Shader = Raylib.LoadShaderFromMemory("#version 330\n" + defines + VertexBody, "#version 330\n" + defines + FragmentBody);
            IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            _emission = Location("emission");
            _sunDirection = Location("sunDirection");
            _sunColor = Location("sunColor");
            _ambientSky = Location("ambientSky");
            _ambientGround = Location("ambientGround");
            _viewPosition = Location("viewPosition");
        }

        public Shader Shader { get; private set; }
        public bool IsValid { get; private set; }

        // A location of -1 (a uniform this program doesn't use) is skipped by raylib.
        public void SetFrame(SceneRenderSettings settings, Vector3 viewPosition)
        {
            SetVector(_sunDirection, settings.SunDirection);
            SetVector(_sunColor, Rgb(settings.SunColor));
            SetVector(_ambientSky, Rgb(settings.AmbientSky));
            SetVector(_ambientGround, Rgb(settings.AmbientGround));
            SetVector(_viewPosition, viewPosition);
        }

        public void SetEmission(Engine.Rendering.Color emission) =>
            Raylib.SetShaderValue(Shader, _emission, new Vector4(emission.R, emission.G, emission.B, 0f),
                ShaderUniformDataType.Vec4);

        public void Dispose()
        {
            if (IsValid) Raylib.UnloadShader(Shader);
            Shader = default;
            IsValid = false;
        }

        int Location(string name) => IsValid ? Raylib.GetShaderLocation(Shader, name) : -1;

        void SetVector(int location, Vector3 value) =>
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

        static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);
    }
}
