/*
 * Holds the current bomb kind and turns taps into spawned bombs. A tap from the detector or the
 * throw button ends in WhenUserDoupleTap, which checks the game state, changes to a stocked kind
 * if the current one is empty, calls Spawn and only then takes one from the saved count. Counts
 * live in Preferences under a key per kind, while _Type is shared memory that the count methods,
 * the panels and the pickables read. After _Type changes, OnTypeSwitched must run to bring the
 * views in line.
 */
using System.Numerics;
using Controllers;
using Engine;
using Engine.Scene;
using Engine.Storage;
using View;

/// <summary>
/// The player's bomb stock in hand-made levels: the current kind (in memory only, back to the
/// timer bomb at each generation), a saved count per kind, and the spawn on a double tap or the
/// throw button. Life cycle: a scene singleton; its first frame listens to the double-tap detector.
/// </summary>
public class BombsManager : SingletonComponent<BombsManager>
{
    public const string CountKeySuffix = "_playerBombsCount";
    public const string SwitchUIKey = "_CanViewSwitchBombUI";
    public const string TypeIndexKey = "CurrentBombType_Index";
    public const string FloorTag = "Floor";

    public CurrentBombType _Type = CurrentBombType.TimerBomb;
    public TimerBomb? timerBomb;
    public GrenadeBomb? grenadeBomb;
    public MineBomb? mines;
    public BombSwitchPanel? _BombSwitchPanel;
    public UIMoveableCollectedIcon? _UIMoveableCollectedIcon;

    /// <summary>
    /// Starts false, so no tap spawns anything until other code sets it.
    /// </summary>
    public bool _CanSpawnBomb { get; set; }

    DoupleTapDetector? _detector;

    /// <summary>
    /// The enum name is part of the key, as in "Mine_playerBombsCount", so renaming a member would
    /// orphan its saved count.
    /// </summary>
    public static string CountKey(CurrentBombType type) => type + CountKeySuffix;

    /// <summary>
    /// The bounds span the whole int range, so a negative saved count is not shut out; callers test
    /// for zero or less.
    /// </summary>
    public static int CountOf(CurrentBombType type) => SavedValues.Int(CountKey(type), 0, int.MinValue, int.MaxValue);

    /// <summary>True until the timer bomb's count has been written once.</summary>
    public bool isFirstPicking => !Preferences.HasKey(CountKey(CurrentBombType.TimerBomb));

    public bool _CanViewSwitchBombUI => Preferences.HasKey(SwitchUIKey);

    public int GetCountOfBombs() => CountOf(_Type);

    /// <summary>
    /// Writes whatever _Type is at the moment, so set the kind first. The first write for the timer
    /// bomb also ends isFirstPicking.
    /// </summary>
    public void SetCountOfBombs(int count) => Preferences.SetInt(CountKey(_Type), count);

    /// <summary>The current kind's range is upgraded to its last steps.</summary>
    public bool IsMaxed() => UpggradesPanel.IndexOf(_Type, UpgradesPanel()) > 4;

    /// <summary>
    /// These numbers index both the dots in BombSwitchPanel and the styles in PickableBomb, so the
    /// three must keep the same order.
    /// </summary>
    public int GetStyleID(CurrentBombType type) => type switch
    {
        CurrentBombType.TimerBomb => 0,
        CurrentBombType.GrenadeBomb => 1,
        _ => 2,
    };

    protected override void Start()
    {
        _detector = DoupleTapDetector.Exists ? DoupleTapDetector.Instance : null;
        if (_detector.IsAlive()) _detector!.OnDoubleTap += WhenUserDoupleTap;
    }

    protected override void OnDisable()
    {
        if (_detector is not null) _detector.OnDoubleTap -= WhenUserDoupleTap;
    }

    public void OnTypeSwitched()
    {
        var adapter = Adapter.Instance;
        if (adapter is not null && adapter.gameplayUI.IsAlive()) adapter.gameplayUI!.SwitchUIBomb(_Type);
        var panel = UpgradesPanel();
        // Start is named by a string, so the compiler will not catch a rename in the panel.
        if (panel.IsAlive()) panel!.Invoke("Start", 0f);
        foreach (var pickable in FindObjectsOfType<PickableBomb>()) pickable.ChangeStyle(_Type);
        if (_BombSwitchPanel.IsAlive()) _BombSwitchPanel!.SetGreenDot();
    }

    public void SwitchBombType()
    {
        _Type = _Type switch
        {
            CurrentBombType.TimerBomb => CurrentBombType.GrenadeBomb,
            CurrentBombType.GrenadeBomb => CurrentBombType.Mine,
            _ => CurrentBombType.TimerBomb,
        };
        OnTypeSwitched();
    }

    /// <summary>
    /// Changes the kind without refreshing any view; call OnTypeSwitched afterwards if they must
    /// follow.
    /// </summary>
    public void SetCurrentBombType(CurrentBombType type) => _Type = type;

