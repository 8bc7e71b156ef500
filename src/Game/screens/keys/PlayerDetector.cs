using Controllers;
using Engine.Physics;
using Engine.Scene;
using Utility;

namespace View;

/// <summary>
/// A pick-up's trigger: a collider tagged "Player" entering it raises <see cref="OnPlayerDetected"/>,
/// plays <see cref="soundName"/> and, with <see cref="addReward"/>, pays one coin into the wallet.
/// It answers once per activation: the player's several colliders, or a pick-up flying into the
/// player, must not pay or count it twice. Showing the pick-up again arms it again. A pick-up whose
/// level is being torn down answers nothing.
/// </summary>
public class PlayerDetector : Component
{
    public const string PlayerTag = "Player";

    public string soundName = "pick";
    public bool addReward;
    public readonly EmptyEvent OnPlayerDetected = new();

    bool _detected;

    protected override void OnEnable() => _detected = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_detected || SceneObject.IsPendingDestroy || !other.CompareTag(PlayerTag)) return;
        _detected = true;
        OnPlayerDetected.TriggerEvent();
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, soundName);
        if (addReward && Adapter.Instance is { } adapter && adapter._RewardUI?._rewardController is { } wallet)
            wallet.AddReward(1f);
    }
}
