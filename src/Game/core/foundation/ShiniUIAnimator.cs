using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

/// <summary>Sweeps the glint of the shine effect on the same object from 1 to 0, again and again.</summary>
public class ShiniUIAnimator : Component
{
    public float _time = 0.5f;
    public float _newLocation = 1f;

    ShineEffect? _shine;

    protected override void Awake()
    {
        _shine = GetComponent<ShineEffect>();
        Tween.To(() => _newLocation, v => _newLocation = v, 0f, _time)
            .SetTarget(Transform)
            .OnUpdate(() => UpdateGlintLocation(_newLocation))
            .SetLoops(-1, LoopType.Restart);
    }

    public void UpdateGlintLocation(float newLocation)
    {
        if (_shine.IsAlive()) _shine!.Location = newLocation;
    }
}
