/*
 * Launches the game over one preferences file in a temporary folder and checks what the player
 * gets back. Each launch builds a new scene with its own store on the same path, so progress
 * passes from one launch to the next through the disk alone. The first test plays a level between
 * two launches, and disposes the first rig before opening the second. The other starts from a file
 * that cannot be parsed.
 */
using Engine;
using Engine.Storage;
using Game.Tests.Core;

namespace Game.Tests.Screens;

/// <summary>Progress kept in a real preferences file across two launches of the game.</summary>
public sealed class RelaunchTests : IDisposable
{
    const string P = "SilentRooms";
    readonly string _folder = Directory.CreateTempSubdirectory("relaunch-").FullName;

    string FilePath => Path.Combine(_folder, "preferences.json");

    ScreensRig Launch() => new(scene: new CoreScene(step: 1f / 30f, preferences: new FilePreferenceStore(FilePath)));

    [Fact]
    public void ARelaunchResumesAtTheLevelLastGeneratedWithTheSavedSkinCoinsAndKeys()
    {
        var first = new FilePreferenceStore(FilePath);
        first.SetString(P + "_skinName", "Mira_Girl");
        first.SetString(P + "_skinsUnlocked", "[\"Taviro_Boy\",\"Mira_Girl\"]");
        first.SetFloat(P + "_numCoins", 30f);
        first.SetInt(P + "_numKeys", 1);
        // The saved id is one below the level that opens: 4 here gives level 5 on the first
        // launch, and the 5 saved later gives level 6 on the second.
        first.SetInt(P + "_initialLevelID", 4);
        // Launch opens a store of its own on this path, so the values have to be in the file
        // before then.
        first.Save();

        using (var rig = Launch())
        {
            rig.BootToMenu();
            Assert.Equal(5, rig.LevelID);
            rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
            rig.Wallet.AddReward(12); // picked up in the level, then won: kept
            rig.Facade.HandleLevelFinished(true);
            rig.S.Host.RunFor(3f);
            rig.Click(rig.ButtonNamed("Next Level"));
            Assert.True(rig.RunUntil(() => rig.LevelID == 6 && rig.Shown(rig.Screens._mainMenuUI), 10f));
            var banked = rig.Wallet._numReward.Value;
            // 30 from the file, 12 picked up and 10 for the win make 52, the balance the second
            // launch must show.
            Assert.Equal(30f + 12f + 10f, banked, 3);

            // Coins picked up in a level left unfinished are not part of the record.
            rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
            rig.Wallet.AddReward(8);
            // The 8 coins just added are left out: the count stays at the 52 held when this level
            // began.
            Assert.Equal(banked, rig.Core.LevelFacade.GetUncompletedLevelReward(), 3);
        }

        using (var relaunched = Launch())
        {
            relaunched.BootToMenu();
            Assert.Equal(6, relaunched.LevelID);
            Assert.Equal(52f, relaunched.Wallet._numReward.Value, 3);
            var saved = relaunched.S.Preferences;
            Assert.Equal(("Mira_Girl", 52f, 1, 5),
                (saved.GetString(P + "_skinName"), saved.GetFloat(P + "_numCoins"), saved.GetInt(P + "_numKeys"), saved.GetInt(P + "_initialLevelID")));
            Assert.Contains("Mira_Girl", relaunched.Facade.ScreenController!.GetSkinsUnlocked());
            Assert.Empty(relaunched.S.Log.Messages(LogLevel.Warning));
        }
    }

    [Fact]
    public void ACorruptSaveStartsAFirstLaunchAndKeepsTheFileAside()
    {
        // The coin entry at the front is still readable, yet the wallet must start at 0: nothing
        // is salvaged from a file that fails to parse.
        const string garbage = "{\"SilentRooms_numCoins\": {\"t\": \"float\", \"v\": 12 ,,, \u0001 garbage";
        File.WriteAllText(FilePath, garbage);

        using var opening = new LogCapture(); // the file is read as the store opens, before the game's scene exists
        using var rig = Launch();
        Assert.True(rig.RunUntil(() => rig.Shown(rig.Screens._gameplayUI)), "a first launch goes straight into the tutorial");
        Assert.Equal(1, rig.LevelID);
        Assert.Equal(0f, rig.Wallet._numReward.Value);
        Assert.Equal("Taviro_Boy", rig.S.Preferences.GetString(P + "_skinName"));
        // The end of the name varies, so the copy is found by pattern; Single also fails if the
        // file was set aside twice.
        var aside = Assert.Single(Directory.GetFiles(_folder, "preferences.json.corrupt-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.Contains(opening.Messages(LogLevel.Warning), m => m.Contains(aside, StringComparison.Ordinal));
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder. The rigs are disposed
    /// inside the tests, before the folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
