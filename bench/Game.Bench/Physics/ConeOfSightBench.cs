using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;
using Game.Bench.Navigation;

namespace Game.Bench.Physics;

/// <summary>
/// What sight costs the physics in one frame of the synthetic level (4,600 tile colliders): 20 guards
/// (capsules moved by code) pace and turn in their rooms, and each looks through a cone of 9 short rays
/// (8 units, 60 degrees, from the eyes, against walls and characters), or checks its surroundings with a
/// sphere (characters within 4 units) and a box in front of it (a wall within reach). Per frame.
/// </summary>
[MemoryDiagnoser]
public class ConeOfSightBench
{
    const int Guards = 20, RaysPerCone = 9;
    const float SightRange = 8f, ConeAngle = MathF.PI / 3f, EyeHeight = 1.6f;
    const int SightLayers = (1 << ColliderLevel.WallLayer) | (1 << ColliderLevel.CharacterLayer);

    GameScene _scene = null!;
    readonly Transform[] _guards = new Transform[Guards];
    readonly Vector3[] _homes = new Vector3[Guards];
    readonly List<Collider> _near = new();
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _scene = ColliderLevel.StartScene();
        var random = new System.Random(9);
        for (int i = 0; i < Guards; i++)
        {
            // Two guards a room in ten of the rooms, off the centre.
            int room = (i / 2) * 4 % (NavBenchLevel.Columns * NavBenchLevel.Rows);
            var centre = new Vector3((room % NavBenchLevel.Columns + 0.5f) * NavBenchLevel.RoomSize, 0f,
                (room / NavBenchLevel.Columns + 0.5f) * NavBenchLevel.RoomSize);
            _homes[i] = centre + new Vector3(random.NextSingle() * 5f - 2.5f, 0f, random.NextSingle() * 5f - 2.5f);
            var guard = new SceneObject("Guard" + i) { Layer = ColliderLevel.CharacterLayer };
            guard.Transform.Position = _homes[i];
            var capsule = guard.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 2f;
            capsule.Center = new Vector3(0f, 1f, 0f);
            _guards[i] = guard.Transform;
        }
        var host = new HeadlessHost(_scene);
        host.Step(2);
        MoveGuards(); // moved after the frame they appeared in: from now on they are movers
        host.Step();
    }

    void MoveGuards()
    {
        _frame++;
        for (int i = 0; i < Guards; i++)
        {
            float phase = _frame * 0.05f + i;
            var t = _guards[i];
            t.SetPositionAndRotation(_homes[i] + new Vector3(MathF.Sin(phase), 0f, MathF.Cos(phase * 0.7f)),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, phase * 0.5f));
        }
    }

    [Benchmark]
    public int SightRays()
    {
        _scene.MakeCurrent();
        MoveGuards();
        int hits = 0;
        for (int i = 0; i < Guards; i++)
        {
            var t = _guards[i];
            var eyes = t.Position + new Vector3(0f, EyeHeight, 0f);
            for (int r = 0; r < RaysPerCone; r++)
            {
                float yaw = ConeAngle * (r / (RaysPerCone - 1f) - 0.5f);
                var direction = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
                if (Engine.Physics.Physics.Raycast(eyes, direction, out _, SightRange, SightLayers)) hits++;
            }
        }
        return hits;
    }

    [Benchmark]
    public int SightOverlaps()
    {
        _scene.MakeCurrent();
        MoveGuards();
        int found = 0;
        for (int i = 0; i < Guards; i++)
        {
            var t = _guards[i];
            found += Engine.Physics.Physics.OverlapSphere(t.Position + Vector3.UnitY, 4f, _near, 1 << ColliderLevel.CharacterLayer);
            if (Engine.Physics.Physics.CheckBox(t.Position + Vector3.UnitY + t.Forward, new Vector3(0.4f, 0.8f, 0.4f), t.Rotation,
                    1 << ColliderLevel.WallLayer)) found++;
        }
        return found;
    }
}
