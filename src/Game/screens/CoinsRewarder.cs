using Controllers;
using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// Flies a burst of coins from a point to the coin counter and pays each into the wallet as it
/// lands. Life cycle: Awake builds the collector and its pool of coins under this object; the
/// owning screen gives the wallet with Initialize.
/// </summary>
public class CoinsRewarder : Component
{
    public event Action? OnCollectionAnimFinished;

    /// <summary>Makes one coin image under the given parent (the content's template).</summary>
    public Func<Transform, CoinToCollect>? _coinTemplate;
    public Canvas? _canvas;
    public Transform? _destiny;

    RewardController? _rewardController;
    CoinCollector? _coinCollector;

    public CoinCollector Collector => _coinCollector!;

    protected override void Awake()
    {
        _coinCollector = new CoinCollector(Transform, _coinTemplate ?? DefaultCoin, _canvas);
        _coinCollector.OnCoinFinishedPath += AddReward;
        _coinCollector.OnAllCoinsFinishedPath += HandleCollectAnimFinished;
    }

    protected override void OnDestroy()
    {
        if (_coinCollector is null) return;
        _coinCollector.OnCoinFinishedPath -= AddReward;
        _coinCollector.OnAllCoinsFinishedPath -= HandleCollectAnimFinished;
    }

    static CoinToCollect DefaultCoin(Transform parent)
    {
        var obj = new SceneObject("Coin", parent);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<CoinToCollect>();
    }

    public void Initialize(RewardController wallet) => _rewardController = wallet;

    public void SetCanvas(Canvas canvas)
    {
        _canvas = canvas;
        _coinCollector?.SetCanvas(canvas);
    }

    public void CollectRewardFrom(int amount, Transform spawn)
    {
        if (_destiny.IsAlive()) _coinCollector!.CollectCoins(amount, spawn, _destiny!);
    }

    public void AddReward(float value) => _rewardController?.AddReward(value);

    void HandleCollectAnimFinished() => OnCollectionAnimFinished?.Invoke();
}
