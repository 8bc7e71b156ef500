using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Entities;
using R3;

namespace Controllers;

/// <summary>
/// The one door to a character (user player, guard, big guard, boss): its event hub, its mover, its
/// health and its strike. Animation, sound, bars and contacts listen to the hub instead of calling
/// each other. Life cycle: the hub exists from construction, so children subscribe at their own
/// creation; Awake finds the mover and health on this object and the strike on it or below.
/// A character dies once: a second kill before its reset does nothing, so its drop, its sounds and
/// the scene hub's count see one death.
/// </summary>
public class PlayerFacade : Component
{
    const float GlassDamage = 20f;
    const float HighlightedRemovalDamage = 100f;
    const float BossLandedModelScale = 15f;

    public bool _isUserPlayer;
    CharacterMover? _mover;
    readonly PlayerEventHandler _eventHandler = new();
    Damageable? damageable;
    Damager? _damager;
    public Player3DPointer? player3DPointer;
    bool _killed;

    public Damageable? _damageable => damageable;
    public Damager? Damager => _damager;
    public CharacterMover? Mover => _mover;
    public PlayerEventHandler EventHandler => _eventHandler;
    public bool isHighlighted { get; set; }
    public bool _OnTheWall { get; set; }

    protected override void Awake()
    {
        _mover = GetComponent<CharacterMover>();
        damageable = GetComponent<Damageable>();
        _damager = GetComponentInChildren<Damager>(true);
    }

    protected override void Start()
    {
        if (!_isUserPlayer) return;
        var levelID = Adapter.Instance?.gameplayUI?._levelProgressUI?._LevelID ?? 1;
        if (levelID >= 2 && GroundTextManager.Exists) GroundTextManager.Instance!.AfterPlayerSpawned();
    }

    // ------------------------------------------------------------------ set-up and state

    public void Initialize(bool isUserPlayer, IMoveDecider moveDecider, NavMeshSurface? surface, bool rotateTowardsVelocity)
    {
        _isUserPlayer = isUserPlayer;
        if (_mover.IsAlive()) _mover!.Initialize(moveDecider, this, surface, rotateTowardsVelocity);
    }

    public void SetActive(bool active)
    {
        if (_mover.IsAlive()) _mover!.SetActive(active);
    }

    public bool IsDead() => damageable.IsAlive() && damageable!.IsDead();

    public float GetHP() => damageable.IsAlive() ? damageable!._currentHP.Value : 0f;

    public ReactiveProperty<Vector3[]>? GetPathPositions() => _mover.IsAlive() ? _mover!.GetAgentPath() : null;

    public bool IsPathFinished() => !_mover.IsAlive() || _mover!.IsPathFinished();

    // ------------------------------------------------------------------ requests

    public void MoveTo(MoveInfo moveInfo) => _eventHandler.TriggerMoveTo(moveInfo);
    public void HandlePathFinished() => _eventHandler.TriggerPathFinished();
    public void StartFight(FightInfo fightInfo) => _eventHandler.TriggerFightStarted(fightInfo);
    public void DoHit(FightAnimInfo info) => _eventHandler.TriggerDoHit(info);
    public void DoReaction(FightAnimInfo info) => _eventHandler.TriggerDoReaction(info);
    public void HandleFightFinished() => _eventHandler.TriggerFightFinished();
    public void SetNewSkin(Skin skin) => _eventHandler.TriggerNewSkin(skin);
    public void Fall() => _eventHandler.TriggerFall();
    public void Jump() => _eventHandler.TriggerJump();
    public void SetUIEnabled(bool enabled) => _eventHandler.TriggerUIActivation(enabled);

    // ------------------------------------------------------------------ damage and death

    /// <summary>Strikes the victim with this character's strength.</summary>
    public void DoDamage(Damageable victim)
    {
        if (victim.IsAlive()) victim.DoDamage(_damager.IsAlive() ? _damager!._damage : 0f);
    }

    public void KillPlayer()
    {
        if (_killed) return;
        _killed = true;
        _eventHandler.TriggerKillPlayer(this);
        var adapter = Adapter.Instance;
        if (!adapter.IsAlive()) return;
        if (_isUserPlayer) adapter!.WhenPlayerDie();
        else adapter!.OnEnemyKilled(this);
    }

    /// <summary>Dead as far as the hub's kill event went: killed and not reset since.</summary>
    public bool IsKilled => _killed;

