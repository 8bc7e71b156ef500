/*
 * Gives the physics tests a running scene they can fill with colliders and step by hand, plus a
 * component that records contact callbacks as text. A test creates a PhysicsScene, adds shapes
 * through its helpers, advances time through Host and disposes it at the end. To check contacts it
 * adds a ContactLog to a collider's object, steps the host and compares what Take returns.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>A started scene on a fixed clock with helpers that make collider objects.</summary>
public sealed class PhysicsScene : IDisposable
{
    public readonly GameScene Scene = new("Physics");
    public readonly HeadlessHost Host;

    public PhysicsScene(float step = 1f / 60f)
    {
        Host = new HeadlessHost(Scene, step);
        // The scene starts empty, so whatever the helpers make joins a scene that is already
        // running.
        Scene.Start();
    }

    public PhysicsWorld World => PhysicsWorld.Of(Scene);

    /// <summary>
    /// Size is the full edge length, not the half extent that the overlap queries take. The yaw is
    /// in degrees and turns the box about the vertical axis.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, float yawDegrees = 0f, int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>An upright capsule standing with its feet at <paramref name="feet"/>.</summary>
    public CapsuleCollider Capsule(string name, Vector3 feet, float radius = 0.4f, float height = 2f, int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = feet;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        // Lifts the shape by half its height so that its lower end is at the object's position.
        // With height 4 it spans y 0 to 4 above the feet.
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        capsule.IsTrigger = trigger;
        return capsule;
    }

    public void Dispose() => Scene.Release();
}

/// <summary>Writes every contact and trigger callback it receives as "Enter:Other" and the like.</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Events = new();
    public Action<string>? OnEvent;

    void Add(string kind, string other)
    {
        var entry = $"{kind}:{other}";
        Events.Add(entry);
        // Runs after the entry is stored, so a handler that reads Events already sees it.
        OnEvent?.Invoke(entry);
    }

    protected internal override void OnCollisionEnter(Collision collision) => Add("Enter", collision.SceneObject.Name);
    protected internal override void OnCollisionStay(Collision collision) => Add("Stay", collision.SceneObject.Name);
    protected internal override void OnCollisionExit(Collision collision) => Add("Exit", collision.SceneObject.Name);
    protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other.SceneObject.Name);
    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other.SceneObject.Name);
    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other.SceneObject.Name);

    /// <summary>The events since the last call, with runs of stays shortened to one.</summary>
    public string Take()
    {
        // Only equal neighbours that contain "Stay" are merged: Enter:A Stay:A Stay:A Exit:A
        // becomes Enter:A Stay:A Exit:A. A repeated Enter is kept and so shows a lost and regained
        // contact, and stays of two objects that alternate are kept as well.
        var compact = new List<string>();
        foreach (var e in Events)
            if (compact.Count == 0 || compact[^1] != e || !e.Contains("Stay")) compact.Add(e);
        Events.Clear();
        return string.Join(" ", compact);
    }
}
