using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Content;

/// <summary>
/// Builds the scene the game opens with. For now a stand-in: one room of checkered floor seen from
/// above and behind, low walls, a few props, a player, a guard with its sight cone, and the title.
/// </summary>
public static class SceneBuilder
{
    const int RoomTiles = 9;

    static readonly Color Ground = Color.FromHex("#8FA39A");
    static readonly Color FloorLight = Color.FromHex("#F0E5CE");
    static readonly Color FloorDark = Color.FromHex("#E0D2B6");
    static readonly Color Wall = Color.FromHex("#7F93A6");
    static readonly Color Crate = Color.FromHex("#C98B4E");
    static readonly Color Pillar = Color.FromHex("#4FA39A");
    static readonly Color Orb = Color.FromHex("#F2A65A");
    static readonly Color Player = Color.FromHex("#3F7FD9");
    static readonly Color Guard = Color.FromHex("#D9483B");
    static readonly Color Sight = Color.FromHex("#FFE36680");

    public static GameScene Build()
    {
        var scene = new GameScene("Demo");
        SceneRenderSettings.Of(scene).SetSkyGradient(
            top: Color.FromHex("#5B8FD0"), horizon: Color.FromHex("#CFE0EC"), bottom: Color.FromHex("#8C8F99"));

        AddCamera();
        // Just under the room's floor, so the two never fight over depth.
        AddProp("Ground", Primitives.Plane, Ground, new Vector3(0f, -0.02f, 0f), new Vector3(8f, 1f, 8f));
        AddFloor();
        AddWalls();

        AddProp("Crate", Primitives.Cube, Crate, new Vector3(-2.6f, 0.5f, 2.4f), Vector3.One, yaw: 20f);
        AddProp("Crate", Primitives.Cube, Crate, new Vector3(-1.7f, 0.35f, 3.0f), new Vector3(0.7f), yaw: -10f);
        AddProp("Pillar", Primitives.Cylinder, Pillar, new Vector3(2.6f, 1.0f, 2.8f), new Vector3(0.8f, 1f, 0.8f));
        AddProp("Orb", Primitives.Sphere, Orb, new Vector3(2.4f, 0.45f, -2.2f), new Vector3(0.9f))
            .AddComponent<Bob>();

        AddProp("Player", Primitives.Capsule, Player, new Vector3(-1.2f, 0.75f, -2.6f), new Vector3(0.7f, 0.75f, 0.7f));
        var guard = AddProp("Guard", Primitives.Capsule, Guard, new Vector3(1.0f, 0.75f, 1.2f),
            new Vector3(0.7f, 0.75f, 0.7f), yaw: 200f);
        guard.AddComponent<Sweep>();
        var cone = new SceneObject("SightCone", guard.Transform);
        // The cone hangs under the guard: undo its body's scale and sit just above the floor.
        cone.Transform.LocalScale = new Vector3(1f / 0.7f, 1f / 0.75f, 1f / 0.7f);
        cone.Transform.LocalPosition = new Vector3(0f, -0.74f / 0.75f, 0f);
        var fan = cone.AddComponent<MeshRenderer>();
        fan.Mesh = Primitives.CreateConeFan(70f, 3.6f, 20);
        fan.Material = Material.TranslucentUnlit(Sight);

        var title = new SceneObject("Title").AddComponent<ScreenText>();
        title.Text = "Silent Rooms";
        title.Position = new Vector2(0.5f, 0.9f);
        title.FontSize = 50f;
        return scene;
    }

    static void AddCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 13.5f, -8.5f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 0.6f));
        camera.AddComponent<Camera>().FieldOfView = 50f;
    }

    /// <summary>A run-time mesh: one flat quad per tile, alternating two shades through vertex colours.</summary>
    static void AddFloor()
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        const float half = RoomTiles * 0.5f;
        for (var x = 0; x < RoomTiles; x++)
        for (var z = 0; z < RoomTiles; z++)
        {
            var first = vertices.Count;
            var corner = new Vector3(x - half, 0f, z - half);
            vertices.Add(corner);
            vertices.Add(corner + Vector3.UnitZ);
            vertices.Add(corner + new Vector3(1f, 0f, 1f));
            vertices.Add(corner + Vector3.UnitX);
            var shade = (x + z) % 2 == 0 ? FloorLight : FloorDark;
            for (var i = 0; i < 4; i++) colors.Add(shade);
            // Clockwise seen from above.
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh("Floor");
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetColors(colors);
        mesh.RecalculateNormals();

        var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = mesh;
        floor.Material = new Material();
    }

    static void AddWalls()
    {
        const float half = RoomTiles * 0.5f;
        const float height = 0.9f;
        const float thick = 0.4f;
        var length = RoomTiles + thick * 2f;
        AddProp("Wall", Primitives.Cube, Wall, new Vector3(0f, height / 2f, half + thick / 2f), new Vector3(length, height, thick));
        AddProp("Wall", Primitives.Cube, Wall, new Vector3(-half - thick / 2f, height / 2f, 0f), new Vector3(thick, height, RoomTiles));
        AddProp("Wall", Primitives.Cube, Wall, new Vector3(half + thick / 2f, height / 2f, 0f), new Vector3(thick, height, RoomTiles));
        // The near wall has a doorway in the middle.
        var side = (RoomTiles - 2f) / 2f + thick;
        AddProp("Wall", Primitives.Cube, Wall, new Vector3(-1f - side / 2f, height / 2f, -half - thick / 2f), new Vector3(side, height, thick));
        AddProp("Wall", Primitives.Cube, Wall, new Vector3(1f + side / 2f, height / 2f, -half - thick / 2f), new Vector3(side, height, thick));
    }

    static SceneObject AddProp(string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, float yaw = 0f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return obj;
    }

    /// <summary>Floats up and down, to show the frames are running.</summary>
    sealed class Bob : Component
    {
        float _baseY;

        protected override void Start() => _baseY = Transform.Position.Y;

        protected override void Update()
        {
            var p = Transform.Position;
            Transform.Position = p with { Y = _baseY + 0.15f * MathF.Sin(Engine.Time.Clock.Time * 2f) };
        }
    }

    /// <summary>Turns the guard slowly from side to side, its sight cone with it.</summary>
    sealed class Sweep : Component
    {
        float _baseYaw;

        protected override void Start() => _baseYaw = Transform.EulerAngles.Y;

        protected override void Update() =>
            Transform.Rotation = Rotations.Euler(0f, _baseYaw + 35f * MathF.Sin(Engine.Time.Clock.Time * 0.8f), 0f);
    }
}
