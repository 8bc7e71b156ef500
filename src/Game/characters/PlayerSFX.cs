/*
 * Polls the agent's velocity each frame and touches the audio only when running starts or stops,
 * while the rainbow is switched on by a call and off by a delayed one.
 */
using Engine.Navigation;
using Engine.Scene;

namespace Controllers;

/// <summary>The user player's run loop (on above half its agent's speed) and the sparkles of a cleared level.</summary>
public class PlayerSFX : BasePlayerSFX
{
    public NavMeshAgent? _agent;
    public SceneObject? sparkelsRainbow;
    public bool _isRunning;

    public override void Subscribe() { }
    public override void UnSubscribe() { }

    protected override void Update()
    {
        if (!_agent.IsAlive()) return;
        // With a Speed of 4 the threshold is 2, and a velocity of exactly 2 counts as not running.
        var running = _agent!.Velocity.Length() > _agent.Speed * 0.5f;
        if (running == _isRunning) return;
        _isRunning = running;
        var audio = AudioManager._Instance;
        if (!audio.IsAlive()) return;
        if (running) audio!.Play(false, "RunLoop");
        else audio!.Stop(false, "RunLoop");
    }

    public virtual void PlayRainbow(float t)
    {
        if (sparkelsRainbow.IsAlive()) sparkelsRainbow!.SetActive(true);
        // The delayed call finds StopRainbow by its name.
        Invoke(nameof(StopRainbow), t);
    }

    public void StopRainbow()
    {
        if (sparkelsRainbow.IsAlive()) sparkelsRainbow!.SetActive(false);
    }
}
