using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Navigation;
using Game.Content;
using Game.Tests.Core;

namespace Game.Tests.World;

/// <summary>
/// However crowded the rooms, their obstacles never close the way from the player's start to the exit
/// doors and the keys. The crowds are split over two test classes so that they run side by side.
/// </summary>
public abstract class ObstaclePassage : IDisposable
{
    readonly DataFolderCopy _copy = new();

    public void Dispose()
    {
        _copy.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <param name="crowd">What the rooms are filled with.</param>
    /// <param name="size">The obstacles' box: width, height, depth.</param>
    /// <param name="room">Tiles a side, tile size, door tiles.</param>
    protected void EveryExitAndKeyStaysReachableFromThePlayersStart(string crowd, int min, int maxExclusive, double[] size, double[] room)
    {
        _copy.Edit(WorldDataFiles.RoomsFile, n =>
        {
            n["roomDimension"] = (int)room[0];
            n["floorTile"]!["size"] = room[1];
            n["doorDimension"] = (int)room[2];
            n["wall"]!["thickness"] = room[1] / 2;
            // Key holders a tile in from the walls, wherever the room's size puts them.
            foreach (var t in n["roomTemplates"]!.AsArray()) t!["keyHolder"] = new JsonArray(1, (int)room[0] / 2);
            n["fillElements"] = new JsonObject { ["min"] = min, ["maxExclusive"] = maxExclusive };
            n["obstacles"] = new JsonArray(new JsonObject
            {
                ["name"] = crowd, ["shape"] = "box", ["size"] = new JsonArray(size.Select(v => (JsonNode)v).ToArray()),
            });
        });
        var world = WorldDataFiles.Load(_copy.Directory, WorldRig.Data.Value.Map);
        using var rig = new WorldRig(seed: min * 100 + maxExclusive, world);
        var path = new NavMeshPath();
        var closed = new List<string>();
        var levels = 0;
        // Maps of two and three columns, three to six rows.
        foreach (var grid in WorldTestData.GridSizes().Where(g => g.X is 2 or 3 && g.Y <= 6))
        {
            levels++;
            rig.Generate(rig.LevelConfig(grid.X, grid.Y), maxFrames: maxExclusive + 60);
            // Where the player is put: the gate, sampled on the mesh, half a unit in.
            var start = rig.Map.GetPosSampledOnNavMesh(rig.Map.GetEntranceTransform().Position) + new Vector3(0f, 0f, 0.5f);
            var keys = rig.Elements._elements._rooms.SelectMany(r => r).Select(r => r.GetKeyHolder()).OfType<Controllers.KeyHolder>();
            var targets = rig.Map.GetExits().Select(e => ("exit", e.Transform.Position)).Concat(keys.Select(k => ("key", k.Transform.Position)));
            foreach (var (what, at) in targets)
                if (!NavMesh.CalculatePath(start, at, NavMesh.AllAreas, path))
                    closed.Add($"level {levels} ({grid.X}x{grid.Y}): {what} at {at}");
        }
        var closedLevels = closed.Select(c => c[..c.IndexOf(':')]).Distinct().Count();
        Assert.True(closed.Count == 0, $"{closedLevels} of {levels} levels cut off an exit or a key:\n" + string.Join("\n", closed.Take(20)));
    }
}