    public void DoGlassDamage()
    {
        if (!damageable.IsAlive()) return;
        damageable!.DoDamage(GlassDamage);
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, "hurt");
        if (damageable._currentHP.Value == 0f) KillPlayer();
    }

    /// <summary>The highlighted guard leaves for good at a reset: shrunk away, no coins, not counted by the hub.</summary>
    public void KillHighlightedPlayer()
    {
        Transform.LocalScale = Vector3.Zero;
        var drop = GetComponent<DieIntoReward>();
        if (drop.IsAlive()) drop!.Force_Unsubsscribe();
        if (damageable.IsAlive()) damageable!.DoDamage(HighlightedRemovalDamage);
        if (_killed) return;
        _killed = true;
        _eventHandler.TriggerKillPlayer(this);
    }

    public void ResetPlayer(Vector3 resetPos)
    {
        if (_isUserPlayer && player3DPointer.IsAlive()) player3DPointer!.isValid = false;
        if (damageable.IsAlive()) damageable!.ResetHP();
        if (_mover.IsAlive()) _mover!.ResetMover(resetPos);
        _killed = false;
        _eventHandler.TriggerResetPlayer();
    }

    public void Land()
    {
        if (_isUserPlayer) DoMuslces(MuscleValue);
        else if (Transform.ChildCount > 0) Transform.GetChild(0).LocalScale = new Vector3(BossLandedModelScale);
        _eventHandler.TriggerLand();
    }

    /// <summary>The stored muscle value the player lands with: fruits of the hand-made levels grow it.</summary>
    protected virtual float MuscleValue => MuslcesManager.Exists ? MuslcesManager.Instance!._CurrentMuslcesValue : 0f;

    /// <summary>The user player's muscle growth: a little bigger and stronger with val (0 to 100). Cumulative on the strength.</summary>
    public void DoMuslces(float val)
    {
        var t = Math.Clamp(val / 100f, 0f, 1f);
        Transform.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(1.1f), t);
        var skinned = GetComponentInChildren<SkinnedMeshRenderer>(true);
        if (skinned.IsAlive() && skinned!.BlendShapeCount > 0) skinned.SetBlendShapeWeight(0, val);
        var damager = GetComponent<Damager>();
        if (damager.IsAlive()) damager!._damage += val / 1.5f;
    }

    // Spikes kill the user player whatever its health; guards walk over them.
    protected override void OnCollisionEnter(Collision collision) => TouchSpikes(collision.SceneObject);
    protected override void OnTriggerEnter(Collider other) => TouchSpikes(other.SceneObject);

    void TouchSpikes(SceneObject other)
    {
        if (!_isUserPlayer || !other.CompareTag("Spikes") || !damageable.IsAlive()) return;
        damageable!.DoDamage(damageable.GetMaxHP());
        KillPlayer();
    }

    // ------------------------------------------------------------------ subscriptions

    public IDisposable SubscribeToMoveTo(Action<MoveInfo> l) => _eventHandler.SubscribeToMoveTo(l);
    public void UnSubscribeFromMoveTo(Action<MoveInfo> l) => _eventHandler.UnSubscribeFromMoveTo(l);
    public IDisposable SubscribeToPathFinished(Action l) => _eventHandler.SubscribeToPathFinished(l);
    public void UnSubscribeFromPathFinished(Action l) => _eventHandler.UnSubscribeFromPathFinished(l);
    public IDisposable SubscribeToFightStarted(Action<FightInfo> l) => _eventHandler.SubscribeToFightStarted(l);
    public void UnSubscribeFromFightStarted(Action<FightInfo> l) => _eventHandler.UnSubscribeFromFightStarted(l);
    public IDisposable SubscribeToDoHit(Action<FightAnimInfo> l) => _eventHandler.SubscribeToDoHit(l);
    public void UnSubscribeFromDoHit(Action<FightAnimInfo> l) => _eventHandler.UnSubscribeFromDoHit(l);
    public IDisposable SubscribeToDoReaction(Action<FightAnimInfo> l) => _eventHandler.SubscribeToDoReaction(l);
    public void UnSubscribeFromDoReaction(Action<FightAnimInfo> l) => _eventHandler.UnSubscribeFromDoReaction(l);
    public IDisposable SubscribeToKillPlayer(Action<PlayerFacade> l) => _eventHandler.SubscribeToKillPlayer(l);
    public void UnSubscribeFromKillPlayer(Action<PlayerFacade> l) => _eventHandler.UnSubscribeFromKillPlayer(l);
    public IDisposable SubscribeToResetPlayer(Action l) => _eventHandler.SubscribeToResetPlayer(l);
    public void UnSubscribeFromResetPlayer(Action l) => _eventHandler.UnSubscribeFromResetPlayer(l);
    public IDisposable SubscribeToFightFinished(Action l) => _eventHandler.SubscribeToFightFinished(l);
    public void UnSubscribeFromFightFinished(Action l) => _eventHandler.UnSubscribeFromFightFinished(l);
    public IDisposable SubscribeToNewSkin(Action<Skin> l) => _eventHandler.SubscribeToNewSkin(l);
    public void UnSubscribeFromNewSkin(Action<Skin> l) => _eventHandler.UnSubscribeFromNewSkin(l);
    public IDisposable SubscribeToFall(Action l) => _eventHandler.SubscribeToFall(l);
    public void UnSubscribeFromFall(Action l) => _eventHandler.UnSubscribeFromFall(l);
    public IDisposable SubscribeToLand(Action l) => _eventHandler.SubscribeToLand(l);
    public void UnSubscribeFromLand(Action l) => _eventHandler.UnSubscribeFromLand(l);
    public IDisposable SubscribeToJump(Action l) => _eventHandler.SubscribeToJump(l);
    public void UnSubscribeFromJump(Action l) => _eventHandler.UnSubscribeFromJump(l);
}
