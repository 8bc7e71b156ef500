using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// A scene's running animators, stepped once a frame in the animation phase, before the particle
/// systems. Animators join on enable and leave on disable; one that leaves during the pass (an
/// event receiver deactivating a character) leaves a hole that is closed after it, and one that
/// joins during the pass starts with the next frame.
/// </summary>
internal sealed class AnimatorRegistry
{
    readonly GameScene _scene;
    readonly List<Animator?> _animators = new();
    int _holes;
    bool _stepping;

    AnimatorRegistry(GameScene scene)
    {
        _scene = scene;
        scene.AddHook(FramePhase.Animation, FrameOrder.Animators, StepAll);
    }

    public static AnimatorRegistry Of(GameScene scene) => scene.GetService(static s => new AnimatorRegistry(s));

    public int Count => _animators.Count - _holes;

    public void Add(Animator animator)
    {
        if (animator.RegistryIndex >= 0) return;
        animator.RegistryIndex = _animators.Count;
        _animators.Add(animator);
    }

    public void Remove(Animator animator)
    {
        var i = animator.RegistryIndex;
        if (i < 0) return;
        animator.RegistryIndex = -1;
        _animators[i] = null;
        _holes++;
        if (!_stepping) Compact();
    }

    void StepAll()
    {
        var clock = _scene.Clock;
        _stepping = true;
        try
        {
            var count = _animators.Count;
            for (var i = 0; i < count; i++)
            {
                if (_animators[i] is not { } animator) continue;
                var dt = animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
                try { animator.Step(dt); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally
        {
            _stepping = false;
            Compact();
        }
    }

    void Compact()
    {
        if (_holes == 0) return;
        var kept = 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            if (_animators[i] is not { } animator) continue;
            animator.RegistryIndex = kept;
            _animators[kept++] = animator;
        }
        _animators.RemoveRange(kept, _animators.Count - kept);
        _holes = 0;
    }
}
