using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A text that pops up, rises and fades out each time it is played: a damage number over a
/// character (on a world-space canvas it rises with the character), a reward on the screen. It
/// moves its element up by <see cref="Rise"/> canvas units over <see cref="Duration"/> seconds of
/// game time, slowing as it goes, while its opacity falls to 0; then the label hides and goes back
/// to where it started. Playing again while it rises starts over from the bottom.
/// <para>Life cycle: the label is hidden at creation; deactivating the object ends a rise at once.</para>
/// </summary>
public sealed class FloatingText : Component
{
    /// <summary>The text it moves; the one on its own object when not set.</summary>
    public Text? Label { get; set; }

    public float Duration { get; set; } = 0.8f;

    /// <summary>Canvas units the text climbs over its duration.</summary>
    public float Rise { get; set; } = 60f;

    /// <summary>Rise on real time, so a paused or slowed game doesn't hold it.</summary>
    public bool UnscaledTime { get; set; }

    [NonSerialized] bool _playing;
    [NonSerialized] float _time;
    [NonSerialized] Vector2 _rest;
    [NonSerialized] Color _colour;

    public bool IsPlaying => _playing;

    /// <summary>Shows <paramref name="text"/> at the start of its rise.</summary>
    public void Play(string text)
    {
        var label = Resolve() ?? throw new InvalidOperationException($"The floating text '{Name}' has no Text to show.");
        if (!_playing)
        {
            _rest = label.RectTransform.AnchoredPosition;
            _colour = label.Color;
        }
        label.Value = text;
        label.Enabled = true;
        _playing = true;
        _time = 0f;
        Apply(label, 0f);
    }

    /// <summary>Ends the rise now: hidden, back at its starting place and colour.</summary>
    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        if (Resolve() is not { } label) return;
        label.RectTransform.AnchoredPosition = _rest;
        label.Color = _colour;
        label.Enabled = false;
    }

    protected override void Awake()
    {
        if (!_playing && Resolve() is { } label) label.Enabled = false;
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!_playing || Resolve() is not { } label) return;
        var clock = SceneObject.Scene!.Clock;
        _time += UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (_time >= Duration)
        {
            Stop();
            return;
        }
        Apply(label, _time / Duration);
    }

    void Apply(Text label, float t)
    {
        var eased = 1f - (1f - t) * (1f - t); // fast off the mark, slowing at the top
        label.RectTransform.AnchoredPosition = _rest + new Vector2(0f, Rise * eased);
        label.Color = _colour with { A = _colour.A * (1f - t * t) }; // fades mostly near the end
    }

    Text? Resolve()
    {
        if (Label.IsAlive()) return Label;
        Label = GetComponent<Text>();
        return Label;
    }
}
