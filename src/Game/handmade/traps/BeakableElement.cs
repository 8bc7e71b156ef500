using Engine.Physics;
using Engine.Rendering.Feedbacks;
using Engine.Scene;

namespace View;

/// <summary>
/// A crate or vase that falls apart at the first knock: its pieces (the children of
/// <see cref="_meshes"/>) get bodies of their own and drop; what it hid grows so it can be seen.
/// Only the player's knock is heard and felt. A broken prop stays broken.
/// </summary>
public class BeakableElement : Component
{
    const float HiddenPartGrowth = 1.45f;
    const float BombGrowth = 1.4f;

    public bool useFeedBack;
    public Transform? _meshes;
    public string soundName = "beakable";
    public List<Rigidbody> _rigidbodies = new();
    public Collider? _collider;
    public FeedbackPlayer? breakFeedBack;

    public bool IsBroken => _collider.IsAlive() && !_collider!.Enabled;

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        BecomeUnbrekeable();
    }

    public virtual void BecomeUnbrekeable()
    {
        if (_collider.IsAlive()) _collider!.Enabled = true;
        foreach (var body in _rigidbodies)
            if (body.IsAlive()) body.IsKinematic = true;
    }

    /// <summary>A bomb went off nearby: the prop breaks without a sound.</summary>
    public virtual void OnExplotions() => Break(false);

    protected override void OnCollisionEnter(Collision collision) => Break(collision.Collider.CompareTag("Player"));

    void Break(bool withSound)
    {
        if (!_collider.IsAlive() || !_collider!.Enabled) return;
        _collider.Enabled = false;
        if (withSound)
        {
            TrapSounds.SoftVibration();
            TrapSounds.Play(soundName);
        }
        if (useFeedBack && breakFeedBack.IsAlive()) breakFeedBack!.Play(Transform.Position);
        if (_meshes.IsAlive())
            foreach (var piece in _meshes!.Children.ToArray())
                _rigidbodies.Add(piece.SceneObject.GetComponent<Rigidbody>() ?? piece.SceneObject.AddComponent<Rigidbody>());

        var part = GetComponentInChildren<PartOfHidenItem>(true);
        if (part.IsAlive()) part!.Transform.LocalScale *= HiddenPartGrowth;
        else
        {
            var bomb = GetComponentInChildren<PickableBomb>(true);
            if (bomb.IsAlive()) bomb!.Transform.LocalScale *= BombGrowth;
        }
    }
}
