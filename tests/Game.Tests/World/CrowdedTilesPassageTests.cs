namespace Game.Tests.World;

/// <summary>Rooms packed with crates, on the shipped tiles and on larger and smaller ones.</summary>
public sealed class CrowdedTilesPassageTests : ObstaclePassage
{
    public static TheoryData<string, int, int, double[], double[]> Crowds => new()
    {
        // case, obstacles a room (min, max excluded), box size, room (tiles, tile size, door tiles)
        { "many crates", 14, 20, [1.2, 1, 1.2], [9, 1, 5] },
        { "crates on big tiles", 12, 20, [4, 1, 1.6], [9, 2, 3] },
        { "crates on small tiles", 8, 12, [1.2, 1, 0.6], [7, 0.75, 2] },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Every_exit_and_key_stays_reachable_from_the_players_start(string crowd, int min, int maxExclusive, double[] size, double[] room) =>
        EveryExitAndKeyStaysReachableFromThePlayersStart(crowd, min, maxExclusive, size, room);
}
