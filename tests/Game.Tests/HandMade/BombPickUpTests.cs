/*
 * Pins how bomb pick-ups are counted, styled and removed, and how health bars react to a bomb
 * nearby. `PickUp` builds a pick-up in code and `WalkInto` moves the player onto it, so that the
 * trigger does the collecting. The outcome is read from the stored bomb counts, the HUD text,
 * running tweens and the sounds started. The last test needs no pick-up: it places bars and a bomb
 * and watches the manager update them.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Storage;
using View;

namespace Game.Tests.HandMade;

public class BombPickUpTests
{
    static PickableBomb PickUp(BombRig rig, Vector3 at)
    {
        var root = new SceneObject("Bomb pick-up");
        root.Transform.Position = at;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        var styles = new SceneObject?[3];
        for (var i = 0; i < 3; i++) styles[i] = new SceneObject("Style " + i, root.Transform);
        var tnt = new SceneObject("TNT", root.Transform);
        // The looks are set before the component so that it styles itself at creation, as a template's copy does.
        root.SetActive(false);
        var pick = root.AddComponent<PickableBomb>();
        pick.styles = styles;
        pick.tntStyle = tnt;
        root.SetActive(true);
        // A pick-up made after the current kind has changed must show that kind from the start.
        pick.ChangeStyle(rig.Bombs._Type);
        return pick;
    }

    static void WalkInto(BombRig rig, PickableItem item)
    {
        // The player is set down at the centre of the trigger, and two frames let the overlap be
        // noticed and handled.
        rig.Player.Transform.Position = item.Transform.Position;
        rig.S.Step(2);
    }

    [Fact]
    public void TheFirstPickUpCountsOneTimerBombWithoutTheUpgradeButtonAndTheNextSlidesItIn()
    {
        using var rig = new BombRig();
        var slides = new List<string>();
        var holder = new SceneObject("Upgrade button");
        holder.AddComponent<Engine.UI.RectTransform>();
        var button = holder.AddComponent<BombUppgradesButtton>();
        button.animator = holder.AddComponent<SlideAnimator>();
        // The rig's HUD has no upgrade button of its own, so the test hands it one before the
        // first pick-up.
        rig.Hud._BombUppgradesButtton = button;
        rig.S.Step();
        Assert.True(rig.Bombs.isFirstPicking);

        var first = PickUp(rig, new Vector3(3f, 0.3f, 3f));
        WalkInto(rig, first);
        Assert.True(first.ShouldViewTutorials);
        Assert.Equal(1, Preferences.GetInt("TimerBomb_playerBombsCount"));
        Assert.False(rig.Bombs.isFirstPicking);
        Assert.Equal("x1", rig.Count.Value);
        // The slide runs as a tween on the button's rectangle, so a missing tween means the button
        // has stayed out of sight.
        Assert.False(Engine.Tweening.Tween.IsTweening(holder.GetComponent<Engine.UI.RectTransform>()!));

        var second = PickUp(rig, new Vector3(-3f, 0.3f, 3f));
        WalkInto(rig, second);
        Assert.False(second.ShouldViewTutorials);
        Assert.Equal(2, Preferences.GetInt("TimerBomb_playerBombsCount"));
        Assert.True(Engine.Tweening.Tween.IsTweening(holder.GetComponent<Engine.UI.RectTransform>()!));
    }

    [Fact]
    public void APickUpEnteredTwiceCountsOnceAndIsGoneAfterItsHop()
    {
        using var rig = new BombRig();
        // Chosen before the pick-up is made, so that both its look and the count it adds to belong
        // to the grenade.
        rig.Bombs._Type = CurrentBombType.GrenadeBomb;
        var pick = PickUp(rig, new Vector3(3f, 0.3f, 3f));
        WalkInto(rig, pick);
        // Leaving and coming back causes a second entry while the pick-up is still on its way out.
        rig.Player.Transform.Position = new Vector3(-3f, 0f, 0f);
        rig.S.Step();
        // Read afresh, because the hop may have moved the pick-up since the first entry.
        rig.Player.Transform.Position = pick.Transform.Position;
        rig.S.Step(5);

        // The second entry adds neither a bomb nor a sound.
        Assert.Equal(1, Preferences.GetInt("GrenadeBomb_playerBombsCount"));
        Assert.False(pick.IsAlive());
        Assert.Equal(1, rig.Heard("carillon"));
    }

    [Fact]
    public void APickUpLooksLikeTheCurrentKindAndAMaxedTimerBombLikeTheBox()
    {
        using var rig = new BombRig();
        var pick = PickUp(rig, new Vector3(3f, 0.3f, -3f));
        // Lists the active children only, so two looks shown at once would appear as two names and
        // fail the comparison.
        string Shown() => string.Join(",", pick.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.SceneObject.Name));

        Assert.Equal("Style 0", Shown());
        // The pick-up already lies in the room and is restyled by the switch itself; the test does
        // not call `ChangeStyle` again.
        rig.Bombs.SwitchBombType();
        Assert.Equal("Style 1", Shown());
        rig.Bombs.SwitchBombType();
        Assert.Equal("Style 2", Shown());
        // Stored before the third switch, which comes back round to the timer bomb. With this
        // range the box replaces Style 0.
        Preferences.SetFloat("TimerBombBomb_Range", 7f);
        rig.Bombs.SwitchBombType();
        Assert.Equal("TNT", Shown());
    }

    [Fact]
    public void HealthBarsNearALiveBombAreForcedShownAndBarsOfGoneCharactersAreDropped()
    {
        using var rig = new BombRig();
        var manager = HPDAsManager.Instance!;
        var near = new SceneObject("near bar").AddComponent<EnemyHPActivator>();
        near.Transform.Position = new Vector3(0.5f, 0f, 3f);
        var far = new SceneObject("far bar").AddComponent<EnemyHPActivator>();
        far.Transform.Position = new Vector3(3f, 0f, 3f);
        var gone = new SceneObject("gone bar").AddComponent<EnemyHPActivator>();
        rig.S.Step();
        // Bars enter the manager's list without help from the test.
        Assert.Equal(3, manager._HPActivators.Count);
        Assert.False(near.forceShowing);

        // The near bar is about half a metre from this bomb and the far one three metres, so only
        // the near bar is forced.
        var bomb = SceneObject.Instantiate(rig.Bombs.mines!.SceneObject, new Vector3(0f, 0.2f, 3f), Quaternion.Identity);
        // Destroyed while still listed, so the manager has to drop the entry during its own
        // update.
        SceneObject.Destroy(gone.SceneObject);
        rig.S.Step(3);
        Assert.True(near.forceShowing);
        Assert.False(far.forceShowing);
        Assert.DoesNotContain(gone, manager._HPActivators);

        SceneObject.Destroy(bomb);
        rig.S.Step(2);
        // Forcing lasts only as long as the bomb: once it is gone, the near bar is released.
        Assert.False(near.forceShowing);
    }
}
