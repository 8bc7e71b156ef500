using Controllers;
using Engine.Scene;
using Game.Tests.Levels;

namespace Game.Tests.HandMade;

public class HandMadePlayTests
{
    [Fact]
    public void A_hand_made_level_is_won_by_walking_out_and_its_spawns_go_before_the_next_layout_is_shown()
    {
        using var rig = new GameRig(levelToPlay: 3, seed: 4, handMade: true);
        var levels = LevelsManager.Instance!;
        Assert.Same(levels.allLevels[2], levels.CurrentLevel!.SceneObject);
        Assert.False(levels.allLevels[0].ActiveSelf);
        var spawned = levels.CurrentLevel.toDestroy.ToList();
        var props = spawned.Count(o => o.Name.StartsWith("Box") || o.Name.StartsWith("Vase") || o.Name.StartsWith("Barrel"));
        Assert.InRange(props, 4, 14);
        // The characters stand on the layout's floor, not the empty map's.
        Assert.InRange(rig.Player.Transform.Position.Y, -0.1f, 0.3f);

        foreach (var guard in rig.Guards.ToList()) rig.KillFromBehind(guard);
        Assert.True(rig.Host.RunUntil(() => rig.Finished.Count > 0, 30f), "the player is walked out");
        Assert.True(rig.Finished[0]);
        rig.Host.Step();
        Assert.All(spawned, o => Assert.False(o.IsAlive()));

        rig.CollectWin();
        rig.WaitForLevel();
        // Four levels, three layouts: the cycle comes round to the first.
        Assert.Same(levels.allLevels[0], levels.CurrentLevel!.SceneObject);
        Assert.False(levels.allLevels[2].ActiveSelf);
    }
}
