using Engine.Scene;

namespace View;

/// <summary>The level label of the in-level display.</summary>
public class LevelProgressUI : Component
{
    public int _LevelID = 1;
}
