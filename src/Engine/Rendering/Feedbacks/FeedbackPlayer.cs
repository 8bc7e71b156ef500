using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering.Feedbacks;

/// <summary>
/// Plays a list of effects together (particles at a point, a sound, a camera shake) when a game event
/// asks for them. <see cref="IsPlaying"/> is true from <see cref="Play"/> until every effect has run
/// its course, or until <see cref="Stop"/>; playing again while playing starts every effect anew.
/// Disabling the player stops it. An inactive or disabled player plays nothing.
/// </summary>
public sealed class FeedbackPlayer : Component
{
    public List<FeedbackEffect> Effects { get; set; } = new();

    [NonSerialized] bool _playing;

    public bool IsPlaying
    {
        get
        {
            if (!_playing) return false;
            foreach (var effect in Effects)
                if (effect is not null && effect.IsPlaying(this)) return true;
            _playing = false;
            return false;
        }
    }

    /// <summary>Adds an effect and returns this player, for set-up code.</summary>
    public FeedbackPlayer Add(FeedbackEffect effect)
    {
        Effects.Add(effect ?? throw new ArgumentNullException(nameof(effect)));
        return this;
    }

    public void Play(Vector3 position, float intensity = 1f)
    {
        if (!IsActiveAndEnabled || SceneObject.Scene is null) return;
        _playing = true;
        foreach (var effect in Effects) effect?.Play(this, position, intensity);
    }

    public void Stop()
    {
        _playing = false;
        foreach (var effect in Effects) effect?.Stop(this);
    }

    protected override void OnDisable() => Stop();
}
