using System.Globalization;
using Controllers;
using Engine;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;

namespace View;

/// <summary>
/// The bomb-upgrades screen: the level and price of the current kind's next range step, offered
/// as an advert look (<see cref="style1"/>) or a coin look (<see cref="style2"/>). Range 2 is level
/// 1 at 100 coins, each step 50 more. Life cycle: creation writes range 2 for every kind on the
/// first launch; the first frame (also called by name when the bomb kind changes) refreshes it.
/// </summary>
public class UpggradesPanel : UIPanel
{
    public const string AdvertCountSuffix = "_WatchADVideoCount";
    public const int AdvertLookTimes = 3;

    public int _MaxUppgrade = 5;
    public RewardUI? _RewardUI;
    public Text? uppgradeTXT;
    public Text? levelTXT;
    public SceneObject? style1;
    public SceneObject? style2;
    public string SaveKey = Bomb.RangeKeySuffix;

    static CurrentBombType CurrentType => BombsManager.Exists ? BombsManager.Instance!._Type : CurrentBombType.TimerBomb;

    /// <summary>The upgrade index of a kind: its saved range less 2, cut toward zero.</summary>
    public static int IndexOf(CurrentBombType type, UpggradesPanel? panel) =>
        (int)(SavedValues.Float(type + (panel?.SaveKey ?? Bomb.RangeKeySuffix), 0f) - 2f);

    public int currentIndex => IndexOf(CurrentType, this);

    public int wantedToUpgrade => currentIndex * 50 + 100;

    static string AdvertKey => CurrentType + AdvertCountSuffix;

    public int _WatchADVideoCount => SavedValues.Int(AdvertKey, 0, int.MinValue, int.MaxValue);

    protected override void Awake()
    {
        base.Awake();
        if (Preferences.HasKey(CurrentType + SaveKey)) return;
        foreach (var type in (ReadOnlySpan<CurrentBombType>)[CurrentBombType.TimerBomb, CurrentBombType.GrenadeBomb, CurrentBombType.Mine])
            Preferences.SetFloat(type + SaveKey, 2f);
    }

    protected override void Start() => UpdateUISlots(currentIndex, true);

    public void UpdateUISlots(int currentIndex, bool isCalledFromStart)
    {
        if (style1.IsAlive()) style1!.SetActive(false);
        if (style2.IsAlive()) style2!.SetActive(false);
        if (levelTXT.IsAlive()) levelTXT!.Value = "Lvl. " + (currentIndex + 1).ToString(CultureInfo.InvariantCulture);
        var price = currentIndex * 50 + 100;
        if (uppgradeTXT.IsAlive()) uppgradeTXT!.Value = price.ToString(CultureInfo.InvariantCulture);

        if (currentIndex == 0 || Balance() < price)
        {
            var count = _WatchADVideoCount;
            if (count < AdvertLookTimes)
            {
                if (!isCalledFromStart) Preferences.SetInt(AdvertKey, count + 1);
                if (style1.IsAlive()) style1!.SetActive(true);
                return;
            }
            Preferences.SetInt(AdvertKey, 0);
        }
        if (style2.IsAlive()) style2!.SetActive(true);
    }

    public void OnUppgredePressed()
    {
        var index = currentIndex;
        if (index > 9 || index > _MaxUppgrade) return;
        var wallet = _RewardUI.IsAlive() ? _RewardUI!._rewardController : null;
        var bought = wallet is not null && wallet.TryPurchase(wantedToUpgrade);
        // From the fourth level on a step is given even when the coins fall short.
        if (!bought && index < 3) return;
        var key = CurrentType + SaveKey;
        Preferences.SetFloat(key, SavedValues.Float(key, 0f) + 1f);
        UpdateUISlots(currentIndex, false);
    }

    float Balance()
    {
        var wallet = _RewardUI.IsAlive() ? _RewardUI!._rewardController : null;
        return wallet?._numReward.Value ?? 0f;
    }
}
