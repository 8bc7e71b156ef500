using Controllers;
using Engine.Scene;

namespace View;

/// <summary>A chest as the player sees it; reports presses on it to the tap detector above.</summary>
public class ChestView : Component, IChestView
{
    public event Action<ChestView>? OnChestPressed;

    TapChestDetector? _tapDetector;
    ChestAnimator? _chestAnimator;

    protected override void Awake()
    {
        _tapDetector = GetComponent<TapChestDetector>();
        _chestAnimator = GetComponent<ChestAnimator>();
        if (_tapDetector.IsAlive()) _tapDetector!.OnObjectTap += ChestPresed;
    }

    protected override void OnDestroy()
    {
        if (_tapDetector is not null) _tapDetector.OnObjectTap -= ChestPresed;
    }

    public void OpenChest() => _chestAnimator?.DoOpen();

    public void ResetChest() => _chestAnimator?.ResetChest();

    // The amount shows through the reward's own animator.
    public void ShowGemsReward(int numGems) { }

    void ChestPresed(SceneObject tapped) => OnChestPressed?.Invoke(this);
}
