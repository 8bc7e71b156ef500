using Engine.Scene;

namespace View;

/// <summary>
/// Gathers the chests below it and reports which was pressed last. Life cycle: Awake collects
/// the active chest views among its children and listens to them until it is destroyed.
/// </summary>
public class ChestsTapDetector : Component
{
    public event Action<ChestViewModel>? OnChestTapped;

    readonly List<ChestView> _chests = new();

    public ChestViewModel? _lastChestPressed { get; private set; }

    public IReadOnlyList<ChestView> Chests => _chests;

    protected override void Awake()
    {
        _chests.AddRange(GetComponentsInChildren<ChestView>());
        SubscribeToChests();
    }

    protected override void OnDestroy() => UnsubscribeFromChests();

    /// <summary>Closes every chest opened in an earlier reward level; a closed one stays as it is.</summary>
    public void ResetChests()
    {
        foreach (var chest in _chests) chest.GetComponent<ChestViewModel>()?._chestController?.Reset();
    }

    void ChestPressed(ChestView chest)
    {
        var viewModel = chest.GetComponent<ChestViewModel>();
        if (viewModel is null) return;
        _lastChestPressed = viewModel;
        OnChestTapped?.Invoke(viewModel);
    }

    void SubscribeToChests()
    {
        foreach (var chest in _chests) chest.OnChestPressed += ChestPressed;
    }

    void UnsubscribeFromChests()
    {
        foreach (var chest in _chests) chest.OnChestPressed -= ChestPressed;
    }
}
