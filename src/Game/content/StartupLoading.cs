using Engine.AI;
using Game.Data;

namespace Game.Content;

/// <summary>
/// What the game needs before its scene can be built, made on the thread pool so that the window
/// opens meanwhile: the data files (plain records) read and checked, the sounds synthesised, and
/// the level warm-up started on a thread of its own as soon as the files it reads are checked (it
/// goes on past the task's end). A bad data file faults the task with its <see cref="GameDataException"/>.
/// </summary>
public static class StartupLoading
{
    public static Task<(GameData Data, WorldDataFiles World, CharactersData Characters, BehaviourTree GuardTree,
        Controllers.AIConeOfSightConfig Sight)> Begin(string assetsDirectory, bool warmUp = true) => Task.Run(() =>
    {
        if (warmUp)
        {
            // The warm-up needs only the map's own files: those first, checked as the full load checks them.
            var map = DataFileReader.Read(assetsDirectory, GameData.MapFile, GameDataJsonContext.Default.MapData);
            GameDataValidator.CheckMap(map);
            LevelWarmUp.Start(map, WorldDataFiles.Load(assetsDirectory, map));
        }
        var data = GameData.Load(assetsDirectory);
        var clips = Task.Run(data.PrepareClips); // the longest part: under way while the rest is read
        var world = WorldDataFiles.Load(assetsDirectory, data.Map);
        var characters = CharacterDataFile.Load(assetsDirectory, data);
        // Read here with the rest, so a broken script stops start-up rather than a level.
        var guardTree = GuardTreeFile.Load(assetsDirectory);
        var sight = SightDataFile.Load(assetsDirectory);
        clips.Wait();
        return (data, world, characters, guardTree, sight);
    });
}
