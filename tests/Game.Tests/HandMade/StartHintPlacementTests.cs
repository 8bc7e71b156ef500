using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.Tests.Levels;

namespace Game.Tests.HandMade;

/// <summary>
/// On the menu of a hand-made level the floor's start hint and the menu's "Tap to start" pill
/// both read: the pill lies clear of the hint on the screen, and no wall stands between the
/// camera and the hint.
/// </summary>
public class StartHintPlacementTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheStartHintIsClearOfTheMenuPillAndOfTheWalls(int level)
    {
        using var rig = new GameRig(levelToPlay: level, seed: 5, handMade: true, atMenu: true);
        rig.Host.RunFor(1f); // the camera settles and the hint is typed in
        AssertReads(rig, "on its first showing");
        // Shown again (the next level's player), the hint has had its first frame: it lies elsewhere.
        GroundTextManager.Instance!.AfterPlayerSpawned();
        rig.Host.RunFor(0.5f);
        AssertReads(rig, "on a later showing");
    }

    static void AssertReads(GameRig rig, string when)
    {
        var text = GroundTextManager.Instance!.tapToPlay!.Text!;
        Assert.True(text.SceneObject.ActiveInHierarchy);
        var camera = Camera.Main!;
        var b = text.Mesh!.Bounds;
        var corners = Enumerable.Range(0, 8).Select(i => Vector3.Transform(
            b.Center + b.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1),
            text.Transform.LocalToWorldMatrix)).ToList();
        var onScreen = corners.Select(c => camera.WorldToScreenPoint(c, new Vector2(GameRig.Width, GameRig.Height))).ToList();
        var hint = UiRect.FromMinMax(
            new Vector2(onScreen.Min(p => p.X), onScreen.Min(p => p.Y)), new Vector2(onScreen.Max(p => p.X), onScreen.Max(p => p.Y)));
        var pill = rig.Screens._mainMenuUI.Transform.Find("Hint")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.False(hint.Overlaps(pill), $"{when} the hint {hint} is under the pill {pill}");

        // Points across the hint's face, each seen from the camera past every wall.
        var from = camera.Transform.Position;
        var (min, max) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        var hidden = new List<Vector3>();
        for (var x = 0; x < 5; x++)
        for (var z = 0; z < 3; z++)
        {
            var point = new Vector3(float.Lerp(min.X, max.X, (x + 0.5f) / 5f), max.Y, float.Lerp(min.Z, max.Z, (z + 0.5f) / 3f));
            var to = point - from;
            if (Physics.Raycast(from, Vector3.Normalize(to), to.Length() - 0.01f, 1 << WorldLayers.Walls, includeTriggers: false)) hidden.Add(point);
        }
        Assert.True(hidden.Count == 0, $"{when} a wall hides the hint at " + string.Join(", ", hidden));
    }
}
