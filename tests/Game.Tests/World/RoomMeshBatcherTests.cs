/*
 * Builds a small room by hand, lets RoomMeshBatcher merge it, and compares the merged meshes with
 * the pieces they came from. The nested Room sets up the scene and keeps each piece by name, so
 * that the test can ask for its mesh and transform afterwards. Batch runs once, after the scene
 * has started. AssertHolds then takes one merged mesh and the names expected in it, and checks
 * counts first and world positions second.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Game.Content;
using Game.Tests.Core;
using View;

namespace Game.Tests.World;

/// <summary>
/// A room's merged meshes against the pieces under it: a small room holding one piece of every kind
/// the batcher meets, turned and moved off the origin so that a piece merged in the wrong space shows.
/// </summary>
public class RoomMeshBatcherTests
{
    sealed class Room : IDisposable
    {
        /// <summary>
        /// Field initializers run in textual order, so the scene exists before Root and the pieces
        /// are created.
        /// </summary>
        public readonly CoreScene S = new();
        public readonly Material Stone = new(Color.White) { Name = "Stone" };
        public readonly Material Floor = new(Color.White) { Name = "Floor" };
        public readonly SceneObject Root = new("Room");
        public readonly RoomMeshBatcher Batcher;
        public readonly Dictionary<string, SceneObject> Pieces = new();

        public Room()
        {
            Root.Transform.Position = new Vector3(5f, 0f, 3f);
            Root.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
            Batcher = Root.AddComponent<RoomMeshBatcher>();
            var wall = Drawn("wall", Root, WorldMeshes.UnitBox(), Stone, new Vector3(1f, 0f, 0f));
            wall.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
            Drawn("crate", Root, WorldMeshes.UnitBall(), Stone, new Vector3(3f, 0f, 2f)).Transform.LocalRotation = Rotations.Euler(0f, 30f, 0f);
            // A child of the scaled wall: it stands at (1, 1, 0) in the room and is squeezed to
            // half its width along X, so the merge must apply the whole chain of transforms.
            Look<PieceLook>("plant", wall, WorldMeshes.UnitCylinder(), Stone, new Vector3(0f, 1f, 0f));
            Look<FloorTileLook>("tile", Root, WorldMeshes.TileTop(), Floor, new Vector3(2f, 0f, 2f));
            // From here on come the pieces that must stay out of the merge, each for its own
            // reason: inactive, destroyed by the test, renderer disabled, part of an exit door, or
            // translucent. The arrow has no ExitDoor itself and is left out through its parent.
            Drawn("hidden", Root, WorldMeshes.UnitBox(), Stone, new Vector3(4f, 0f, 0f)).SetActive(false);
            Drawn("gone", Root, WorldMeshes.UnitBox(), Stone, new Vector3(5f, 0f, 0f));
            Drawn("off", Root, WorldMeshes.UnitBox(), Stone, new Vector3(6f, 0f, 0f)).GetComponent<MeshRenderer>()!.Enabled = false;
            var exit = Drawn("exit", Root, WorldMeshes.UnitBox(), Stone, new Vector3(7f, 0f, 0f));
            exit.AddComponent<ExitDoor>();
            Drawn("arrow", exit, WorldMeshes.UnitCylinder(), Stone, new Vector3(0f, 0.1f, 0f));
            Drawn("glass", Root, WorldMeshes.UnitBox(), new Material(Color.White, RenderQueue.Translucent) { Name = "Glass" }, new Vector3(8f, 0f, 0f));
            S.Start();
        }

        SceneObject Drawn(string name, SceneObject parent, Mesh mesh, Material material, Vector3 at)
        {
            var piece = Piece(name, parent, at);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            return piece;
        }

        /// <summary>
        /// The mesh and material are handed over through _look instead of a renderer set up here,
        /// so these pieces test the batcher's other source.
        /// </summary>
        void Look<T>(string name, SceneObject parent, Mesh mesh, Material material, Vector3 at) where T : PieceLook, new() =>
            Piece(name, parent, at).AddComponent<T>()._look = new PieceAppearance(mesh, material, Color.White, Color.White);

        SceneObject Piece(string name, SceneObject parent, Vector3 at)
        {
            var piece = new SceneObject(name, parent.Transform);
            piece.Transform.LocalPosition = at;
            // Names must be unique: a second piece with the same name would replace the first in
            // the dictionary.
            Pieces[name] = piece;
            return piece;
        }

        /// <summary>
        /// Falls back to the look's mesh when the piece has no renderer, or one without a mesh.
        /// </summary>
        public Mesh MeshOf(string piece) =>
            Pieces[piece].GetComponent<MeshRenderer>()?.Mesh ?? Pieces[piece].GetComponent<PieceLook>()!._look!.Mesh;

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_merged_meshes_hold_exactly_the_live_pieces_where_they_stand()
    {
        using var room = new Room();
        // No frame runs between this call and Batch, so the batcher has to leave out a piece
        // destroyed in the same frame.
        SceneObject.Destroy(room.Pieces["gone"]);

        room.Batcher.Batch();

        // ToDictionary throws on a repeated key, so this also proves that there is one merged mesh
        // per material name.
        var merged = room.Batcher.Batched!.GetComponentsInChildren<MeshRenderer>().ToDictionary(r => r.Material!.Name);
        Assert.Equal(["Floor", "Stone"], merged.Keys.Order());
        AssertHolds(room, merged["Stone"], "wall", "crate", "plant");
        AssertHolds(room, merged["Floor"], "tile");

        // Pieces now drawn by the merged mesh are switched off; the others keep drawing themselves.
        Assert.False(room.Pieces["wall"].GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(room.Pieces["crate"].GetComponent<MeshRenderer>()!.Enabled);
        // The hidden piece is inactive, yet its renderer's own flag must stay on. The piece named
        // off is not listed, as its renderer was disabled from the start.
        foreach (var own in new[] { "exit", "arrow", "glass", "hidden" })
            Assert.True(room.Pieces[own].GetComponent<MeshRenderer>()!.Enabled, own);
    }

    /// <summary>The merged mesh has the pieces' triangles, no more, and its vertices cover theirs in the world.</summary>
    static void AssertHolds(Room room, MeshRenderer merged, params string[] pieces)
    {
        // A piece left out or merged twice changes these sums, even where it would lie inside the
        // others' bounds and leave the corners unchanged.
        Assert.Equal(pieces.Sum(p => room.MeshOf(p).TriangleIndexCount), merged.Mesh!.TriangleIndexCount);
        Assert.Equal(pieces.Sum(p => room.MeshOf(p).VertexCount), merged.Mesh.VertexCount);

        // Each piece's vertices go through its own transform and the merged ones through the
        // merged object's, so both lists are in world space and can be compared.
        var expected = pieces.SelectMany(p => room.MeshOf(p).Vertices.ToArray().Select(v => room.Pieces[p].Transform.TransformPoint(v))).ToList();
        var actual = merged.Mesh.Vertices.ToArray().Select(v => merged.Transform.TransformPoint(v)).ToList();
        Assert.True(Vector3.Distance(Min(expected), Min(actual)) < 1e-4f && Vector3.Distance(Max(expected), Max(actual)) < 1e-4f,
            $"{merged.Material!.Name}: expected {Min(expected)} .. {Max(expected)}, got {Min(actual)} .. {Max(actual)}");
    }

    /// <summary>
    /// Works per component, so the corner need not be a vertex: (1, 5, 0) and (3, 2, 4) give (1, 2,
    /// 0). Aggregate has no seed here and throws on an empty list.
    /// </summary>
    static Vector3 Min(List<Vector3> points) => points.Aggregate(Vector3.Min);
    static Vector3 Max(List<Vector3> points) => points.Aggregate(Vector3.Max);
}
