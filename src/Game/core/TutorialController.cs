using System.Numerics;
using Engine.Scene;
using R3;

namespace Controllers;

/// <summary>
/// The level-1 tutorial: whether it is needed, its step counter (0, then 1 once the player has
/// walked out of the entrance room, then 2 once the guard to approach has been shown), where its two
/// guards stand, and the hints written on the floor. The counter is never reset: the tutorial runs
/// once per launch.
/// </summary>
public class TutorialController
{
    const int PollMilliseconds = 25;
    const float HintFontSize = 3.5f;
    const float HintBehindGuard = 1.5f;

    readonly LevelControllers _controllers;
    readonly TutorialStep1Controller _step1Controller;
    readonly TutorialStep2Controller _step2Controller;

    public TutorialController(LevelControllers controllers)
    {
        _controllers = controllers;
        _step1Controller = new TutorialStep1Controller(controllers, PollMilliseconds);
        _step2Controller = new TutorialStep2Controller(controllers);
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!.tutorialStep2Controller = _step2Controller;
        _step1Controller.OnStepCompleted += HandleStepCompleted;
        _step2Controller.OnStepCompleted += HandleStepCompleted;
    }

    public bool _isNeed { get; private set; }

    public ReactiveProperty<int> _step { get; } = new(0);

    public void SetIsNeed(bool need) => _isNeed = need;

    /// <summary>
    /// Once the characters exist: the first guard waits at the top door of the second room, the
    /// second (highlighted) at that of the fourth; then the walk out of the entrance is watched.
    /// </summary>
    public void DoTutorialGeneration()
    {
        var map = _controllers._map;
        var rooms = map.GetRoomsPathToExit();
        var guards = _controllers._charactersController._enemiesAI;
        PostGuard(map, guards, 0, rooms, 1);
        PostGuard(map, guards, 1, rooms, 3);
        if (guards.Count > 1 && guards[1]._facadeRef.IsAlive()) guards[1]._facadeRef!.isHighlighted = true;
        _step1Controller.StartStep();
    }

    static void PostGuard(Map map, List<EnemyAI> guards, int guard, List<Room> rooms, int room)
    {
        if (guard >= guards.Count || room >= rooms.Count) return;
        var door = rooms[room].GetCenterDoorInDIr(Vector2Int.Up);
        if (door.IsAlive()) map.WarpTo(guards[guard].SceneObject, door!.Transform.Position);
    }

    /// <summary>On the tutorial level only the user player moves; the guards stay inactive.</summary>
    public void DoTutorialStartLevel()
    {
        var player = CharactersControllers._userPlayer;
        if (player.IsAlive()) _controllers._charactersController.SetCharacterActive(player!, true);
    }

    /// <summary>Writes <paramref name="text"/> on the entrance room's floor, lifted by the hint's own offset.</summary>
    public GroundText? InstantiateGroundTextOnEntranceRoom(GroundText groundText, string text)
    {
        var map = _controllers._map;
        var room = map.GetEntranceRoom();
        if (!room.IsAlive()) return null;
        return LayGroundText(groundText, text, room!.GetRoomCenter(), keepOffset: true);
    }

    /// <summary>Writes <paramref name="text"/> just behind the first guard, then freezes everyone for the second step.</summary>
    public GroundText? InstantiateGroundTextBehindEnemy(GroundText groundText, string text)
    {
        var guard = GetEnemyTransform();
        GroundText? hint = null;
        if (guard is not null)
            hint = LayGroundText(groundText, text, guard.Position - new Vector3(0f, 0f, HintBehindGuard), keepOffset: false);
        _step2Controller.StartStep();
        return hint;
    }

    // Parented to the map, the hint goes with it at the next generation.
    GroundText LayGroundText(GroundText template, string text, Vector3 position, bool keepOffset)
    {
        var hint = SceneObject.Instantiate(template);
        if (!keepOffset) hint.SetOffset(0f, 0f, 0f);
        hint.Transform.Position = position;
        hint.Transform.SetParent(_controllers._map.Transform, worldPositionStays: true);
        hint.SetText(text, HintFontSize);
        return hint;
    }

    /// <summary>The first guard, the one the tutorial points at.</summary>
    public Transform? GetEnemyTransform()
    {
        var guards = _controllers._charactersController._enemiesAI;
        return guards.Count > 0 && guards[0].IsAlive() ? guards[0].Transform : null;
    }

    public void HandleStepCompleted() => _step.Value += 1;
}
