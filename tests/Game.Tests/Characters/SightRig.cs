using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Content;
using Game.Tests.Core;
using View;

namespace Game.Tests.Characters;

/// <summary>
/// One guard with its cone of sight as the content builds it (from the shipped assets/sight.json),
/// standing at the origin on a capsule of its own, with its bar holder's search mark; the tests add
/// the player, walls and others around it. Headings are ground angles (degrees from +x toward +z).
/// </summary>
public sealed class SightRig : IDisposable
{
    public const float Radius = 0.3f;
    public const float Height = 1.8f;

    public readonly CoreScene Core = new(step: 1f / 60f);
    public readonly AIConeOfSightConfig Config = SightDataFile.Load(GameDataTests.AssetsDirectory);
    public readonly SceneObject Guard;
    public readonly ConeOfSightController Cone;
    public readonly SceneObject NotMark;

    public SightRig(float heading = 90f, Vector3 at = default)
    {
        Guard = Character("Guard", at, CharacterLayers.Enemies);
        Guard.Transform.Rotation = Heading(heading);
        var ui = new SceneObject("UI", Guard.Transform).AddComponent<PlayerUI>();
        NotMark = new SceneObject("NotMark", ui.Transform);
        NotMark.SetActive(false);
        ui.notMark = NotMark;
        Cone = SightContent.AddConeOfSight(Guard, Config);
    }

    public MeshRenderer FanRenderer => Cone.GetComponent<MeshRenderer>()!;
    public Mesh Fan => FanRenderer.Mesh!;

    public void Start()
    {
        Core.Start();
        Core.Step();
    }

    /// <summary>The user player: tagged "Player", on the player layer.</summary>
    public SceneObject AddPlayer(Vector3 at, float radius = Radius)
    {
        var player = Character("Player", at, CharacterLayers.Player, radius);
        player.Tag = "Player";
        return player;
    }

    public SceneObject AddCharacter(string name, Vector3 at, int layer) => Character(name, at, layer);

    public SceneObject AddBox(string name, Vector3 centre, Vector3 size, int layer, bool trigger = false)
    {
        var box = new SceneObject(name) { Layer = layer };
        box.Transform.Position = centre;
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return box;
    }

    public void Turn(float heading) => Guard.Transform.Rotation = Heading(heading);

    public static Quaternion Heading(float degrees) => Rotations.Euler(0f, 90f - degrees, 0f);

    /// <summary>The point at this ground angle and distance from the guard's eye.</summary>
    public Vector3 Ahead(float angle, float distance) => Guard.Transform.Position + GroundAngles.DirectionFromAngle(angle) * distance;

    public Vector3 Apex => Guard.Transform.Position + new Vector3(0f, 0.5f, 0f);

    static SceneObject Character(string name, Vector3 at, int layer, float radius = Radius)
    {
        var root = new SceneObject(name) { Layer = layer };
        root.Transform.Position = at;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = Height;
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        return root;
    }

    public void Dispose() => Core.Dispose();
}
