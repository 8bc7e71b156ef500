/*
 * Follows a level key from the player's walk into it, through its icon's flight to the first slot,
 * to the saved count. A second rig is then opened on the same preference store to show that the
 * count survives a new launch. The store is the only thing handed from the first rig to the
 * second.
 */
using System.Numerics;
using Engine.Rendering;
using R3;
using View;
using Game.Tests.Core;
using Game.Tests.Screens;

namespace Game.Tests.Levels;

/// <summary>The level key in a whole generated level, walked into through the joystick.</summary>
public class KeyLevelTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 2)]
    public void ThePlayerWalksIntoTheKeyItsIconFliesFromWhereItStoodAndTheNextLaunchHoldsIt(int levelToPlay, int seed)
    {
        Engine.Storage.MemoryPreferenceStore saved;
        // The block disposes the first rig before the next one opens, because its Dispose clears
        // the thread's preference store and the static player. The store object itself outlives it
        // through the variable outside.
        using (var rig = new GameRig(levelToPlay, seed))
        {
            var facade = rig.Scene.FindFirstObjectOfType<Controllers.UIFacade>()!;
            var view = facade.GetComponentInChildren<KeysView>()!;
            var bag = facade.GetComponentInChildren<KeysViewModel>()!._keysController!._keysBag;
            var key = rig.Map.GetComponentInChildren<KeyView>()!;
            var slot = view.KeysLayout!.Slots[0];
            Vector3? iconStart = null, keyOnScreen = null;
            // Subscribing delivers the current count at once, so values other than 1 are skipped.
            // Both positions are taken inside the callback because the icon moves away in the
            // frames that follow.
            using var watch = bag._numKeys.Subscribe(n =>
            {
                if (n != 1) return;
                iconStart = slot._fillImage!.Transform.Position;
                keyOnScreen = Camera.Main!.WorldToScreenPoint(key.Transform.Position);
            });

            Assert.True(rig.WalkTo(key.Transform.Position, near: 0.05f, until: () => bag._numKeys.Value == 1), "the player reaches the key");
            rig.Release();
            Assert.False(key.SceneObject.ActiveSelf);
            Assert.Equal(1f, view.KeysLayout.Alpha);
            Assert.True(Vector2.Distance(new(iconStart!.Value.X, iconStart.Value.Y), new(keyOnScreen!.Value.X, keyOnScreen.Value.Y)) < 1f,
                $"the icon starts at {iconStart} where the key showed, {keyOnScreen}");
            // The icon is seen on its way: a third of a second in it is still nearer the key than its slot.
            rig.Host.RunFor(0.3f);
            var home = slot.Transform.Position;
            var icon = slot._fillImage!.Transform.Position;
            Assert.True(Vector3.Distance(icon, home) > 0.5f * Vector3.Distance(iconStart.Value, home),
                $"the icon at {icon} is still on its way from {iconStart} to {home}");
            Assert.True(rig.Host.RunUntil(() => view.KeysLayout.Alpha == 0f, 2f), "the strip hides after the flight");
            Assert.True(slot.IsObtained);

            facade.SaveData();
            saved = rig.Preferences;
        }
        // Reads the stored number directly, so a failure here points to saving and one below
        // points to loading.
        Assert.Equal(1, saved.GetInt("SilentRooms_numKeys"));
        using var next = new ScreensRig(scene: new CoreScene(step: 1f / 30f, preferences: saved));
        Assert.Equal(1, next.Facade.GetComponentInChildren<KeysViewModel>()!.GetNumKeys());
    }
}
