using Game.Content;

namespace Game.Tests.Core;

/// <summary>The world's and the characters' files, every value damaged in turn.</summary>
public sealed class WorldDataDamageTests : DataFileDamage
{
    public static TheoryData<string> Files => new(WorldDataFiles.RoomsFile, WorldDataFiles.EnvironmentsFile, CharacterDataFile.File);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_damaged_value_loads_or_stops_with_one_data_error(string file) => EveryDamagedValueLoadsOrStopsWithOneDataError(file);
}
