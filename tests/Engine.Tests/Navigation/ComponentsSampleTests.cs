/*
 * Checks the static NavMesh queries and the surface's choice of colliders on the two-room scene.
 * The scene's constructor has already built the mesh, and BuildNavMesh replaces what NavMesh.Data
 * and the queries see, so each change to a collider or to the surface needs a rebuild before it is
 * checked. No host steps are needed.
 */
using System.Numerics;
using Engine.Navigation;
using static Engine.Tests.Navigation.ComponentsTwoRoomScene;

namespace Engine.Tests.Navigation;

public sealed class ComponentsSampleTests : IDisposable
{
    readonly ComponentsTwoRoomScene _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// Expected points follow from wall face plus agent radius: the seam wall's near face is at
    /// 8.75, giving 8.75 - 0.3 = 8.45, and the south wall gives 0.25 + 0.3 = 0.55. The last case is
    /// over 30 away with a search distance of 10, so the query point comes back unchanged, height
    /// included.
    /// </summary>
    [Theory]
    [InlineData("on the floor", 3, 0.5f, 3, true, 3, 3)]
    [InlineData("inside the seam wall", 8.9f, 1, 2, true, 8.45f, 2)]
    [InlineData("beyond the south wall", 5, 0, -3, true, 5, 0.55f)]
    [InlineData("in the door", 9, 0, 4.5f, true, 9, 4.5f)]
    [InlineData("too far for the search", 5, 0, -30, false, 5, -30)]
    public void SamplePosition_gives_the_nearest_walkable_point(string name, float x, float y, float z, bool found, float ex, float ez)
    {
        var (ok, position) = NavMesh.SamplePosition(new Vector3(x, y, z), 10f);
        Assert.True(ok == found, name);
        // The tolerance is just over one 0.25 cell, as the walkable edge follows whole cells.
        Assert.True(MathF.Abs(position.X - ex) <= 0.26f && MathF.Abs(position.Z - ez) <= 0.26f, $"{name}: {position}");
        Assert.Equal(found ? 0f : y, position.Y);

        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, 10f, NavMesh.AllAreas));
        Assert.Equal(position, hit.Position);
        Assert.Equal(found, hit.Hit);
    }

    [Fact]
    public void Surface_takes_only_its_layers_and_can_collect_from_its_children_only()
    {
        // A box on the character layer in the middle of room A does not block.
        var crate = Box("Crate", new Vector3(4.5f, 0.5f, 4.5f), Vector3.One, CharacterLayer);
        _map.Surface.BuildNavMesh();
        Assert.True(NavMesh.Data!.IsWalkable(new Vector3(4.5f, 0, 4.5f)));
        crate.SceneObject.Layer = WallLayer;
        _map.Surface.BuildNavMesh();
        Assert.False(NavMesh.Data!.IsWalkable(new Vector3(4.5f, 0, 4.5f)));
        crate.IsTrigger = true;
        _map.Surface.BuildNavMesh();
        Assert.True(NavMesh.Data!.IsWalkable(new Vector3(4.5f, 0, 4.5f)));

        // Children only: the surface's own object holds nothing, so the mesh is empty.
        _map.Surface.CollectFromChildrenOnly = true;
        _map.Surface.BuildNavMesh();
        Assert.True(NavMesh.Data!.IsEmpty);
        // The unlimited search distance leaves the empty mesh as the only reason to fail.
        Assert.False(NavMesh.SamplePosition(new Vector3(3, 0, 3), float.PositiveInfinity).Found);
    }

    [Fact]
    public void CalculatePath_joins_the_rooms_through_the_door()
    {
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(16, 0, 2), NavMesh.AllAreas, path));
        Assert.True(path.Corners.Count >= 3);
        Assert.Contains(path.Corners, c => MathF.Abs(c.X - 9) < 1f && c.Z > 3.4f && c.Z < 5.6f);
    }
}
