using System.Numerics;
using Engine.Scene;
using Engine.Time;
using Engine.UI;

/// <summary>
/// Eases the scroll view, each frame, until the selected entry of its content is in sight, and keeps
/// following it until <see cref="Stop"/>.
/// </summary>
public class AutoScrollManager : Component
{
    public float scrollSpeed = 2f;

    public ScrollRect? m_ScrollRect { get; private set; }
    public RectTransform? m_RectTransform { get; private set; }
    public RectTransform? m_ContentRectTransform { get; private set; }
    public SceneObject? selected { get; private set; }
    public RectTransform? m_SelectedRectTransform { get; private set; }

    protected override void Awake()
    {
        m_ScrollRect = GetComponent<ScrollRect>();
        m_RectTransform = GetComponent<RectTransform>();
        m_ContentRectTransform = m_ScrollRect?.Content;
    }

    public void GoTo(SceneObject target)
    {
        selected = target;
        m_SelectedRectTransform = target.GetComponent<RectTransform>();
    }

    public void Stop()
    {
        selected = null;
        m_SelectedRectTransform = null;
    }

    protected override void Update()
    {
        if (!selected.IsAlive() || m_ScrollRect is null || m_RectTransform is null || m_ContentRectTransform is null
            || m_SelectedRectTransform is null || selected!.Transform.Parent != m_ContentRectTransform.Transform) return;
        var position = m_ScrollRect.NormalizedPosition;
        var target = TargetOffset(m_RectTransform.Rect.Height, m_ContentRectTransform.Rect.Height, position.Y,
            m_SelectedRectTransform.Rect.Height, m_RectTransform.Transform.LocalPosition.Y, selected.Transform.LocalPosition.Y);
        if (target is null) return;
        var k = Math.Clamp(scrollSpeed * Clock.DeltaTime, 0f, 1f);
        m_ScrollRect.NormalizedPosition = new Vector2(float.Lerp(position.X, 0f, k), float.Lerp(position.Y, target.Value, k));
    }

    /// <summary>
    /// The vertical normalised position that brings the entry into the viewport, or none when it
    /// is in sight already, or when the content is no taller than the viewport (nothing to scroll).
    /// </summary>
    public static float? TargetOffset(float viewport, float content, float normalized, float selectedHeight,
        float viewportY, float selectedY)
    {
        var scrollable = content - viewport;
        if (scrollable <= 0f) return null;
        var shown = scrollable * normalized;
        var y = content - (viewportY - selectedY);
        float offset;
        if (y > shown - selectedHeight / 2f + viewport) offset = y + selectedHeight / 2f - viewport;
        else if (y < shown + selectedHeight / 2f) offset = y - selectedHeight / 2f;
        else return null;
        return offset / scrollable;
    }
}
