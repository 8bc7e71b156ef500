/*
 * Checks that the names bound for analytics match buttons in the built game, and that pressing
 * such buttons sends their events. The first test compares names without a click; the second plays
 * from the menu to the pause panel and reads the events the SDK recorded.
 */
using Controllers;
using Engine.Services;
using Engine.UI;
using Game.Content;
using Game.Tests.Levels;
using View;

namespace Game.Tests.Services;

/// <summary>The analytics' button events reach the analytics from the real buttons of the built game.</summary>
public class AnalyticsBindingTests
{
    [Fact]
    public void EveryBoundNameIsAButtonOfTheBuiltGame()
    {
        using var rig = new GameRig(levelToPlay: 3, seed: 1);
        // Inactive objects are included because many panels are closed at this point. Settings are
        // collected by their own object's name as well as plain buttons.
        var names = rig.Scene.FindObjectsOfType<Button>(includeInactive: true).Select(b => b.SceneObject.Name)
            .Concat(rig.Scene.FindObjectsOfType<Setting>(includeInactive: true).Select(s => s.SceneObject.Name))
            .ToHashSet(StringComparer.Ordinal);
        // Comparing with an empty list makes a failure print the names that have no button.
        Assert.Equal([], AnalyticsBindings.Names.Where(n => !names.Contains(n)).ToArray());
    }

    [Fact]
    public void ThePressesOfAPlayerAreSentAsTheirEvents()
    {
        using var rig = new GameRig(levelToPlay: 3, seed: 1);
        rig.StartFromMenu();
        rig.Click(rig.ButtonNamed("Pause"));
        var music = rig.Scene.FindObjectsOfType<MusicSetting>(includeInactive: true).Single();
        // The panel may need some frames to open, and the music button has to be active before it
        // is clicked.
        Assert.True(rig.Host.RunUntil(() => music.SceneObject.ActiveInHierarchy, 1f), "the pause panel opens");
        rig.Click(music._button!);

        var sent = AnalyticsSdk.Of(rig.Scene).Events.Where(e => e.Name is not null).Select(e => e.Name!).ToList();
        // The list is compared in order, so a missing, doubled or swapped event fails.
        Assert.Equal(["Start_btn", "Pause_btn", "Music_btn"], sent);
    }
}
