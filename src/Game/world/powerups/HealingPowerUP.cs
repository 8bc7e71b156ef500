using Engine.Rendering;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// A healing pick-up: the user player touching it is healed, unless at full health, and the pick-up
/// shows it has been used until a level restart shows it again. Life cycle: Awake makes the healer.
/// </summary>
public class HealingPowerUP : PowerUp
{
    public float HealAmount = 30f;
    public ParticleSystem? _idleVFX;
    public SceneObject? _meshes;
    public ParticleSystem? _useVFX;
    Healer? _healer;

    protected override void Awake() => _healer = new Healer(HealAmount);

    public bool IsUsable => _meshes.IsAlive() && _meshes!.ActiveInHierarchy;

    public override void DoPowerUp()
    {
        if (!IsUsable) return;
        var adapter = Adapter.Instance;
        var player = adapter.IsAlive() ? adapter!.player : null;
        if (player.IsAlive() && _healer!.DoHeal(player!)) Effect();
    }

    public override void Effect()
    {
        if (_idleVFX.IsAlive()) _idleVFX!.Stop();
        if (_meshes.IsAlive()) _meshes!.SetActive(false);
        if (_useVFX.IsAlive()) _useVFX!.Play();
        var audio = AudioManager._Instance;
        if (audio.IsAlive()) audio!.PlayShot(false, "heal");
    }

    public override void Show()
    {
        SceneObject.SetActive(true);
        if (_meshes.IsAlive()) _meshes!.SetActive(true);
        if (_idleVFX.IsAlive()) _idleVFX!.Play();
    }
}
