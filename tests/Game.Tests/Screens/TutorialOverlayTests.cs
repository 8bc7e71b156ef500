/*
 * Checks the tutorial by walking a player through level 1, by visiting level 2 where it must stay
 * silent, and by running the highlight alone on a bare canvas. The first two tests compare the
 * controller's step counter with the overlays that are active, and move it on by walking out of
 * the entrance room. Positions are taken from the generated map, with a fixed seed so that the
 * layout repeats. Fades and delays are measured by counting simulated frames, so the numbers in
 * the assertions depend on the step length of each rig.
 */
using System.Numerics;
using Controllers;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Tests.Core;
using Game.Tests.Levels;
using View;

namespace Game.Tests.Screens;

/// <summary>The tutorial's overlays on the real game, and the highlight on its own.</summary>
public class TutorialOverlayTests
{
    /// <summary>
    /// The ring is centred this far above the guard's origin, so the expected screen point has to
    /// include it.
    /// </summary>
    static readonly Vector3 AboveOrigin = new(0f, 0.5f, 0f);

    static Vector3 UpDoor(Room room) => room.GetCenterDoorInDIr(Vector2Int.Up)!.Transform.Position;

    static Vector2 Centre(UiRect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    [Fact]
    public void EachStepShowsItsOverlayAndTheHighlightStaysOnTheGuardWhileTheCameraMoves()
    {
        using var rig = new GameRig(levelToPlay: 1, seed: 5);
        var tutorial = rig.Level._tutorialController;
        var panel = rig.Screens._tutorialUI;
        // The overlays are switched on and off by step, so inactive ones must be included: the
        // guard's overlay is still off at step 0.
        var walk = panel.GetComponentInChildren<TapTutorialUI>(includeInactive: true)!;
        var guardStep = panel.GetComponentInChildren<KillGuardTutorialUI>(includeInactive: true)!;
        var focus = guardStep._focus!;
        // Which of the two overlays is on at each step: walking at 0, guard at 1, neither at 2.
        var shown = new Dictionary<int, (bool Walk, bool Guard)> { [0] = (true, false), [1] = (false, true), [2] = (false, false) };
        void AssertStep(int step)
        {
            Assert.Equal(step, tutorial._step.Value);
            Assert.Equal(shown[step], (walk.SceneObject.ActiveSelf, guardStep.SceneObject.ActiveSelf));
        }

        // Generated and not yet touched: the walking overlay runs and its hint lies on the entrance floor.
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        AssertStep(0);
        Assert.Equal("Drag to walk", Assert.Single(rig.Scene.FindObjectsOfType<GroundText>()).Text!.Text);

        var rooms = rig.Map.GetRoomsPathToExit();
        var centre = rig.Map.GetEntranceRoom()!.GetRoomCenter();
        // The goal keeps the room's centre X and lies two units beyond the door's Z. The walk
        // stops as soon as the counter reaches 1, so the next lines see the highlight at the start
        // of its fade.
        Assert.True(rig.WalkTo(GameRig.OnMesh(new Vector3(centre.X, 0f, UpDoor(rooms[0]).Z + 2f)), until: () => tutorial._step.Value == 1));
        AssertStep(1);
        Assert.True(focus.Group!.Alpha < 0.1f, $"the highlight starts transparent, not {focus.Group.Alpha}");
        Assert.Same(rig.Guards[0].Transform, focus.FocusTarget);

        // Shake the camera and resize the window while the guard is shown: the ring must stay on the
        // guard's drawn place, half a unit above its origin, every frame.
        CameraShaker.Of(rig.Scene).Add(0.8f, 4f, 2f);
        var camera = Camera.MainOf(rig.Scene)!;
        var rect = focus.GetComponent<RectTransform>()!;
        var guard = rig.Guards[0].Transform;
        var cameraPath = 0f;
        var lastCamera = camera.Transform.Position;
        var frames = 0;
        // The limit of 120 frames is two seconds, so a step that never completes fails the
        // assertions below instead of looping forever.
        while (tutorial._step.Value == 1 && frames < 120)
        {
            // Half a second in, while the guard is still shown. The projection below reads the
            // size each frame, so it follows the change.
            if (frames == 30) rig.Input.SetScreenSize(900, 600);
            rig.Host.Step();
            frames++;
            if (frames == 12) Assert.True(focus.Group.Alpha is > 0.5f and < 1f, $"fading in at 0.2 s: {focus.Group.Alpha}");
            // 16 / 60 is about 0.27 s, just past the 0.25 s fade, so the value must be exactly 1.
            if (frames == 16) Assert.Equal(1f, focus.Group.Alpha);
            // The frame that ends the step hides the overlay, so there is no ring left to compare.
            // It has already been counted in frames.
            if (tutorial._step.Value != 1) break;
            var screen = camera.WorldToScreenPoint(guard.Position + AboveOrigin, new Vector2(rig.Input.ScreenWidth, rig.Input.ScreenHeight));
            var at = Centre(rect.ScreenRect);
            Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), at) < 0.5f, $"frame {frames}: ring at {at}, guard drawn at {screen}");
            cameraPath += Vector3.Distance(lastCamera, camera.Transform.Position);
            lastCamera = camera.Transform.Position;
        }
        // Without real camera movement a ring that never followed anything could pass the loop, so
        // the travelled distance is checked too.
        Assert.True(cameraPath > 1f, $"the camera moved {cameraPath}");

        // A second after the guard was pointed out, the step completes and every overlay hides.
        Assert.InRange(frames / 60f, 0.95f, 1.05f);
        // The range above allows 57 to 63 frames. After the step has moved to 2, another 1.5 s
        // must not change it or bring an overlay back.
        AssertStep(2);
        rig.Host.RunFor(1.5f);
        AssertStep(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AwayFromTheTutorialLevelThePanelIsHiddenAndNoStepRuns(bool afterTutorial)
    {
        // Both cases end up on level 2: one starts there, the other wins level 1 first and so
        // brings along a counter that was already running.
        using var rig = new GameRig(levelToPlay: afterTutorial ? 1 : 2, seed: 8);
        var tutorial = rig.Level._tutorialController;
        var panel = rig.Screens._tutorialUI;
        if (afterTutorial)
        {
            // Level 1 won before its first step was done: its counter is still watching the entrance.
            rig.Scene.FindFirstObjectOfType<UIFacade>()!.HandleLevelFinished(true);
            rig.CollectWin();
            rig.WaitForLevel();
        }
        Assert.Equal(2, rig.LevelID);
        Assert.False(panel.SceneObject.ActiveInHierarchy);

        // Walking out of the entrance (the leftover counter moves on) neither writes a hint nor freezes anyone.
        var centre = rig.Map.GetEntranceRoom()!.GetRoomCenter();
        var door = UpDoor(rig.Map.GetRoomsPathToExit()[0]);
        // This goal is 1.5 units beyond the door, far enough for the leftover counter to notice
        // that the player has left the entrance.
        Assert.True(rig.WalkTo(GameRig.OnMesh(new Vector3(centre.X, 0f, door.Z + 1.5f)), near: 0.3f));
        rig.Host.RunFor(0.3f);
        if (afterTutorial) Assert.Equal(1, tutorial._step.Value);
        // Freezing would show as no movement, so the player is dragged for 0.4 s and has to cover
        // more than 0.3 units.
        var from = rig.Player.Transform.Position;
        rig.Drag(new Vector2(1f, 0f));
        rig.Host.RunFor(0.4f);
        Assert.True(Vector3.Distance(from, rig.Player.Transform.Position) > 0.3f, "the player still walks");
        rig.Release();
        // Ground texts below a GroundTextManager are allowed on this level. One without such a
        // parent would be a tutorial hint.
        Assert.DoesNotContain(rig.Scene.FindObjectsOfType<GroundText>(), g => g.GetComponentInParent<GroundTextManager>() is null);
        // No delayed call may be waiting on the guard's overlay, since it could still fire later
        // in the level.
        Assert.False(panel.GetComponentInChildren<KillGuardTutorialUI>(includeInactive: true)!.IsInvoking());
        Assert.False(panel.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AScreenTargetIsFollowedAsItIsAndACancelledHighlightStaysAsItWas()
    {
        using var s = new CoreScene(step: 1f / 20f);
        var canvas = s.Add<Canvas>("Canvas");
        var target = new SceneObject("Button", canvas.Transform).AddComponent<RectTransform>();
        target.AnchoredPosition = new Vector2(-200f, 300f);
        var highlight = new SceneObject("Focus", canvas.Transform);
        highlight.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 100f);
        var group = highlight.AddComponent<CanvasGroup>();
        var focus = highlight.AddComponent<Focus>();
        // The target is a canvas element, so its position is used directly, without projecting it
        // through a camera.
        focus._UsedWithUI = true;
        s.Start();
        s.Step();

        var offset = new Vector3(10f, -20f, 0f);
        focus.SetFocus(target.Transform, offset);
        Assert.Equal(0f, group.Alpha);
        // Moved after SetFocus, so a highlight that copied the position just once would fail the
        // check below.
        target.AnchoredPosition = new Vector2(150f, -90f);
        s.Step(2); // 0.1 s of the 0.25 s fade
        Assert.True(Vector3.Distance(target.Transform.Position + offset, highlight.Transform.Position) < 1e-3f);

        var alpha = group.Alpha;
        var at = highlight.Transform.Position;
        // 0.1 s of 0.25 s is about 0.4 of the way. The wide range leaves room for easing but rules
        // out both ends of the fade.
        Assert.InRange(alpha, 0.2f, 0.8f);
        focus.CancelFocus();
        // The target moves again and 0.5 s pass, twice the fade's length. A highlight still
        // running would have reached full alpha and followed, so equal values prove that it
        // stopped.
        target.AnchoredPosition = new Vector2(0f, 0f);
        s.Step(10);
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(at, highlight.Transform.Position);
        Assert.False(focus.Focusing);
        Assert.Null(focus.FocusTarget);
        Assert.Equal(Vector3.Zero, focus.Offset);
    }
}
