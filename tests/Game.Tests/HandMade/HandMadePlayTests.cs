using Controllers;
using Engine.Scene;
using Engine.Storage;
using Game.Tests.Levels;
using View;

namespace Game.Tests.HandMade;

public class HandMadePlayTests
{
    [Fact]
    public void A_hand_made_level_is_won_by_walking_out_and_the_next_layout_starts_clean_with_the_saved_bomb_kind_and_new_health_bars()
    {
        using var rig = new GameRig(levelToPlay: 3, seed: 4, handMade: true);
        var levels = LevelsManager.Instance!;
        var bombs = BombsManager.Instance!;
        Assert.Same(levels.allLevels[2], levels.CurrentLevel!.SceneObject);
        Assert.False(levels.allLevels[0].ActiveSelf);
        var spawned = levels.CurrentLevel.toDestroy.ToList();
        var props = spawned.Count(o => o.Name.StartsWith("Box") || o.Name.StartsWith("Vase") || o.Name.StartsWith("Barrel"));
        Assert.InRange(props, 4, 14);
        // The characters stand on the layout's floor, not the empty map's.
        Assert.InRange(rig.Player.Transform.Position.Y, -0.1f, 0.3f);
        var bars = HPDAsManager.Instance!._HPActivators;
        Assert.Contains(bars, b => b.GetComponentInParent<PlayerFacade>() == rig.Player);

        // The player turns to mines; the saved kind says grenades.
        bombs.SwitchBombType();
        bombs.SwitchBombType();
        Assert.Equal(CurrentBombType.Mine, bombs._Type);
        Preferences.SetInt(BombsManager.TypeIndexKey, 1);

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

        // The fill made its bomb pick-up while mines were current; it is restyled to the saved kind.
        Assert.Equal(CurrentBombType.GrenadeBomb, bombs._Type);
        var pickUp = Assert.Single(levels.CurrentLevel.toDestroy, o => o.IsAlive() && o.GetComponent<PickableBomb>() is not null).GetComponent<PickableBomb>()!;
        Assert.Equal([false, true, false], pickUp.styles.Select(s => s!.ActiveSelf));
        Assert.Equal("Grenade", bombs._BombSwitchPanel!.nameOfBomb!.Value);

        // The bars are a new list holding this level's characters only.
        var fresh = HPDAsManager.Instance._HPActivators;
        Assert.NotSame(bars, fresh);
        Assert.All(fresh, b => Assert.True(b.IsAlive()));
        Assert.Contains(fresh, b => b.GetComponentInParent<PlayerFacade>() == rig.Player);
        Assert.Equal(rig.Guards.Count + 1, fresh.Count);
    }
}
