using System.Globalization;
using Controllers;
using Engine.Scene;
using Engine.UI;
using R3;

namespace View;

/// <summary>
/// The coin counter; it owns the coin wallet and shows the balance rounded half to even, also
/// while hidden. Life cycle: Initialize once at boot makes the wallet.
/// </summary>
public class RewardUI : Component
{
    public Text? _gemsText;
    /// <summary>Where flying coins land.</summary>
    public Transform? _coinTarget;

    public RewardController? _rewardController { get; private set; }
    public float _lastGems { get; private set; }

    public void Initialize(float savedCoins)
    {
        _rewardController = new RewardController(savedCoins);
        Own(_rewardController._numReward.Subscribe(UpdateRewardText));
    }

    public void UpdateRewardText(float balance)
    {
        _lastGems = balance;
        if (_gemsText.IsAlive()) _gemsText!.Value = TextOf(balance);
    }

    public static string TextOf(float balance) => ((long)Math.Round(balance, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    public RewardController GetRewardController() => _rewardController!;
}
