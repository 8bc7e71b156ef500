namespace Game.Tests.World;

/// <summary>Rooms of the shipped size crowded with large pieces.</summary>
public sealed class ObstaclePassageTests : ObstaclePassage
{
    public static TheoryData<string, int, int, double[], double[]> Crowds => new()
    {
        // case, obstacles a room (min, max excluded), box size, room (tiles, tile size, door tiles)
        { "big boxes", 8, 12, [3, 1, 3], [9, 1, 5] },
        { "long benches", 6, 10, [3, 0.5, 0.6], [9, 1, 5] },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Every_exit_and_key_stays_reachable_from_the_players_start(string crowd, int min, int maxExclusive, double[] size, double[] room) =>
        EveryExitAndKeyStaysReachableFromThePlayersStart(crowd, min, maxExclusive, size, room);
}
