using Engine.Scene;
using R3;

namespace Controllers;

/// <summary>
/// The level-1 tutorial: whether it is needed, its step counter, and what the level start does on
/// the tutorial level. Its layout of guards and hints is laid on top of this.
/// </summary>
public class TutorialController
{
    readonly LevelControllers _controllers;
    readonly TutorialStep2Controller _step2Controller;

    public TutorialController(LevelControllers controllers)
    {
        _controllers = controllers;
        _step2Controller = new TutorialStep2Controller(controllers);
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!.tutorialStep2Controller = _step2Controller;
    }

    public bool _isNeed { get; private set; }

    public ReactiveProperty<int> _step { get; } = new(0);

    public void SetIsNeed(bool need) => _isNeed = need;

    /// <summary>Lays the tutorial out once the level's characters exist.</summary>
    public void DoTutorialGeneration() { }

    /// <summary>On the tutorial level only the user player moves; the guards stay inactive.</summary>
    public void DoTutorialStartLevel()
    {
        var player = CharactersControllers._userPlayer;
        if (player.IsAlive()) _controllers._charactersController.SetCharacterActive(player!, true);
    }
}
