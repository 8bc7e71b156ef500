using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace View;

/// <summary>
/// The collection screen: every item by page, refreshed whenever it opens. A newly kept item flies
/// the screen in from the left and scrolls to its entry.
/// </summary>
public class MyCollection : UIPanel
{
    public const float EnteranceFromX = -666f, EnteranceScrollSpeed = 25f;

    public AutoScrollManager? _AutoScrollManager;
    public CollectioGroupUI[] allGroups = [];

    public override void Show()
    {
        Init();
        base.Show();
    }

    public void Init()
    {
        foreach (var group in allGroups) group.Init();
    }

    /// <summary>The entry showing the item and its page; the last page holding it wins; the first page when none does.</summary>
    public (Transform? target, CollectioGroupUI? group) GetTarget(HidenItem hidenItem)
    {
        Transform? target = null;
        var groupIndex = 0;
        for (var i = 0; i < allGroups.Length; i++)
        {
            var match = allGroups[i].itemsPreview.FirstOrDefault(v => v.ID == hidenItem._MatchingID);
            if (match is null) continue;
            target = match.Transform;
            groupIndex = i;
        }
        return (target, allGroups.Length > 0 ? allGroups[groupIndex] : null);
    }

    public void AnimateEnterance(float t, SceneObject target)
    {
        if (_AutoScrollManager.IsAlive())
        {
            _AutoScrollManager!.scrollSpeed = EnteranceScrollSpeed;
            _AutoScrollManager.GoTo(target);
        }
        SceneObject.SetActive(true);
        if (Transform.ChildCount == 0) return;
        var first = Transform.GetChild(0).SceneObject.GetComponent<RectTransform>();
        if (first is null) return;
        first.AnchoredPosition = new Vector2(EnteranceFromX, 0f);
        first.TweenAnchorPos(Vector2.Zero, t);
    }
}
