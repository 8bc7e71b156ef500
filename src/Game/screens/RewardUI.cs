using Controllers;
using Engine.Scene;

namespace View;

/// <summary>The coin counter; it owns the coin wallet.</summary>
public class RewardUI : Component
{
    public RewardController? _rewardController { get; private set; }

    public void Initialize(float savedCoins) => _rewardController = new RewardController(savedCoins);
}
