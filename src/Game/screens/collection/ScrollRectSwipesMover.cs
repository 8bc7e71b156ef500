/*
 * Turns swipes reported by the SwipeDetector beside it into a page index, and gives that page's
 * group to the AutoScrollManager, which does the scrolling over later frames.
 */
using Engine.Scene;

/// <summary>Pages the collection by swipes: up to the next group page, down to the one before (pages 0..9).</summary>
public class ScrollRectSwipesMover : Component
{
    public const float PagingSpeed = 1.75f;
    public const int LastPage = 9;

    public int index;
    public AutoScrollManager? scrollManager;

    SwipeDetector? _detector;

    protected override void Start()
    {
        scrollManager = GetComponent<AutoScrollManager>();
        _detector = GetComponent<SwipeDetector>();
        if (_detector is not null) _detector.OnSwipe += HandlSwipe;
        index = 0;
    }

    protected override void OnDestroy()
    {
        if (_detector is not null) _detector.OnSwipe -= HandlSwipe;
    }

    public void HandlSwipe(Swipe swipe)
    {
        // MyCollection.AnimateEnterance sets this same field to 25, so the paging speed is put
        // back on each swipe.
        if (scrollManager is not null) scrollManager.scrollSpeed = PagingSpeed;
        var before = index;
        if (swipe is UpSwipe && index < LastPage) index++;
        else if (swipe is DownSwipe && index > 0) index--;
        // Sideways swipes and swipes past either end stop here: an up swipe on page 9 leaves 9 and
        // starts no scroll.
        if (index == before) return;
        var groups = Adapter.Instance?.myCollection?.allGroups ?? [];
        if (index < groups.Length && scrollManager is not null) scrollManager.GoTo(groups[index].SceneObject);
    }
}
