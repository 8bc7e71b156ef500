/*
 * Checks the rules on guard speeds from both sides: one test breaks a single behaviour of the
 * loaded character file and expects Check to refuse it, the other compares the speeds in the file
 * as it stands. GameData is loaded once and shared by both.
 */
using Game.Content;
using Game.Data;

namespace Game.Tests.Content;

/// <summary>The guards' behaviour speeds in the characters' file are checked at load.</summary>
public class BehaviourStatsDataTests
{
    static readonly GameData Data = GameData.Load(GameData.DefaultAssetsDirectory);

    /// <summary>
    /// Each row breaks one value and keeps the other above zero, for example a patrol with speed 0
    /// but angular speed 240.
    /// </summary>
    public static TheoryData<string, string, float, float> Broken => new()
    {
        { "a chase no faster than the player's walk", "chase", 3.6f, 540f },
        { "a patrol that stands still", "patrol", 0f, 240f },
        { "a search that never turns", "search", 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABadBehaviourStopsTheLoadNamingItsField(string name, string behaviour, float speed, float angularSpeed)
    {
        var file = CharacterDataFile.Load(GameData.DefaultAssetsDirectory, Data);
        var stats = new BehaviourData { Speed = speed, AngularSpeed = angularSpeed };
        // The copy differs from the loaded file in one behaviour only, so the exception must come
        // from that one. Any name other than chase or patrol replaces the search.
        var behaviours = behaviour switch
        {
            "chase" => file.Behaviours with { Chase = stats },
            "patrol" => file.Behaviours with { Patrol = stats },
            _ => file.Behaviours with { Search = stats },
        };
        var e = Assert.Throws<GameDataException>(() => CharacterDataFile.Check(file with { Behaviours = behaviours }, Data));
        Assert.Contains($"behaviours.{behaviour}.", e.Message);
        Assert.True(e.Message.Length > 0, name);
    }

    [Fact]
    public void TheShippedGuardsChaseFasterThanThePlayerWalksAndPatrolSlowerThanTheyChase()
    {
        var file = CharacterDataFile.Load(GameData.DefaultAssetsDirectory, Data);
        Assert.True(file.Behaviours.Chase.Speed > file.Player.Agent.Speed);
        Assert.True(file.Behaviours.Patrol.Speed < file.Behaviours.Chase.Speed);
    }
}
