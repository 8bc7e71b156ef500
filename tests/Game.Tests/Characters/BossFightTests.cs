/*
 * Plays boss fights from start to result and checks movement, timing, damage, sounds and the
 * panel. StartBossFight sets the boss above a block, places the player and starts the fight; the
 * boss then drops, and its timer is enabled once it is down. Tests either let the clock run until
 * the boss wins, or feed impacts and the end of the death clip straight into the animation
 * triggers. The FightRig gathers sounds, results and move orders, which the assertions read. A
 * fight's result comes with the end of the death clip, not with the killing blow.
 */
using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Scene;
using Entities;
using View;

namespace Game.Tests.Characters;

/// <summary>The boss fight on the fixed clock: the drop, the boss's timer, the strikes' impacts, the sounds and the end.</summary>
public class BossFightTests
{
    static readonly Hit Punch = new() { _typeID = BossFightController.Reaction_PunchID, _bodyPartID = "rightFist" };
    static readonly Hit Kick = new() { _typeID = BossFightController.Reaction_KickID, _bodyPartID = "rightFoot" };
    static readonly Hit Combo = new() { _typeID = BossFightController.Reaction_ComboID, _bodyPartID = "leftFist" };
    /// <summary>
    /// Carries the kick's type but the body part "floor", so it tells apart code that goes by the
    /// type from code that goes by the body part.
    /// </summary>
    static readonly Hit Stomp = new() { _typeID = BossFightController.Reaction_KickID, _bodyPartID = "floor" };

    /// <summary>
    /// The component on which the animation events arrive. Calling it directly lets a test set the
    /// moment of an impact without playing the clip.
    /// </summary>
    static PlayerAnimationEventTrigger Trigger(PlayerFacade c) => c.GetComponentInChildren<PlayerAnimationEventTrigger>()!;

    /// <summary>A boss over a block whose top is at 0.5, the player three units in front of it; the fight is started.</summary>
    static (BossAI Boss, PlayerFacade Facade) StartBossFight(FightRig rig)
    {
        var floor = new SceneObject("Block").AddComponent<BoxCollider>();
        // Half a unit high and centred at 0.25, the box reaches from 0 to 0.5, the height at which
        // the boss must come to rest.
        floor.Size = new Vector3(2f, 0.5f, 2f);
        floor.Transform.Position = new Vector3(0f, 0.25f, 0f);
        var boss = rig.AddBoss(Vector3.Zero);
        FightRig.Place(rig.Player, new Vector3(0f, 0f, -3f), 90f);
        rig.S.Step();
        var facade = boss._facadeRef!;
        rig.Player.StartFight(new FightInfo(rig.Player, facade, boss.GetFightType(), false, false));
        return (boss, facade);
    }

    [Fact]
    public void TheBossDropsToTheFloorBelowAttacksAtLeastASecondApartAndTheFightEndsAtTheFirstDeathClip()
    {
        using var rig = new FightRig();
        var (boss, facade) = StartBossFight(rig);
        Assert.True(rig.Fighting);
        // Both stand upright though the boss is still ten units up.
        Assert.Equal(0f, rig.Player.Transform.Forward.Y, 4);
        Assert.Equal(0f, facade.Transform.Forward.Y, 4);
        // The player gets a single move order, from z = -3 to a spot 1.65 units in front of the
        // boss.
        Assert.Equal(new Vector3(0f, 0f, -1.65f), rig.Map.Moves.Single(m => m.Who == rig.Player.SceneObject).Where);

        // The clock runs at 60 steps a second: 18 steps are 0.3 s, and the 4 more below make 0.37
        // s, just past the drop's end.
        rig.S.Step(18); // 0.3 s of the 0.35 s drop
        Assert.True(facade.Transform.Position.Y > 0.6f, $"still dropping at {facade.Transform.Position.Y}");
        Assert.False(boss._fightAI!.Enabled);
        rig.S.Step(4);
        Assert.Equal(0.5f, facade.Transform.Position.Y, 3);
        Assert.True(boss._fightAI.Enabled, "it fights once down");

        // The player arrives (twice told): the fight is announced once.
        rig.Player.HandlePathFinished();
        rig.Player.HandlePathFinished();

        var attacks = new List<long>();
        // Notes the frame number of each strike the boss orders, so the gaps can be measured in
        // fixed steps.
        facade.SubscribeToDoHit(_ => attacks.Add(rig.S.Scene.Clock.FrameCount));
        var results = rig.Results;
        var deaths = 0;
        Trigger(rig.Player).OnDeadFinished += _ => deaths++;
        // Stops at the first result, with 90 s of game time as the limit. This needs the list to
        // be the rig's live one, filled while the loop runs.
        for (var i = 0; i < 60 * 90 && results.Count == 0; i++) rig.S.Step();

        Assert.True(rig.Player.IsDead(), "the boss alone beats a player who never strikes");
        Assert.False(boss.IsDead());
        Assert.True(attacks.Count >= 2);
        // Pairs each strike with the next: 60 frames are one second. The count is checked first,
        // because with fewer than two strikes there would be no pairs and this would pass on
        // nothing.
        Assert.All(attacks.Zip(attacks.Skip(1)), p => Assert.True(p.Second - p.First >= 60, $"attacks {p.First} and {p.Second} frames"));
        Assert.Equal(1, deaths); // the end came at the death clip's end, not at the kill
        var result = Assert.Single(results);
        Assert.True(result._isPlayerDead);
        Assert.True(result._isLevelFinished);
        Assert.False(boss._fightAI.Enabled, "the timer stops with the fight");

        var sounds = rig.Sounds.ToList();
        Assert.Equal("Fight", sounds[0]);
        Assert.Equal("Loose", sounds[^1]);
        // Leaving out the opening "Fight" and the closing "Loose", what lies between must be
        // "BossHit" throughout.
        Assert.Equal(sounds.Count - 2, sounds.Count(s => s == "BossHit"));
        Assert.DoesNotContain("FinishHim", sounds);
    }