    public CurrentBombType GetLastSelectedBombType() => SavedValues.Int(TypeIndexKey, 0, int.MinValue, int.MaxValue) switch
    {
        0 => CurrentBombType.TimerBomb,
        1 => CurrentBombType.GrenadeBomb,
        _ => CurrentBombType.Mine,
    };

    /// <summary>
    /// Tries timer bomb, grenade, then mine, so counts of 0, 2 and 5 give the grenade. With no
    /// stock it falls back to the saved index, so the caller must check the count again.
    /// </summary>
    public CurrentBombType GetNonZeroType()
    {
        foreach (var type in (ReadOnlySpan<CurrentBombType>)[CurrentBombType.TimerBomb, CurrentBombType.GrenadeBomb, CurrentBombType.Mine])
            if (CountOf(type) > 0) return type;
        return GetLastSelectedBombType();
    }

    /// <summary>
    /// Goes through the same checks as a tap, with a zero screen point; the timer bomb's placement
    /// ignores that point.
    /// </summary>
    public void OnThroghButtonPressed() => WhenUserDoupleTap(Vector2.Zero);

    public void NotifyUIWhenBombPicked(Vector3 pos)
    {
        if (_UIMoveableCollectedIcon.IsAlive()) _UIMoveableCollectedIcon!.Animate(pos);
    }

    public void WhenUserDoupleTap(Vector2 mosePos)
    {
        var adapter = Adapter.Instance;
        if (!_CanSpawnBomb || adapter is null) return;
        if (!adapter.gameplayUI.IsAlive() || !adapter.gameplayUI!.SceneObject.ActiveInHierarchy) return;
        if (adapter.uppgradeScree.IsAlive() && adapter.uppgradeScree!.ActiveInHierarchy) return;
        var player = adapter.player;
        if (!player.IsAlive()) return;

        if (CountOf(CurrentBombType.TimerBomb) + CountOf(CurrentBombType.GrenadeBomb) + CountOf(CurrentBombType.Mine) <= 0) return;
        // A negative count (an edited save) is as empty as zero.
        if (GetCountOfBombs() <= 0)
        {
            var type = GetNonZeroType();
            if (CountOf(type) <= 0) return;
            // Set before spawning, so both the prefab and the count lowered below belong to the
            // new kind.
            _Type = type;
            OnTypeSwitched();
        }

        // A failed spawn, such as a mine aimed off the floor, costs no bomb.
        if (!Spawn(player!, mosePos)) return;
        SetCountOfBombs(GetCountOfBombs() - 1);
        adapter.gameplayUI.UpdateBombTXT();
    }

    /// <summary>
    /// Returns true only once a bomb has been created; each case checks its needs before
    /// instantiating, so a refusal leaves nothing in the scene.
    /// </summary>
    bool Spawn(PlayerFacade player, Vector2 mosePos)
    {
        var at = player.Transform.Position;
        var forward = player.Transform.Forward;
        var converts = WorldConverts.Exists ? WorldConverts.Instance : null;
        switch (_Type)
        {
            case CurrentBombType.GrenadeBomb:
            {
                if (!grenadeBomb.IsAlive()) return false;
                var target = converts.IsAlive() ? converts!.Get3DPosition(mosePos) : Vector3.Zero;
                // The 0.6 scales both parts, putting the grenade 0.75 ahead of the player and 0.6
                // up.
                var bomb = SceneObject.Instantiate(grenadeBomb!.SceneObject, at + (forward * 1.25f + Vector3.UnitY) * 0.6f, Quaternion.Identity);
                bomb.GetComponent<GrenadeBomb>()!.DoThroghStyle(target);
                return true;
            }
            case CurrentBombType.Mine:
            {
                if (!mines.IsAlive() || !converts.IsAlive()) return false;
                // The ray must hit a collider tagged as floor, because the mine is then moved to
                // that exact point.
                if (!converts!.Raycast(mosePos, out var hit) || !hit.Collider.CompareTag(FloorTag)) return false;
                var bomb = SceneObject.Instantiate(mines!.SceneObject, at + (forward + Vector3.UnitY) * 0.5f, Quaternion.Identity);
                bomb.GetComponent<MineBomb>()!.DoThroghStyle(hit.Point);
                return true;
            }
            default:
            {
                if (!timerBomb.IsAlive()) return false;
                // Without a converter the offset is zero and the bomb appears 0.3 above the
                // player's position.
                var offset = converts.IsAlive() ? converts!.GetTimerBombSpawnPos() : Vector3.Zero;
                SceneObject.Instantiate(timerBomb!.SceneObject, at + Vector3.UnitY * 0.3f + offset, Quaternion.Identity);
                return true;
            }
        }
    }

    static UpggradesPanel? UpgradesPanel()
    {
        var screen = Adapter.Exists ? Adapter.Instance!.uppgradeScree : null;
        return screen.IsAlive() ? screen!.GetComponent<UpggradesPanel>() : null;
    }
}
