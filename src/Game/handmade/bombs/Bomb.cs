using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Rendering.Feedbacks;
using Engine;
using Engine.Scene;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;
using View;

/// <summary>
/// Base of the player's three bombs. The body is the first child; the world-space display (ring,
/// timer) and the blast effect are taken off the bomb at creation so they do not turn with it. A
/// bomb explodes once, and vanishes without exploding when the user player dies.
/// </summary>
public abstract class Bomb : Component
{
    public const string RangeKeySuffix = "Bomb_Range";
    public const float ShownBelowSpeed = 0.25f;
    public const float AfterExplosionSeconds = 1f;
    public const float HighlightedDamage = 100f;
    public const float UserDamageDivisor = 2.9f;
    public const float OtherDamageShare = 0.5f;

    public SceneObject? _UICanvas;
    public SceneObject? _VFX;
    public float range = 2f;
    public Image? ring;
    public FeedbackPlayer? feedbacks;

    protected Rigidbody? mRigidbody;
    Adapter? _subscribedTo;
    bool _exploded;
    readonly List<Collider> _hits = new();
    readonly HashSet<PlayerFacade> _killed = new();

    public abstract CurrentBombType Kind { get; }
    public bool HasExploded => _exploded;

    public static string RangeKey(CurrentBombType type) => type + RangeKeySuffix;

    /// <summary>Offset of the display above the bomb.</summary>
    protected virtual float DisplayHeight => 0f;

    protected override void Awake()
    {
        mRigidbody = GetComponent<Rigidbody>() ?? SceneObject.AddComponent<Rigidbody>();
        if (_UICanvas.IsAlive()) _UICanvas!.Transform.SetParent(null, true);
        if (_VFX.IsAlive()) _VFX!.Transform.SetParent(null, true);
    }

    /// <summary>Takes the saved range of this kind and hands it to the health-bar activator.</summary>
    protected void ReadRange()
    {
        range = SavedValues.Float(RangeKey(Kind), 0f);
        var activator = GetComponent<HPDistanceActivator>();
        if (activator.IsAlive()) activator!.range = range;
    }

    protected override void Start()
    {
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, "pop");
        if (ring.IsAlive())
        {
            ring!.Transform.LocalScale = new Vector3(range);
            ring.TweenFade(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        _subscribedTo = Adapter.Instance;
        if (_subscribedTo.IsAlive()) _subscribedTo!.OnPlayerDie += DestroyBomb;
    }

    protected override void Update()
    {
        var displayAt = Transform.Position + Vector3.UnitY * DisplayHeight;
        if (_UICanvas.IsAlive())
        {
            if (!_exploded) _UICanvas!.SetActive(IsDisplayShown());
            _UICanvas!.Transform.Rotation = Quaternion.Identity;
            _UICanvas.Transform.Position = displayAt;
        }
        if (_VFX.IsAlive())
        {
            _VFX!.Transform.Rotation = Quaternion.Identity;
            _VFX.Transform.Position = displayAt;
        }
    }

    protected virtual bool IsDisplayShown() => !mRigidbody.IsAlive() || mRigidbody!.Velocity.Length() <= ShownBelowSpeed;

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (_subscribedTo is not null) _subscribedTo.OnPlayerDie -= DestroyBomb;
        _subscribedTo = null;
    }

    /// <summary>Called right after the bomb is made, with the point the player aimed at.</summary>
    public virtual void DoThroghStyle(Vector3 targetPlace) { }

    public void DoExplotion()
    {
        // A grenade or mine touched again in the second before it is removed must not go off twice.
        if (_exploded) return;
        _exploded = true;

        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
        HideRing();
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, "explotion");
        if (HapticsManager.Exists) HapticsManager.Instance!.DoHeavyVibration();
        if (feedbacks.IsAlive()) feedbacks!.Play(Transform.Position);

        var origin = Transform.Position;
        Physics.OverlapSphere(origin, range * 0.5f, _hits);
        _killed.Clear();
        foreach (var collider in _hits)
        {
            if (!collider.IsAlive()) continue;
            var body = collider.AttachedRigidbody;
            if (body.IsAlive()) body!.AddExplosionForce(range * 200f, origin, range);

            if (collider.CompareTag("Window"))
            {
                var window = collider.GetComponent<GlassWindow>();
                if (window.IsAlive()) window!.OnExplotions();
            }
            else
            {
                var prop = collider.GetComponent<BeakableElement>();
                if (prop.IsAlive()) prop!.OnExplotions();
            }

            var character = collider.GetComponentInParent<PlayerFacade>();
            if (character.IsAlive()) Wound(character!);
        }
        _hits.Clear();
        AfterDestroy();
    }

    // Each collider of a character in the blast wounds it; it is killed at most once per blast.
    void Wound(PlayerFacade character)
    {
        var health = character._damageable;
        if (!health.IsAlive()) return;
        if (character.isHighlighted)
        {
            health!.DoDamage(HighlightedDamage);
            Kill(character);
            return;
        }
        if (!character._OnTheWall)
            health!.DoDamage(character._isUserPlayer ? health._maxHP / UserDamageDivisor : health._maxHP * OtherDamageShare);
        if (health!._currentHP.Value == 0f) Kill(character);
    }

    void Kill(PlayerFacade character)
    {
        if (character.IsKilled || !_killed.Add(character)) return;
        character.KillPlayer();
    }

    /// <summary>The bomb, its display and its effect go a second after the blast.</summary>
    public virtual void AfterDestroy()
    {
        Destroy(SceneObject, AfterExplosionSeconds);
        Destroy(_UICanvas, AfterExplosionSeconds);
        Destroy(_VFX, AfterExplosionSeconds);
    }

    /// <summary>Removes the bomb at once, unexploded (the user player died).</summary>
    public void DestroyBomb()
    {
        Unsubscribe();
        HideRing();
        Destroy(SceneObject);
        Destroy(_UICanvas);
        Destroy(_VFX);
    }

    void HideRing()
    {
        if (!ring.IsAlive()) return;
        Tween.Kill(ring!);
        ring!.Enabled = false;
    }
}
