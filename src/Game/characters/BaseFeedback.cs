using System.Numerics;
using Engine.Rendering.Feedbacks;
using Engine.Scene;

namespace View;

/// <summary>Plays its feedback player at <see cref="_pos"/>; subclasses say when and where. They only listen: nothing waits for them.</summary>
public class BaseFeedback : Component, IFeedBackCase
{
    public FeedbackPlayer? _feedback;
    public Vector3 _pos;

    public virtual void PlayFeedBack()
    {
        if (_feedback.IsAlive()) _feedback!.Play(_pos, 1f);
    }

    public virtual void SubscribeToCaseEvent() { }

    public virtual void UnSubscribeFromCaseEvent() { }

    public void StopFeedBack()
    {
        if (_feedback.IsAlive()) _feedback!.Stop();
    }
}
