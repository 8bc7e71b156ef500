/*
 * Checks where rows and columns put their children, and how often they arrange again. Row builds a
 * small group, a test changes it, f.Host.Step runs a frame in which layout happens, and
 * AssertPlaced compares rectangles that Placed derives from local positions. Expected rectangles
 * are in canvas units with y running down from the parent's top. The later tests read RebuildCount
 * from the scene's LayoutRebuilder before and after a change, once the scene has settled, so that
 * the difference counts the passes the change caused.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    // Where a child sits in its parent, canvas units: x from the parent's left edge, y down from its top.
    static UiRect Placed(RectTransform child)
    {
        // The child must have a parent with a RectTransform; without one the lookup fails here
        // instead of giving a rectangle.
        var parent = child.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        var ps = parent.Size;
        var pp = parent.Pivot;
        var lp = child.Transform.LocalPosition;
        var s = child.Size;
        var pv = child.Pivot;
        // Local positions run from pivot to pivot with y up, so both pivots are taken out and y is
        // flipped. With centred pivots, a 50 x 20 child at (-165, 30) in a 400 x 100 parent gives
        // x = -165 + 200 - 25 = 10 and y = 50 - (30 + 10) = 10. Scale and rotation play no part.
        return new UiRect(lp.X + pp.X * ps.X - pv.X * s.X, (1f - pp.Y) * ps.Y - (lp.Y + (1f - pv.Y) * s.Y), s.X, s.Y);
    }

    static void AssertPlaced(UiRect expected, RectTransform child)
    {
        // Fractions such as 187.5 come out of float arithmetic, so edges and sizes may differ by
        // 0.001. The failure text names the child, because one test checks several.
        var actual = Placed(child);
        if (MathF.Abs(expected.X - actual.X) > 1e-3f || MathF.Abs(expected.Y - actual.Y) > 1e-3f ||
            MathF.Abs(expected.Width - actual.Width) > 1e-3f || MathF.Abs(expected.Height - actual.Height) > 1e-3f)
            Assert.Fail($"{child.SceneObject.Name}: expected {expected}, got {actual}");
    }

    /// <summary>A 400 x 100 row or column (padding 10, spacing 5) holding a 50 x 20 and a 100 x 40 child.</summary>
    static (LayoutGroup Group, RectTransform A, RectTransform B) Row(UiFixture f, bool vertical, Vector2? size = null)
    {
        var box = f.Rect("group", size: size ?? (vertical ? new Vector2(100, 400) : new Vector2(400, 100)));
        LayoutGroup group = vertical ? box.SceneObject.AddComponent<VerticalLayoutGroup>() : box.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = RectOffset.All(10);
        group.Spacing = 5;
        // With expansion off, children are neither spread nor stretched unless a case asks for it,
        // which leaves alignment alone to decide where the spare room goes.
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var a = f.Rect("a", box.Transform, new Vector2(50, 20));
        var b = f.Rect("b", box.Transform, new Vector2(100, 40));
        return (group, a, b);
    }

    /// <summary>
    /// The row is 380 x 80 inside its padding. The children and the gap take 50 + 5 + 100 = 155 of
    /// the width, leaving 225 spare. Centred, the first child starts at 10 + 112.5 = 122.5;
    /// right-aligned, at 10 + 225 = 235. In the shrinking case 375 is left for two preferred widths
    /// of 200, hence 187.5 each.
    /// </summary>
    public static TheoryData<string, UiRect, UiRect> RowCases => new()
    {
        // Children keep their sizes; the spare room goes where the alignment says.
        { "upperLeft", new(10, 10, 50, 20), new(65, 10, 100, 40) },
        { "middleCenter", new(122.5f, 40, 50, 20), new(177.5f, 30, 100, 40) },
        { "lowerRight", new(235, 70, 50, 20), new(290, 50, 100, 40) },
        // Force expand without control shares the spare 225 among the slots (162.5 and 212.5 wide)
        // and centres the children in them.
        { "expandWidthCentred", new(66.25f, 40, 50, 20), new(233.75f, 30, 100, 40) },
        // Controlled and expanded: the room is shared, the height filled.
        { "controlAndExpand", new(10, 10, 187.5f, 80), new(202.5f, 10, 187.5f, 80) },
        // Preferred widths 100 and 50; only the second is flexible, so it takes all the spare 225.
        { "preferredAndFlexible", new(10, 10, 100, 20), new(115, 10, 275, 40) },
        // Preferred 200 each does not fit in 380: both shrink towards their minimum (20) alike.
        { "shrinkTowardsMinimum", new(10, 10, 187.5f, 20), new(202.5f, 10, 187.5f, 40) },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void ARowPlacesItsChildrenByPaddingSpacingAlignmentAndSizeControl(string setup, UiRect a, UiRect b)
    {
        using var f = new UiFixture();
        var (group, ra, rb) = Row(f, vertical: false);
        // "upperLeft" has no branch: it checks the group as Row leaves it, with the alignment
        // untouched.
        switch (setup)
        {
            case "middleCenter": group.ChildAlignment = TextAnchor.MiddleCenter; break;
            case "lowerRight": group.ChildAlignment = TextAnchor.LowerRight; break;
            case "expandWidthCentred":
                group.ChildForceExpandWidth = true;
                group.ChildAlignment = TextAnchor.MiddleCenter;
                break;
            case "controlAndExpand":
                // Row turned expansion off, so this case has to turn it on again as well as taking
                // control of the sizes. The children have no preferred size here, so the 375 left
                // after the gap is split evenly.
                group.ChildControlWidth = group.ChildControlHeight = true;
                group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
                break;
            case "preferredAndFlexible":
                group.ChildControlWidth = true;
                ra.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100;
                var e = rb.SceneObject.AddComponent<LayoutElement>();
                e.PreferredWidth = 50;
                e.FlexibleWidth = 1;
                break;
            case "shrinkTowardsMinimum":
                group.ChildControlWidth = true;
                foreach (var r in new[] { ra, rb })
                {
                    var le = r.SceneObject.AddComponent<LayoutElement>();
                    le.MinWidth = 20;
                    le.PreferredWidth = 200;
                }
                break;
        }
        f.Host.Step();
        AssertPlaced(a, ra);
        AssertPlaced(b, rb);
    }

    /// <summary>
    /// The column is 80 x 380 inside its padding, and the children with their gap are 65 high. At
    /// the bottom the first starts at 10 + 380 - 65 = 325. Centring the 100-wide child gives x = 10
    /// + (80 - 100) / 2 = 0, so an oversized child is not clamped to the padding.
    /// </summary>
    public static TheoryData<string, UiRect, UiRect> ColumnCases => new()
    {
        { "upperLeft", new(10, 10, 50, 20), new(10, 35, 100, 40) },
        { "lowerCenter", new(25, 325, 50, 20), new(0, 350, 100, 40) },  // the wider child overhangs the 80-wide inside
        { "controlAndExpand", new(10, 10, 80, 187.5f), new(10, 202.5f, 80, 187.5f) },
    };

    [Theory]
    [MemberData(nameof(ColumnCases))]
    public void AColumnStacksItsChildrenFromTheTop(string setup, UiRect a, UiRect b)
    {
        using var f = new UiFixture();
        var (group, ra, rb) = Row(f, vertical: true);
        switch (setup)
        {
            case "lowerCenter": group.ChildAlignment = TextAnchor.LowerCenter; break;
            case "controlAndExpand":
                group.ChildControlWidth = group.ChildControlHeight = true;
                group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
                break;
        }
        f.Host.Step();
        AssertPlaced(a, ra);
        AssertPlaced(b, rb);
    }

    /// <summary>
    /// Both extra children are placed before a and b in sibling order. If either were counted, a
    /// would no longer start at 10 nor b at 65.
    /// </summary>
    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoRoomAndAreLeftWhereTheyAre()
    {
        using var f = new UiFixture();
        var (_, a, b) = Row(f, vertical: false);
        var hidden = f.Rect("hidden", a.Transform.Parent, new Vector2(70, 70));
        hidden.Transform.SetSiblingIndex(0);
        hidden.SceneObject.SetActive(false);
        var badge = f.Rect("badge", a.Transform.Parent, new Vector2(30, 30), new Vector2(123, 45));
        badge.Transform.SetSiblingIndex(1);
        // The badge stays active, so this flag alone keeps it out of the row and leaves its
        // anchored position alone.
        badge.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        f.Host.Step();
        AssertPlaced(new UiRect(10, 10, 50, 20), a);
        AssertPlaced(new UiRect(65, 10, 100, 40), b);
        Assert.Equal(new Vector2(123, 45), badge.AnchoredPosition);
    }

    /// <summary>
    /// Sizes must travel up before positions travel down: cells give the rows their preferred size,
    /// rows give it to the column, and the fitter then sets the column's height. A single frame has
    /// to complete the whole chain.
    /// </summary>
    [Fact]
    public void NestedRowsReportTheirSizeToTheColumnAndAFitterSizesTheColumnToThem()
    {
        using var f = new UiFixture();
        var column = f.Rect("column", size: new Vector2(300, 10));
        column.Pivot = new Vector2(0.5f, 1f);
        // Read after the pivot is set and before the fitter exists, so it records the edge that
        // must stay put while the height grows from 10 to 118.
        var top = column.ScreenRect.YMax;
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Padding = new RectOffset(10, 10, 20, 20);
        v.Spacing = 8;
        v.ChildControlWidth = v.ChildControlHeight = true;
        // Expansion is turned off for height alone. The rows are therefore expected to fill the
        // inner width, 300 - 20 = 280, although they prefer just 124.
        v.ChildForceExpandHeight = false;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var rows = new List<RectTransform>();
        var cells = new List<RectTransform>();
        for (var r = 0; r < 2; r++)
        {
            var row = f.Rect($"row{r}", column.Transform);
            var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 4;
            h.ChildControlWidth = h.ChildControlHeight = true;
            h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
            for (var c = 0; c < 2; c++)
            {
                var cell = f.Rect($"cell{r}{c}", row.Transform);
                var e = cell.SceneObject.AddComponent<LayoutElement>();
                e.PreferredWidth = 60;
                e.PreferredHeight = 30 + 10 * r; // the second row is taller
                cells.Add(cell);
            }
            rows.Add(row);
        }
        f.Host.Step();

        // The second row starts at 20 + 30 + 8 = 58. Its second cell starts at 60 + 4 = 64,
        // measured from the row and not from the column.
        AssertPlaced(new UiRect(10, 20, 280, 30), rows[0]);
        AssertPlaced(new UiRect(10, 58, 280, 40), rows[1]);
        AssertPlaced(new UiRect(64, 0, 60, 40), cells[3]);
        Assert.Equal(new Vector2(124, 40), rows[1].SceneObject.GetComponent<HorizontalLayoutGroup>()!.PreferredSize);
        Assert.Equal(20 + 30 + 8 + 40 + 20, column.Size.Y, 3);
        Assert.Equal(top, column.ScreenRect.YMax, 3); // grown downwards from its top pivot
    }

    /// <summary>
    /// The column does not control sizes here, so it stacks rows by the size they already have.
    /// Each row's fitter must have run before the column places them; otherwise the second row
    /// would not land at 10 + 30 + 5 = 45 after one frame.
    /// </summary>
    [Fact]
    public void ChildrenThatFitThemselvesAreStackedAtTheirFittedSizeOnTheFirstPass()
    {
        using var f = new UiFixture();
        var (column, _, _) = Row(f, vertical: true, size: new Vector2(300, 600));
        // Row's own two children are not wanted here. The loop walks a copy because destroying a
        // child alters the list being read.
        foreach (var child in column.Transform.Children.ToArray()) SceneObject.DestroyImmediate(child.SceneObject);
        var rows = new List<RectTransform>();
        for (var r = 0; r < 2; r++)
        {
            var row = f.Rect($"row{r}", column.Transform);
            var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            h.ChildControlWidth = h.ChildControlHeight = true;
            var fitter = row.SceneObject.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
            var cell = f.Rect("cell", row.Transform).SceneObject.AddComponent<LayoutElement>();
            cell.PreferredWidth = 60;
            cell.PreferredHeight = 30 + 20 * r;
            rows.Add(row);
        }
        f.Host.Step();
        AssertPlaced(new UiRect(10, 10, 60, 30), rows[0]);
        AssertPlaced(new UiRect(10, 45, 60, 50), rows[1]);
    }

    /// <summary>
    /// The number is how many layout passes the change may cost over three frames. Too few would
    /// leave children misplaced, which the position checks catch; too many means work is repeated
    /// or triggered by unrelated elements.
    /// </summary>
    [Theory]
    [InlineData("nothing", 0)]
    [InlineData("childAdded", 1)]
    [InlineData("childHidden", 1)]
    [InlineData("childResized", 1)]       // its stretched label resizes too, without another pass
    [InlineData("childDestroyed", 1)]
    [InlineData("childMovedFirst", 1)]
    [InlineData("spacingChanged", 1)]
    [InlineData("panelResized", 1)]       // the group, stretched in the panel, follows
    [InlineData("windowResized", 1)]
    [InlineData("elsewhereMoved", 0)]     // a tween moving an unrelated element
    [InlineData("elsewhereResized", 0)]
    [InlineData("labelResized", 0)]       // a grandchild's size is none of the group's business
    public void TheGroupsArrangeAgainOnlyWhenSomethingTheyReadChanged(string change, int passes)
    {
        using var f = new UiFixture();
        var panel = f.Rect("panel");
        panel.Stretch();
        var (group, a, b) = Row(f, vertical: false);
        group.Transform.SetParent(panel.Transform, false);
        group.RectTransform.Stretch();
        // Right alignment makes child positions depend on the group's width, so a missed resize of
        // the panel or window shows up as a wrong x.
        group.ChildAlignment = TextAnchor.UpperRight;
        var label = f.Rect("label", b.Transform);
        label.Stretch();
        var other = f.Rect("other", size: new Vector2(10, 10));
        // The first frames arrange the new objects. They must be over before the counter is read,
        // or their passes would be charged to the change.
        f.Host.Step(3);
        var rebuilder = LayoutRebuilder.Of(f.Scene);
        var before = rebuilder.RebuildCount;

        switch (change)
        {
            case "childAdded": f.Rect("c", group.Transform, new Vector2(30, 30)); break;
            case "childHidden": a.SceneObject.SetActive(false); break;
            case "childResized": b.SizeDelta = new Vector2(60, 40); break;
            case "childDestroyed": SceneObject.Destroy(a.SceneObject); break;
            case "childMovedFirst": b.Transform.SetAsFirstSibling(); break;
            case "spacingChanged": group.Spacing = 25; break;
            case "panelResized": panel.SizeDelta = new Vector2(-300, 0); break;
            case "windowResized": f.Input.SetScreenSize(600, 960); break;
            case "elsewhereMoved": other.Transform.Position += new Vector3(5, 0, 0); break;
            case "elsewhereResized": other.SizeDelta = new Vector2(20, 20); break;
            case "labelResized": label.SizeDelta = new Vector2(20, 20); break;
        }
        f.Host.Step(3);

        Assert.Equal(passes, rebuilder.RebuildCount - before);
        // Right-aligned: the children end 10 units in from the group's right edge, 5 apart.
        var right = Placed(group.RectTransform).Width - 10;
        // Walks from the last sibling to the first, moving the expected right edge leftwards. In a
        // 1080-wide group the edge starts at 1070, so b is at 970; the next edge is 970 - 5 = 965,
        // so a is at 915. Using the current sibling order and spacing lets one loop serve the
        // cases that change them.
        for (var i = group.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = group.Transform.GetChild(i).SceneObject;
            // Hidden and destroyed children take no room, so they must not move the expected edge
            // either.
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rect = child.GetComponent<RectTransform>()!;
            Assert.Equal(right - rect.Size.X, Placed(rect).X, 3);
            right -= rect.Size.X + group.Spacing;
        }
        // The label is stretched over b and has to keep b's size, except in the case that gives it
        // a size of its own.
        if (change != "labelResized") Assert.Equal(b.Size, label.Size);
    }

    [Fact]
    public void ASteadyFrameWithAListOfTwentyItemsArrangesNothingAndAllocatesNothing()
    {
        using var f = new UiFixture();
        var scroll = ScrollRect.Create(f.Canvas.Transform, new Vector2(600, 800));
        for (var i = 0; i < 20; i++)
        {
            var item = f.Button($"item{i}", scroll.Content!.Transform, new Vector2(560, 120));
            var label = f.Rect("label", item.Transform).SceneObject.AddComponent<Text>();
            label.Value = $"Item {i}";
        }
        f.Input.SetPointer(new Vector2(270, 480));
        // Lets the list settle first, so that its initial arranging is counted in neither the
        // passes nor the allocations.
        f.Host.Step(5);
        var rebuilder = LayoutRebuilder.Of(f.Scene);
        var passes = rebuilder.RebuildCount;

        var frame = 0;
        SteadyAllocation.AssertNone(() =>
        {
            // The pointer moves by up to two pixels, cycling 480, 481, 482, so hit testing has
            // fresh input while nothing in the layout changes.
            f.Input.SetPointer(new Vector2(270, 480 + frame++ % 3));
            f.Host.Step();
            f.Ui.Layout(); // as drawing does
        }, stepsPerWindow: 20, warmUpSteps: 10);

        Assert.Equal(passes, rebuilder.RebuildCount);
        // The unchanged counter would also hold for a list that was never arranged, so this
        // confirms that the content did grow to 20 * 120 = 2400.
        Assert.Equal(20 * 120, scroll.Content!.Size.Y, 3);
    }
}
