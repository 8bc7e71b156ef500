/*
 * Plays the boss level in a headless GameRig to three outcomes: won with the punch and kick
 * buttons, hurt by the combo after its advert, and lost by never striking. Each test builds its
 * own rig with the same level and seed, then calls MeetTheBoss, which clears the guards, walks the
 * player into the boss and returns once the boss's fight AI is enabled. The tests therefore begin
 * inside a running fight. The boss panel and the advert manager are reached through static
 * instances, so they are only read while a rig is alive.
 */
using System.Numerics;
using Controllers;
using Engine;
using Engine.UI;
using View;

namespace Game.Tests.Levels;

/// <summary>A boss level played with the pointer: the guards from behind, then the boss on its panel's buttons.</summary>
public class BossLevelTests
{
    /// <summary>Clears the guards and walks into the boss; returns once it has dropped and fights.</summary>
    static BossAI MeetTheBoss(GameRig rig)
    {
        var boss = rig.Roster.MiniBoss!;
        var exits = rig.Map.GetExits();
        // Picks the middle exit, with halves rounded to the even index: one exit gives 0.5 and so
        // index 0, three give 1.5 and so index 2, five give 2.5 and so index 2.
        var door = exits[(int)Math.Round(exits.Count * 0.5, MidpointRounding.ToEven)].Transform.Position;
        Assert.Equal(door.X, boss.Transform.Position.X, 2);
        Assert.Equal(door.Z - 2f, boss.Transform.Position.Z, 2);
        Assert.True(boss.Transform.Position.Y > door.Y + 9f, "it waits ten units up");

        // The sort reads all positions before the first kill, so the order stays fixed while the
        // guards fall.
        foreach (var guard in rig.Guards.OrderBy(g => g.Transform.Position.Z)) rig.KillFromBehind(guard);
        Assert.True(rig.Roster.AreAllEnemiesDead());
        Assert.Empty(rig.Finished); // the boss is left
        Assert.False(BossUI.ins!.SceneObject.ActiveSelf, "no panel before the boss fight");

        // Up to the boss from the room, short of the exit's tiles behind it.
        var below = GameRig.OnMesh(new Vector3(boss.Transform.Position.X, door.Y, boss.Transform.Position.Z));
        // The first leg stops 1.5 units short, so the second approaches the boss straight along Z.
        Assert.True(rig.WalkTo(below - new Vector3(0f, 0f, 1.5f), near: 0.2f), "in front of the boss");
        // WalkTo also returns true on merely getting within 0.05, so this alone does not prove a
        // fight began; the wait for the fight AI below does.
        Assert.True(rig.WalkTo(below, near: 0.05f, until: () => rig.Fighting), "to the boss");
        rig.Release();
        Assert.True(rig.Host.RunUntil(() => boss._fightAI!.Enabled, 3f), "the boss drops and fights");
        Assert.Equal(below.Y, boss.Transform.Position.Y, 1);
        Assert.True(BossUI.ins.SceneObject.ActiveSelf, "the panel is up");
        return boss;
    }

    /// <summary>
    /// Looks only among the panel's own hit buttons, and throws if none has the name.
    /// </summary>
    static Button ButtonNamed(GameRig rig, string name) =>
        BossUI.ins!._hitButtons.First(b => b.SceneObject.Name == name);

    [Fact]
    public void ABossBeatenWithThePunchAndKickButtonsWinsTheLevel()
    {
        using var rig = new GameRig(levelToPlay: 5, seed: 4);
        var boss = MeetTheBoss(rig);
        var player = rig.Player;
        var hpBefore = boss._facadeRef!.GetHP();

        rig.Click(ButtonNamed(rig, "Punch"));
        Assert.True(rig.Host.RunUntil(() => boss._facadeRef.GetHP() < hpBefore, 2f), "a punch lands");
        // The opening punch has already landed, so the alternation starts with a kick. The cap
        // allows at least 48 simulated seconds (60 rounds of 0.8). The loop also ends when the
        // player loses, which is why both deaths are checked afterwards.
        for (var i = 0; i < 60 && rig.Fighting; i++)
        {
            rig.Click(ButtonNamed(rig, i % 2 == 0 ? "Kick" : "Punch"));
            rig.Host.RunFor(0.8f); // a strike at a time: a press mid-strike starts it over
        }
        Assert.True(boss.IsDead(), $"the boss falls (player dead {player.IsDead()}, boss hp {boss._facadeRef.GetHP()}, fighting {rig.Fighting}, finished {string.Join(",", rig.Finished)})");
        Assert.False(player.IsDead());
        Assert.False(BossUI.ins!.SceneObject.ActiveSelf, "the panel goes with the fight");
        Assert.True(rig.Host.RunUntil(() => rig.Finished.Count > 0, 30f), "the player walks out");
        Assert.Equal([true], rig.Finished);
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void ATapOnTheComboButtonPlaysTheAdvertAndItsGrantStrikesTheCombo()
    {
        using var rig = new GameRig(levelToPlay: 5, seed: 4);
        var boss = MeetTheBoss(rig);
        var adverts = MaxManager.Instance!;
        var hpBefore = boss._facadeRef!.GetHP();

        rig.Click(BossUI.ins!._comboButton!);
        Assert.True(adverts.IsShowing, "the advert covers the screen first");
        // Click has already run several frames by now, so unchanged health shows that the press
        // alone does not strike.
        Assert.Equal(hpBefore, boss._facadeRef.GetHP());
        Assert.True(rig.Host.RunUntil(() => !adverts.IsShowing, 3f), "the advert ends");
        Assert.False(BossUI.ins!._comboButton!.Interactable, "one combo a fight");
        Assert.True(rig.Host.RunUntil(() => boss._facadeRef.GetHP() < hpBefore, 3f), "the combo lands");
    }

    [Fact]
    public void APlayerWhoNeverStrikesFallsToTheBossAndTheRestartedLevelHasItWaitingAgainHealed()
    {
        using var rig = new GameRig(levelToPlay: 5, seed: 4);
        var boss = MeetTheBoss(rig);
        var player = rig.Player;

        Assert.True(rig.Host.RunUntil(() => !rig.Fighting, 60f), "the boss's own attacks end it");
        Assert.True(player.IsDead(), "the player falls");
        Assert.False(boss.IsDead());
        Assert.Contains(false, rig.Finished);
        Assert.False(BossUI.ins!.SceneObject.ActiveSelf);

        // The loss screen's restart: the same level, from the menu.
        Assert.True(rig.Host.RunUntil(() => rig.Screens._levelFinishedUI.SceneObject.ActiveInHierarchy, 5f), "the loss screen");
        Assert.False(rig.ButtonNamed("Continue").SceneObject.ActiveInHierarchy, "no continue while the boss walks");
        rig.Click(rig.ButtonNamed("Restart"));
        // Checked before the menu is tapped: the restart click by itself must already have revived
        // the player.
        Assert.False(player.IsDead(), "the level restarts");
        rig.StartFromMenu();
        rig.Host.Step(2);
        Assert.True(boss.Transform.Position.Y > 9f, "the boss waits up again");
        Assert.Equal(boss._facadeRef!._damageable!.GetMaxHP(), boss._facadeRef.GetHP());
        Assert.False(boss._fightAI!.Enabled);
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }
}
