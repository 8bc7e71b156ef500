using Engine.Scene;
using R3;

namespace Controllers;

/// <summary>A character's health. Life cycle: Awake fills it to the maximum.</summary>
public class Damageable : Component
{
    public float _maxHP = 100f;
    readonly ReactiveProperty<float> currentHP = new(100f);

    public ReactiveProperty<float> _currentHP => currentHP;

    protected override void Awake() => currentHP.Value = _maxHP;

    public bool IsDead() => currentHP.Value <= 0f;

    public void DoDamage(float damage) => currentHP.Value = Math.Clamp(currentHP.Value - damage, 0f, _maxHP);

    public void ResetHP() => currentHP.Value = _maxHP;

    protected override void OnDestroy() => currentHP.Dispose();
}
