using Engine.Cameras;
using Engine.Scene;
using Engine.UI;
using Utility;

namespace View;

/// <summary>
/// The reward level's label ("Pick 3 chests") over a row of one icon per unspent key, the icons
/// drawn from a pool. With a camera given, it shows only while that camera is the one on screen.
/// Life cycle: Awake finds the label and the row and fills the pool under the row.
/// </summary>
public class RewardLevelWorldUI : Component
{
    public RewardLevelKeyUI? _keyTemplate;
    public int _poolAmount = 10;
    /// <summary>The reward level's camera: the label is on screen while it is.</summary>
    public VirtualCameraBase? _shownWith;

    Text? _chestsText;
    ObjectPooling? _keysPool;
    readonly List<RewardLevelKeyUI> _keysToUse = new();
    HorizontalLayoutGroup? _layout;
    CanvasGroup? _group;

    public Text? ChestsText => _chestsText;
    public IReadOnlyList<RewardLevelKeyUI> KeysToUse => _keysToUse;

    protected override void Awake()
    {
        _chestsText = GetComponentInChildren<Text>(true);
        _layout = GetComponentInChildren<HorizontalLayoutGroup>(true);
        _group = GetComponent<CanvasGroup>();
        if (_keyTemplate.IsAlive() && _layout.IsAlive()) _keysPool = new ObjectPooling(_keyTemplate!, _poolAmount, _layout!.Transform);
    }

    protected override void LateUpdate()
    {
        if (_shownWith is null || !_group.IsAlive()) return;
        var shown = _shownWith.ParentCamera is { } parent ? parent.LiveChild == _shownWith : _shownWith.IsActiveAndEnabled;
        _group!.Alpha = shown ? 1f : 0f;
    }

    public void UpdateText(int currentKeys)
    {
        if (_chestsText.IsAlive()) _chestsText!.Value = "Pick " + currentKeys + " chests";
    }

    /// <summary>One icon per key; more keys than the pool holds show as many icons as it has.</summary>
    public void GenerateKeysUI(int numKeys)
    {
        if (_keysPool is null) return;
        _keysPool.ReturnAllObjects();
        _keysToUse.Clear();
        for (var i = 0; i < numKeys; i++)
        {
            if (_keysPool.GetObject() is not RewardLevelKeyUI icon) break;
            icon.Show();
            _keysToUse.Add(icon);
        }
    }

    public void UseLastKey()
    {
        if (_keysToUse.Count == 0) return;
        var icon = _keysToUse[^1];
        _keysToUse.RemoveAt(_keysToUse.Count - 1);
        icon.UseAnim();
    }

    public void SetInitialKeys(int numKeys)
    {
        UpdateText(numKeys);
        GenerateKeysUI(numKeys);
    }
}
