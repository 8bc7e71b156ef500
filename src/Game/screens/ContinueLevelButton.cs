using Engine.Scene;

namespace View;

/// <summary>The loss screen's continue-by-advert button.</summary>
public class ContinueLevelButton : Component
{
}
