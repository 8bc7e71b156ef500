using Engine.Scene;
using Engine.Navigation;

namespace View;

/// <summary>The running trail: on while the agent moves faster than 1 unit a second, off otherwise.</summary>
public class MoveFeedback : BaseFeedback
{
    public NavMeshAgent? _agent;

    protected override void Update()
    {
        if (!_agent.IsAlive() || !_feedback.IsAlive()) return;
        if (_agent!.Velocity.Length() <= 1f)
        {
            if (_feedback!.IsPlaying) StopFeedBack();
        }
        else if (!_feedback!.IsPlaying)
        {
            _pos = Transform.Position;
            PlayFeedBack();
        }
    }
}
