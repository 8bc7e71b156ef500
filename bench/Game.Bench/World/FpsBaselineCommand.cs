using System.Diagnostics;
using System.Numerics;
using Engine.Desktop;
using Engine.Desktop.Rendering;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Game.Bench.World;

/// <summary>
/// The yardstick for fps-world: the same map, fog and camera, generated without a window, then
/// exactly the meshes and matrices the game would draw (the same draw calls and triangles) drawn
/// through raylib alone with a minimal vertex-lit shader, as fast as it can, in the same window
/// size. Run it alternately with fps-world and compare the medians.
/// With --alternate the game's own renderer draws every other block of frames in the same window,
/// and the ratio of the two is printed: steadier than two processes when the machine is busy.
/// Usage: fps-baseline [--frames N] [--no-fog] [--alternate] [--screenshot PATH]
/// </summary>
public static unsafe class FpsBaselineCommand
{
    public const string Name = "fps-baseline";
    const int WarmUpFrames = 60;
    const int AlternateBlock = 10;

    // Light per vertex from the normal alone, turned towards the eye as the game's faceted look
    // does; the pixel stage only writes the interpolated colour.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform float lighting;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        out vec4 fragColor;
        void main()
        {
            vec4 base = vertexColor * colDiffuse;
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            if (dot(n, viewPosition - world) < 0.0) n = -n;
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDirection), 0.0);
            fragColor = vec4(base.rgb * mix(vec3(1.0), light, lighting), base.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    public static int Run(string[] args)
    {
        var frames = 600;
        var fog = true;
        var alternate = false;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--no-fog": fog = false; break;
                case "--alternate": alternate = true; break;
                case "--screenshot": screenshot = args[++i]; break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                    return DesktopHost.ExitUsage;
            }
        }

        var frame = new WorldFrame("World frame rate baseline", fog);
        var host = new HeadlessHost(frame.Scene);
        var built = false;
        frame.Scene.Start();
        host.Step(); // starts the map and the camera, as the game's first frame does
        frame.Map.SubscribeToGenerationFinished(() => built = true);
        frame.Map.GenerateMap(frame.Level);
        if (!host.RunUntil(() => built, 60f))
        {
            Console.Error.WriteLine("The map was not built.");
            return DesktopHost.ExitFailure;
        }
        host.Step(); // the rooms are batched on the frame after
        var list = new RenderList();
        list.Collect(frame.Scene, WorldFrame.Width, WorldFrame.Height);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WorldFrame.Width, WorldFrame.Height, "Frame rate baseline");
        Raylib.SetTargetFPS(0);
        var plain = new PlainFrame(list, SceneRenderSettings.Of(frame.Scene));
        var game = alternate ? new RaylibRenderer() : null;

        // With --alternate, blocks of frames drawn by the game's renderer take turns with blocks of
        // plain ones in the same window; the first frame of each block is not counted.
        var plainTimes = new List<double>(frames);
        var gameTimes = new List<double>(frames);
        var total = WarmUpFrames + frames * (alternate ? 2 : 1);
        for (var f = 0; f < total && !Raylib.WindowShouldClose(); f++)
        {
            var byGame = game is not null && f / AlternateBlock % 2 == 1;
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            if (byGame) game!.Render(frame.Scene, WorldFrame.Width, WorldFrame.Height);
            else plain.Draw();
            if (f == total - 1 && screenshot is not null) Screenshot.Write(screenshot);
            Raylib.EndDrawing();
            if (f >= WarmUpFrames && (game is null || f % AlternateBlock != 0))
                (byGame ? gameTimes : plainTimes).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        game?.Dispose();
        Raylib.CloseWindow();

        var what = $"{list.Opaque.Length + list.Translucent.Length} draw calls, {plain.Triangles} triangles";
        Console.WriteLine(WorldFrame.Summary(Name, what, plainTimes));
        if (game is null) return DesktopHost.ExitOk;
        Console.WriteLine(WorldFrame.Summary("game's renderer", what, gameTimes));
        Console.WriteLine($"frame rate of the game's renderer / plain: {Median(plainTimes) / Median(gameTimes):F3} (medians)");
        return DesktopHost.ExitOk;
    }

    static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>The render list's meshes on the GPU, drawn with the plain shader.</summary>
    sealed class PlainFrame
    {
        readonly RenderList _list;
        readonly SceneRenderSettings _settings;
        readonly RaylibMesh[] _opaque, _translucent;
        readonly Raylib_cs.Material _material;
        readonly int _lighting;

        public PlainFrame(RenderList list, SceneRenderSettings settings)
        {
            _list = list;
            _settings = settings;
            var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = shader;
            SetFrameUniforms(shader, settings, list.CameraPosition);
            _lighting = Raylib.GetShaderLocation(shader, "lighting");
            _opaque = Upload(list.Opaque);
            _translucent = Upload(list.Translucent);
            Triangles = _opaque.Concat(_translucent).Sum(m => m.TriangleCount);
        }

        public int Triangles { get; }

        public void Draw()
        {
            Raylib.ClearBackground(ToRaylib(_settings.ClearColor));
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_list.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_list.View));
            FpsBaselineCommand.Draw(_list.Opaque, _opaque, _material, _lighting, opaqueQueue: true);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            FpsBaselineCommand.Draw(_list.Translucent, _translucent, _material, _lighting, opaqueQueue: false);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
        }
    }

    static void Draw(ReadOnlySpan<RenderItem> items, RaylibMesh[] meshes, Raylib_cs.Material material, int lighting, bool opaqueQueue)
    {
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(opaqueQueue ? item.BaseColor with { A = 1f } : item.BaseColor);
            Raylib.SetShaderValue(material.Shader, lighting, item.Shading == ShadingMode.Unlit ? 0f : 1f, ShaderUniformDataType.Float);
            if (item.DoubleSided) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(meshes[i], material, Matrix4x4.Transpose(item.World));
            if (item.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>Every item's mesh, unindexed, wound for GL (the game's frame is mirrored in the projection), with face normals where it is faceted.</summary>
    static RaylibMesh[] Upload(ReadOnlySpan<RenderItem> items)
    {
        var meshes = new RaylibMesh[items.Length];
        for (var i = 0; i < items.Length; i++) meshes[i] = Upload(items[i].Mesh, items[i].Shading == ShadingMode.Flat);
        return meshes;
    }

    static RaylibMesh Upload(EngineMesh mesh, bool faceNormals)
    {
        var triangles = mesh.Triangles;
        var positions = new float[triangles.Length * 3];
        var normals = new float[triangles.Length * 3];
        var colors = new byte[triangles.Length * 4];
        for (var t = 0; t < triangles.Length; t += 3)
        {
            ReadOnlySpan<int> corners = [triangles[t], triangles[t + 2], triangles[t + 1]];
            var face = Vector3.Normalize(Vector3.Cross(mesh.Vertices[corners[2]] - mesh.Vertices[corners[0]],
                mesh.Vertices[corners[1]] - mesh.Vertices[corners[0]]));
            for (var k = 0; k < 3; k++)
            {
                var v = corners[k];
                var at = t + k;
                var p = mesh.Vertices[v];
                var n = faceNormals || !mesh.HasNormals ? face : mesh.Normals[v];
                (positions[at * 3], positions[at * 3 + 1], positions[at * 3 + 2]) = (p.X, p.Y, p.Z);
                (normals[at * 3], normals[at * 3 + 1], normals[at * 3 + 2]) = (n.X, n.Y, n.Z);
                var (r, g, b, a) = mesh.HasColors ? mesh.Colors[v].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
                (colors[at * 4], colors[at * 4 + 1], colors[at * 4 + 2], colors[at * 4 + 3]) = (r, g, b, a);
            }
        }
        fixed (float* p = positions)
        fixed (float* n = normals)
        fixed (byte* c = colors)
        {
            var native = new RaylibMesh { VertexCount = triangles.Length, TriangleCount = triangles.Length / 3, Vertices = p, Normals = n, Colors = c };
            Raylib.UploadMesh(&native, false);
            native.Vertices = native.Normals = null; // borrowed for the upload only
            native.Colors = null;
            return native;
        }
    }

    static void SetFrameUniforms(Shader shader, SceneRenderSettings settings, Vector3 viewPosition)
    {
        Set("sunDirection", settings.SunDirection);
        Set("sunColor", Rgb(settings.SunColor));
        Set("ambientSky", Rgb(settings.AmbientSky));
        Set("ambientGround", Rgb(settings.AmbientGround));
        Set("viewPosition", viewPosition);

        void Set(string name, Vector3 value) =>
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);
        static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);
    }

    static Raylib_cs.Color ToRaylib(Engine.Rendering.Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
