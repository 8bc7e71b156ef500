using Game.Data;

namespace Game.Tests.Core;

/// <summary>The game data's own files, every value damaged in turn.</summary>
public sealed class GameDataDamageTests : DataFileDamage
{
    public static TheoryData<string> Files => new(
        GameData.ProgressionFile, GameData.MapFile, GameData.UserFile, GameData.AudioFile, GameData.ClipsFile);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_damaged_value_loads_or_stops_with_one_data_error(string file) => EveryDamagedValueLoadsOrStopsWithOneDataError(file);
}
