using System.Collections;
using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.Time;

namespace View;

/// <summary>
/// The reward area as the reward level drives it: the label and key icons, the chests and the
/// start effect. The end comes one second of real time after the last key, whatever the time
/// scale; one wait at a time, and a new reward level drops a wait still running for the last.
/// Life cycle: Awake finds the label's and the chests' components below it and listens to the chests.
/// </summary>
public class RewardLevelView : Component, IRewardLevelView
{
    public const float FinishWaitSeconds = 1f;

    public event Action? OnRewardLevelFinished;
    public event Action<ChestViewModel>? OnChestTapped;

    public ParticleSystem? _startLevelVFX;

    RewardLevelWorldUI? _worldUI;
    ChestsTapDetector? _chestsTapDetector;
    Routine? _finishing;

    public RewardLevelWorldUI? WorldUI => _worldUI;
    public ChestsTapDetector? TapDetector => _chestsTapDetector;

    protected override void Awake()
    {
        _worldUI = GetComponentInChildren<RewardLevelWorldUI>(true);
        _chestsTapDetector = GetComponentInChildren<ChestsTapDetector>(true);
        if (_chestsTapDetector.IsAlive()) _chestsTapDetector!.OnChestTapped += TriggerChestTapped;
    }

    protected override void OnDestroy()
    {
        if (_chestsTapDetector is not null) _chestsTapDetector.OnChestTapped -= TriggerChestTapped;
    }

    public void ResetLevel(int currentKeys)
    {
        StopRoutine(_finishing);
        _finishing = null;
        _worldUI?.UpdateText(currentKeys);
        _worldUI?.GenerateKeysUI(currentKeys);
        _chestsTapDetector?.ResetChests();
        if (_startLevelVFX.IsAlive()) _startLevelVFX!.Play();
    }

    public void UpdateKeysText(int currentKeys) => _worldUI?.UpdateText(currentKeys);

    public void OpenChest()
    {
        _chestsTapDetector?._lastChestPressed?._chestController?.Open();
        _worldUI?.UseLastKey();
    }

    public void FinisheRewardLevel()
    {
        if (_finishing is { IsDone: false }) return;
        _finishing = StartRoutine(FinishAfterRealSecond());
    }

    IEnumerator FinishAfterRealSecond()
    {
        yield return Wait.RealSeconds(FinishWaitSeconds);
        _finishing = null;
        OnRewardLevelFinished?.Invoke();
    }

    void TriggerChestTapped(ChestViewModel chest) => OnChestTapped?.Invoke(chest);
}
