using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Time;
using Engine.Tweening;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>
/// One coin of a kill drop: it bursts out to a point near the corpse, then flies into the user
/// player and hands itself back to its owner, which pays it into the wallet. Life cycle: pooled
/// under its guard, active only while it flies.
/// </summary>
public class Reward : Component
{
    const float FlightLift = 0.25f;

    public Vector2 _minMaxSplitTime = new(0.25f, 0.75f);
    public float travelTime = 0.25f;
    public int _value = 1;

    DieIntoReward? _dieIntorewardComponent;
    PlayerFacade? _player;
    float timer;

    public int GetValue() => _value;

    /// <summary>The drop this coin is flying for, none while it rests in the pool.</summary>
    public DieIntoReward? Owner => _dieIntorewardComponent;

    public void DoSplitAndCollect(DieIntoReward owner, PlayerFacade? player, Vector3 splitPoint)
    {
        timer = 0f;
        _dieIntorewardComponent = owner;
        _player = player;
        Transform.Rotation = Rotations.Euler(Random.Range(0f, 360f), Random.Range(0f, 360f), Random.Range(0f, 360f));
        Transform.TweenMove(splitPoint, Random.Range(_minMaxSplitTime.X, _minMaxSplitTime.Y))
            .OnComplete(() => StartRoutine(Flight()));
    }

    IEnumerator Flight()
    {
        while (timer < travelTime)
        {
            var t = Math.Clamp(timer / travelTime, 0f, 1f);
            // Towards a point a little above the player's feet, so the coins vanish into the body.
            var target = _player.IsAlive() ? _player!.Transform.Position : Transform.Position;
            Transform.Position = Vector3.Lerp(Transform.Position, target + new Vector3(0f, FlightLift, 0f), t);
            timer += Clock.DeltaTime;
            yield return null;
        }
        Finish();
    }

    void Finish()
    {
        var haptics = HapticsManager.Instance;
        if (haptics.IsAlive()) haptics!.DoSoftVibration();
        var owner = _dieIntorewardComponent;
        _dieIntorewardComponent = null;
        if (owner.IsAlive()) owner!.ReturnReward(this);
        else Destroy(SceneObject);
    }
}
