using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// Plays a scene's tweens at the tween step of each frame (after Update, delayed calls and routines),
/// on the scaled or the real clock as each tween asks. A tween made during a frame first moves on the
/// next one. Killed and finished tweens leave the list in the same pass; updating allocates nothing.
/// An exception in a tween's callback is logged and kills that tween only.
/// </summary>
public sealed class TweenRunner
{
    readonly GameScene _scene;
    readonly List<Tween> _tweens = new(256);

    internal TweenRunner(GameScene scene)
    {
        _scene = scene;
        scene.AddHook(FramePhase.Tweens, FrameOrder.Tweens, Update);
    }

    /// <summary>Top-level tweens alive (nested ones are counted by their sequences).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = _scene.Clock.FrameCount;
        _tweens.Add(tween);
    }

    /// <summary>One step of every tween; the scene calls it once a frame.</summary>
    public void Update()
    {
        var clock = _scene.Clock;
        var frame = clock.FrameCount;
        var scaled = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        var count = _tweens.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null)
            {
                if (tween.Owner is { IsDestroyed: true }) tween.Die();
                else if (tween.IsPlaying && tween.CreatedFrame < frame) Step(tween, tween.Unscaled ? unscaled : scaled);
            }
            if (tween.IsActive && tween.Parent is null) _tweens[write++] = tween;
        }
        // Tweens made by callbacks during this pass wait for the next frame.
        for (var i = count; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && tween.Parent is null) _tweens[write++] = tween;
        }
        _tweens.RemoveRange(write, _tweens.Count - write);
    }

    static void Step(Tween tween, float deltaTime)
    {
        try { tween.Advance(deltaTime); }
        catch (Exception e)
        {
            Log.Exception(e);
            tween.Die();
        }
    }

    /// <summary>Kills the top-level tweens whose target (or id) is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent is not null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent is null && Matches(t, target)) return true;
        return false;
    }

    static bool Matches(Tween t, object target) => ReferenceEquals(t.Target, target) || (t.Id is not null && t.Id.Equals(target));
}
