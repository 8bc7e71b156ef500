namespace Engine.UI;

/// <summary>
/// A component that implements pointer handler interfaces but takes only some of those events at a
/// time (an <see cref="EventTrigger"/> with entries for a few): the event system passes over it, to
/// its parents, for the others.
/// </summary>
public interface IPointerHandlerFilter
{
    /// <summary>Whether it takes the events of this handler interface now.</summary>
    bool Handles(Type handler);
}
