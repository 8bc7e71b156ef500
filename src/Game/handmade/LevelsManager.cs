using Controllers;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

/// <summary>
/// The hand-made level source. It follows the procedural source's steps (initialise, generate,
/// raise level-generated) and adds its own; those arrive with the hand-made levels. The map's
/// queries answer from <see cref="CurrentLevel"/> while it is the chosen source.
/// </summary>
public class LevelsManager : SingletonComponent<LevelsManager>, ILevelSource
{
    public Level? CurrentLevel;
    /// <summary>The coin pick-up that hand-made levels lay out.</summary>
    public View.MoneyView? _moneyTemplate;

    HandMadeMapView? _mapView;

    public event Action? OnLevelGenerated;

    public virtual void Initialize(LevelProgressController levelProgressController, GenerationInfo generationInfo, TutorialController tutorialController) { }

    public virtual void DoUseCase(LevelControllers controllers) { }

    /// <summary>The end of a hand-made generation: the level is ready to be started.</summary>
    protected void RaiseLevelGenerated() => OnLevelGenerated?.Invoke();

    /// <summary>A uniformly drawn key holder of the current layout; none when it has none (the key then goes to a random room point).</summary>
    public KeyHolder? GetKeyHolder()
    {
        var holders = CurrentLevel.IsAlive() ? CurrentLevel!.keyHolders : [];
        return holders.Length == 0 ? null : holders[Random.Range(0, holders.Length)];
    }

    /// <summary>Layouts are placed by hand; the map only reports the current one.</summary>
    public bool BuildsRoomGrid => false;

    public IMapView? GetMapView(Map map) => CurrentLevel.IsAlive() ? _mapView ??= new HandMadeMapView(this) : null;
}