    [Fact]
    public void StrikesLandAtTheirImpactsTheBossIsKilledOnceAndNothingCountsAfterItsFall()
    {
        using var rig = new FightRig();
        var (boss, facade) = StartBossFight(rig);
        // Half a second, enough for the 0.35 s drop to be over before blows are exchanged.
        rig.S.Step(30);
        var kills = new List<string>();
        facade.SubscribeToKillPlayer(k => kills.Add(k.Name));
        rig.Player.SubscribeToKillPlayer(k => kills.Add(k.Name));
        var hp = facade._damageable!;
        // Low enough that the punch and the combo leave the boss standing and the kick that
        // follows kills it.
        hp._currentHP.Value = 60f;
        var playerHP = rig.Player.GetHP();
        var player = Trigger(rig.Player);
        var bossTrigger = Trigger(facade);

        player.HitImpact(Stomp);
        Assert.Equal(60f, facade.GetHP()); // "floor" is a stamp of the foot, not a blow
        player.HitImpact(Punch);
        player.HitImpact(Combo);
        bossTrigger.HitImpact(Punch);
        // Just one blow's damage is gone, the boss's punch; the player's own stomp, punch and
        // combo cost the player nothing.
        Assert.Equal(playerHP - facade.GetComponent<Damager>()!._damage, rig.Player.GetHP());
        Assert.Equal(["Fight", "Punch", "BossHit"], rig.Sounds); // the combo has no sound of its own
        player.HitImpact(Kick);
        Assert.True(boss.IsDead());
        Assert.Equal(["boss"], kills);
        Assert.Equal(["Fight", "Punch", "BossHit", "Kick", "FinishHim"], rig.Sounds);

        // Its death clip is still playing: later blows on either side change nothing.
        var after = rig.Player.GetHP();
        player.HitImpact(Punch);
        bossTrigger.HitImpact(Kick);
        Assert.Equal(after, rig.Player.GetHP());
        Assert.Equal(["boss"], kills);
        Assert.True(rig.Fighting);

        // The clip's end is reported twice, yet there must be one result and one "Win".
        bossTrigger.DeadFinished();
        bossTrigger.DeadFinished();
        var result = Assert.Single(rig.Results);
        Assert.False(result._isPlayerDead);
        Assert.Equal(["Fight", "Punch", "BossHit", "Kick", "FinishHim", "Win"], rig.Sounds);
        Assert.False(rig.Fighting);
    }

    [Fact]
    public void ABossResetAfterAFightIsRaisedHealedStillAndCanBeFoughtAgain()
    {
        using var rig = new FightRig();
        var (boss, facade) = StartBossFight(rig);
        rig.S.Step(30);
        // With one point left a single punch ends the fight, which makes a short way to a beaten
        // boss.
        facade._damageable!._currentHP.Value = 1f;
        Trigger(rig.Player).HitImpact(Punch);
        Trigger(facade).DeadFinished();
        Assert.Single(rig.Results);
        var resets = 0;
        facade.SubscribeToResetPlayer(() => resets++);

        boss.ResetBoss();
        Assert.Equal(1, resets); // its animation and contacts start over as a guard's do
        Assert.False(boss.IsDead());
        Assert.Equal(facade._damageable.GetMaxHP(), facade.GetHP());
        // Back at its starting height with the timer off, the boss can drop anew; the second fight
        // below checks the same landing and start as the first.
        Assert.Equal(10f, facade.Transform.Position.Y, 3);
        Assert.False(boss._fightAI!.Enabled);

        rig.Player.StartFight(new FightInfo(rig.Player, facade, boss.GetFightType(), false, false));
        rig.S.Step(30);
        Assert.Equal(0.5f, facade.Transform.Position.Y, 3);
        Assert.True(boss._fightAI.Enabled);
    }

    [Fact]
    public void TheBossPanelShowsForTheFightAndAComboGrantedAfterItDoesNothing()
    {
        using var rig = new FightRig();
        var panel = Game.Content.BossContent.AddPanel();
        // From here on the panel follows the fights by itself; the test never shows or hides it.
        panel.Watch(rig.Fights);
        rig.S.Step();
        Assert.Same(panel, BossUI.ins);
        Assert.False(panel.SceneObject.ActiveSelf);
        var strikes = new List<string?>();
        // Listens to the strikes ordered of the player, which is where the panel's buttons have to
        // end up.
        rig.Player.SubscribeToDoHit(h => strikes.Add(h._id));

        var (_, facade) = StartBossFight(rig);
        Assert.True(panel.SceneObject.ActiveSelf);
        rig.S.Step(30);
        panel.DoKick();
        panel.DoCombo();
        Assert.Equal([BossFightController.Reaction_KickID, BossFightController.Reaction_ComboID], strikes);
        Assert.False(panel._comboButton!.Interactable, "one combo a fight");

        facade._damageable!._currentHP.Value = 1f;
        Trigger(rig.Player).HitImpact(Punch);
        Trigger(facade).DeadFinished();
        Assert.False(panel.SceneObject.ActiveSelf);

        // An advert's combo arriving now has no fight to go to.
        BossUI.ins!.DoCombo();
        panel.DoPunch();
        // Still the two strikes from during the fight: neither the late combo nor the punch got
        // through.
        Assert.Equal(2, strikes.Count);
    }
}
