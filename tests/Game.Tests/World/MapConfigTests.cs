/*
 * Checks how a MapConfig picks its current environment from a list of decorations that it may
 * share with another config. Selecting by id and then setting room sizes must leave the shared
 * entries as they were, and an id outside the list must still give a usable environment.
 */
using Controllers;
using Engine;

namespace Game.Tests.World;

public class MapConfigTests
{
    static MapConfig WithEnvironments(params string[] names)
    {
        var config = new MapConfig();
        foreach (var name in names)
            config._decorations.Add(new MapVisuals { _name = name, _RoomsVisualConfig = new RoomVisualsConfig() });
        return config;
    }

    [Fact]
    public void A_level_copy_changes_its_own_room_sizes_only()
    {
        var editorAsset = WithEnvironments("A", "B");
        // Both configs hold the same list object, so writing sizes into a listed entry would show
        // in editorAsset too. Entry 1 must keep its door of 5 while the level gets 3.
        var level = new MapConfig { _decorations = editorAsset._decorations };
        level.SetCurrentLevelDecorationByID(1);
        level.SetRoomConfig(9, 3, new Vector2Int(0, 0));

        Assert.Equal("B", level._currentVisuals!._name);
        Assert.Equal(3, level._currentVisuals._RoomsVisualConfig!._DoorDimension);
        Assert.Equal(5, editorAsset._decorations[1]._RoomsVisualConfig!._DoorDimension);
        Assert.Null(editorAsset._currentVisuals);
    }

    /// <summary>
    /// One id below the list and one just past its end, as two environments have ids 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_environment_the_list_lacks_falls_back_to_the_first_with_an_error(int id)
    {
        using var log = new LogCapture();
        var config = WithEnvironments("A", "B");
        config.SetCurrentLevelDecorationByID(id);
        Assert.Equal("A", config._currentVisuals!._name);
        Assert.True(log.Contains(LogLevel.Error, $"No environment {id} among 2"));
    }
}
