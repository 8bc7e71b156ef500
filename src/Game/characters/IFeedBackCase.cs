namespace View;

/// <summary>An effect tied to one kind of character event.</summary>
public interface IFeedBackCase
{
    void SubscribeToCaseEvent();
    void UnSubscribeFromCaseEvent();
    void PlayFeedBack();
    void StopFeedBack();
}
