using Engine.Scene;
using R3;
using Engine.UI;

namespace Controllers;

/// <summary>
/// A character's health: a maximum and a watched current value, always within [0, maximum] after
/// each operation. The user player's copy also shows the damage it takes and reports the loss the
/// moment its health reaches 0, whatever did the damage. Life cycle: Awake fills it to the maximum.
/// </summary>
public class Damageable : Component
{
    public float _maxHP = 100f;
    readonly ReactiveProperty<float> currentHP = new(100f);
    public bool _isUserPlayer;
    /// <summary>The user player's damage display: a number that pops up over it and rises.</summary>
    public FloatingText? glassFeedBack;

    public ReactiveProperty<float> _currentHP => currentHP;

    protected override void Awake() => currentHP.Value = _maxHP;

    public bool IsDead() => currentHP.Value <= 0f;

    public float GetMaxHP() => _maxHP;

    public void DoDamage(float damage)
    {
        var wasAlive = currentHP.Value > 0f;
        if (_isUserPlayer && glassFeedBack.IsAlive()) glassFeedBack!.Play("-" + (int)damage);
        currentHP.Value -= damage;
        currentHP.Value = Math.Clamp(currentHP.Value, 0f, _maxHP);
        // Reported once, on the way down: more damage to the fallen would show the loss again.
        if (currentHP.Value == 0f && _isUserPlayer && wasAlive) ReportLoss();
    }

    /// <summary>
    /// Adds health. Forced, the maximum grows with it; otherwise a character at full health is
    /// refused (false) and nothing changes.
    /// </summary>
    public bool GainHP(float hptoadd, bool forceIncrease)
    {
        if (forceIncrease)
        {
            _maxHP = currentHP.Value + hptoadd;
            currentHP.Value = _maxHP;
        }
        else
        {
            if (currentHP.Value >= _maxHP) return false;
            currentHP.Value += hptoadd;
        }
        currentHP.Value = Math.Clamp(currentHP.Value, 0f, _maxHP);
        return true;
    }

    public void ResetHP() => currentHP.Value = _maxHP;

    static void ReportLoss()
    {
        var ui = FindFirstObjectOfType<UIFacade>();
        if (ui.IsAlive()) ui!.HandleLevelFinished(false);
    }

    protected override void OnDestroy() => currentHP.Dispose();
}
