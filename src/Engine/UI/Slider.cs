using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching
/// <see cref="FillRect"/> across its parent and placing <see cref="HandleRect"/> in its parent; the
/// user sets it by pressing or dragging. Serves as a progress bar (not interactable) and as a two-state
/// switch (min/max). Setting <see cref="Value"/> raises <see cref="OnValueChanged"/> when it changes.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float _value;
    float _min;
    float _max = 1f;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => Clamp(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    float Clamp(float v)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        v = float.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    void Set(float value, bool notify)
    {
        var previous = Clamp(_value);
        _value = Clamp(value);
        UpdateVisuals();
        if (notify && _value != previous) OnValueChanged.Invoke(_value);
    }

    protected override void OnEnable() => UpdateVisuals();

    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
    int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    /// <summary>Moves the fill's and the handle's anchors to the value.</summary>
    void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect.IsAlive())
        {
            var min = FillRect!.AnchorMin;
            var max = FillRect.AnchorMax;
            if (Axis == 0) { min.X = Reversed ? 1f - n : 0f; max.X = Reversed ? 1f : n; }
            else { min.Y = Reversed ? 1f - n : 0f; max.Y = Reversed ? 1f : n; }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect.IsAlive())
        {
            var at = Reversed ? 1f - n : n;
            var min = HandleRect!.AnchorMin;
            var max = HandleRect.AnchorMax;
            if (Axis == 0) min.X = max.X = at;
            else min.Y = max.Y = at;
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    // The pointer's place along the area the handle (or the fill) moves in.
    void SetFromPointer(Vector2 screenPoint)
    {
        var area = HandleRect.IsAlive() ? HandleRect!.Transform.Parent : FillRect.IsAlive() ? FillRect!.Transform.Parent : Transform;
        var rect = area?.SceneObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (rect is null || !rect.ScreenPointToLocal(screenPoint, out var local)) return;
        var r = rect.Rect;
        var t = Axis == 0 ? (r.Width > 0f ? (local.X - r.X) / r.Width : 0f) : (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f);
        NormalizedValue = Reversed ? 1f - t : t;
    }
}
