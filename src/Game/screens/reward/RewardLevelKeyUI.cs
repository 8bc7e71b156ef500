using System.Numerics;
using Engine.Scene;
using Engine.Tweening;

namespace View;

/// <summary>One key icon of the reward level's row. Life cycle: Awake captures its scale, which Show restores.</summary>
public class RewardLevelKeyUI : Component
{
    public float _animTime = 0.5f;

    Vector3 _initialScale;

    protected override void Awake() => _initialScale = Transform.LocalScale;

    public void Show()
    {
        SceneObject.SetActive(true); // first: a copy that was never active captures its scale now
        Transform.KillTweens();
        Transform.LocalScale = _initialScale;
    }

    /// <summary>The key is spent: it shrinks away but keeps its place in the row.</summary>
    public void UseAnim() => Transform.TweenScale(0f, _animTime);
}
