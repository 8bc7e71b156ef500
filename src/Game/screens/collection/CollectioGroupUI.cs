using Controllers;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;

/// <summary>
/// One page of the collection: its entries, the count of complete items, and the page's reward,
/// granted once when the last of its items is complete.
/// </summary>
public class CollectioGroupUI : Component
{
    public const string SwitchBombKey = "_CanViewSwitchBombUI";
    public const string MineCountKey = "Mine_playerBombsCount";
    public const string GrenadeRangeKey = "GrenadeBombBomb_Range";

    public ItemGroup groupType;
    public Material? lockMaterial;
    public Font? white, gray;
    public CollectionItemView[] itemsPreview = [];
    public Text? lockInfo;

    public int CompleteCount { get; private set; }
    public bool IsCompleted => CompleteCount == itemsPreview.Length;

    /// <summary>Whether this page's reward has been granted; saved so that a page pays once, however often it is shown.</summary>
    public static string RewardedKey(ItemGroup group) => Application.ProductName + "_" + group + "_GroupRewarded";

    public void Init()
    {
        var items = HidenItemsManager.Exists ? HidenItemsManager.Instance!.allItemsPrefabs : [];
        CompleteCount = 0;
        foreach (var view in itemsPreview)
        {
            var item = items.FirstOrDefault(i => i._MatchingID == view.ID);
            if (item is null) continue;
            view.Init(item, lockMaterial, white, gray, item.type == ItemType.Rare);
            if (item.isUnlocked) CompleteCount++;
        }
        if (lockInfo.IsAlive()) lockInfo!.Value = CompleteCount + "/" + itemsPreview.Length;
        if (!IsCompleted) return;
        if (IsRunModifier(groupType))
        {
            // Speed and health live in this run's objects, not in the save: they are granted once
            // per run, so that they neither compound nor vanish after a relaunch.
            if (_modifierApplied) return;
            _modifierApplied = true;
        }
        else
        {
            if (Preferences.HasKey(RewardedKey(groupType))) return;
            Preferences.SetInt(RewardedKey(groupType), 1);
        }
        OnCompleted();
    }

    bool _modifierApplied;

    static bool IsRunModifier(ItemGroup group) => group is ItemGroup.G3 or ItemGroup.G4 or ItemGroup.G10;

    public void OnCompleted()
    {
        var adapter = Adapter.Instance;
        switch (groupType)
        {
            case ItemGroup.G1: AddCoins(adapter, 30f); break;
            case ItemGroup.G2:
                if (BombsManager.Instance is { } bombs) bombs.SetCountOfBombs(bombs.GetCountOfBombs() + 5);
                break;
            case ItemGroup.G3:
                var agent = adapter?.player?.GetComponent<NavMeshAgent>();
                if (agent is not null) agent.Speed += agent.Speed * 0.05f;
                break;
            case ItemGroup.G4 or ItemGroup.G10:
                var health = adapter?.PlayerFacadePrefab?.GetComponent<Damageable>();
                if (health is not null) health._maxHP += health._maxHP * 0.1f;
                break;
            case ItemGroup.G5: Preferences.SetInt(SwitchBombKey, 0); break;
            case ItemGroup.G7:
                Preferences.SetInt(SwitchBombKey, 0);
                Preferences.SetInt(MineCountKey, Preferences.GetInt(MineCountKey, 0) + 4);
                break;
            case ItemGroup.G8: AddCoins(adapter, 20f); break;
            case ItemGroup.G9: Preferences.SetInt(MineCountKey, Preferences.GetInt(MineCountKey, 0) * 3); break;
            case ItemGroup.G11: Preferences.SetFloat(GrenadeRangeKey, Preferences.GetFloat(GrenadeRangeKey, 0f) + 2f); break;
        }
    }

    static void AddCoins(Adapter? adapter, float coins) => adapter?._RewardUI?._rewardController?.AddReward(coins);
}
