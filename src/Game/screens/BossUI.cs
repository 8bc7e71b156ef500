using Controllers;
using Engine.Scene;
using Engine.UI;
using R3;

namespace View;

/// <summary>
/// The boss panel: punch, kick and combo buttons, shown while a fight that needs them runs. Presses
/// order the player's strikes in the remembered boss fight; with none remembered (an advert's combo
/// granted after the fight ended) they do nothing. Life cycle: Awake makes the panel <see cref="ins"/>;
/// on its first frame, unless the in-level display already did, it initialises itself from the scene
/// hub's communicator; it then shows and hides itself with the level's fight.
/// </summary>
public class BossUI : UIPanel
{
    [ThreadStatic] static BossUI? instance;

    public LevelFightController? fightController;
    public ComboCharger? _comboCharger;
    public Button[] _hitButtons = Array.Empty<Button>();
    public Button? _comboButton;
    public GameplayUI? _gameplayUI;

    BossFightController? _bossFight;
    readonly HandleSlot _fightWatch = new();

    /// <summary>The panel of the running scene, set on its first frame.</summary>
    public static BossUI? ins => instance.IsInRunningScene() ? instance : null;

    public BossFightController? _BossFight => _bossFight;

    protected override void Awake()
    {
        // Set at creation rather than on the first frame: a panel hidden before its first frame would
        // never become the instance, and an advert's combo would be lost.
        instance = this;
        _comboCharger ??= GetComponentInChildren<ComboCharger>(true);
        if (_comboCharger.IsAlive()) Own(_comboCharger!.SubscribeToChargeFinished(DoCombo));
        Own(_fightWatch);
    }

    protected override void Start()
    {
        if (fightController is null && Adapter.Instance?._UILevelComunicator is { } communicator) Initialize(communicator);
        if (_bossFight is null) Hide();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        if (fightController is not null) fightController.OnFightFinished -= HandleFightFinished;
    }

    public void Initialize(UILevelComunicator levelComunicator) => Watch(levelComunicator.GetFightController());

    /// <summary>Follows the level's fights: the panel shows with a boss fight and hides when it ends.</summary>
    public void Watch(LevelFightController fights)
    {
        if (ReferenceEquals(fights, fightController)) return;
        if (fightController is not null) fightController.OnFightFinished -= HandleFightFinished;
        fightController = fights;
        fights.OnFightFinished += HandleFightFinished;
        _fightWatch.Hold(fights._fight.Subscribe(HandlenewFight));
    }

    public void DoPunch() => _bossFight?.DoPlayerAttack(BossFightController.Reaction_PunchID);

    public void DoKick() => _bossFight?.DoPlayerAttack(BossFightController.Reaction_KickID);

    public void DoCombo()
    {
        if (_bossFight is null) return;
        if (_comboButton.IsAlive()) _comboButton!.Interactable = false;
        _bossFight.DoPlayerAttack(BossFightController.Reaction_ComboID);
    }

    public void HandlenewFight(IFightController? fight)
    {
        if (fight is BossFightController boss && fight.NeedUI())
        {
            Show();
            _bossFight = boss;
            if (_gameplayUI.IsAlive())
            {
                _gameplayUI!.HideBomb();
                _gameplayUI.HideSwitchBomb();
            }
            return;
        }
        _bossFight = null;
        Hide();
    }

    public void HandleFightFinished(FightResult result)
    {
        _bossFight = null;
        Hide();
    }
}
