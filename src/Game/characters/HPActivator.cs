using Engine.Physics;
using Engine.Scene;

namespace View;

/// <summary>
/// Shows its character's bar while an interesting other character is within <see cref="_scanRadius"/>
/// (or always, while forced), and hides it otherwise. Life cycle: Awake finds the bar; Update scans.
/// </summary>
public abstract class HPActivator : Component
{
    public float _scanRadius = 1.5f;
    public int _layerMask = Physics.AllLayers;
    public bool forceShowing;

    HPUI? _hpUI;
    readonly List<Collider> _collisionBuffer = new(50);
    readonly HashSet<Transform> _detected = new();
    readonly Predicate<Transform> _isGone;

    protected HPActivator() => _isGone = IsGone;

    public HPUI? HpUI => _hpUI;

    protected override void Awake() => _hpUI = GetComponentInChildren<HPUI>(true);

    // Listed so that a live bomb nearby can keep the bar shown.
    protected override void Start()
    {
        if (HPDAsManager.Exists) HPDAsManager.Instance!.Register(this);
    }

    protected abstract bool IsObjectToActivate(Collider collider);

    public void ForceShowHPUI() => forceShowing = true;
    public void ForceHideHPUI() => forceShowing = false;

    protected override void Update()
    {
        Physics.OverlapSphere(Transform.Position, _scanRadius, _collisionBuffer, _layerMask);
        foreach (var collider in _collisionBuffer)
            if (IsObjectToActivate(collider)) _detected.Add(collider.Transform);
        if (!_hpUI.IsAlive()) return;
        if (forceShowing)
        {
            _hpUI!.Show();
            return;
        }
        _detected.RemoveWhere(_isGone);
        if (_detected.Count > 0) _hpUI!.Show();
        else _hpUI!.Hide();
    }

    bool IsGone(Transform t) =>
        !t.IsAlive() || System.Numerics.Vector3.Distance(t.Position, Transform.Position) > _scanRadius;
}
