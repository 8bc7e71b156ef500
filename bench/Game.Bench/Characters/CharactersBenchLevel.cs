using System.Numerics;
using Controllers;
using Engine.Navigation;
using Engine.Scene;
using Game.Bench.World;
using Game.Content;
using Game.Data;
using View;
using Random = Engine.Mathematics.Random;

namespace Game.Bench.Characters;

/// <summary>
/// The largest generated level (5 x 8 rooms) with the user player and 20 guards spawned by the real
/// roster from the real templates (animators, bars, contacts), all walking back and forth on long
/// paths across their rooms, every bar shown. Optionally without characters, for the map alone, or
/// with the guards left to their own behaviour trees (patrolling, their cones asked as the trees
/// tick) while only the player is walked.
/// </summary>
internal sealed class CharactersBenchLevel
{
    public const int Guards = 20;
    public readonly WorldBenchScene World;
    public readonly List<PlayerFacade> Walkers = new();
    readonly List<(Vector3 A, Vector3 B)> _legs = new();
    readonly List<bool> _toB = new();

    public readonly List<PlayerFacade> Guarding = new();

    public CharactersBenchLevel(bool withCharacters, int seed = 11, bool guardsPatrol = false)
    {
        Random.InitState(seed);
        World = new WorldBenchScene();
        World.Generate(World.LevelConfig(5, 8));
        if (withCharacters) Populate(guardsPatrol);
        World.Host.Step(120); // landed, every state and list warmed
        for (var i = 0; i < 600; i++) Frame();
    }

    void Populate(bool guardsPatrol)
    {
        var data = GameData.Load(GameData.DefaultAssetsDirectory);
        var content = CharacterContent.Build(CharacterDataFile.Load(GameData.DefaultAssetsDirectory, data));
        World.Scene.MakeCurrent();
        var roster = new SceneObject("Characters").AddComponent<CharactersControllers>();
        content.Config.GenerateLevelCharactersInfo(Guards, false, false, "Taviro_Boy", new List<Entities.Skin>());
        roster.GenerateCharacters(World.Map, new RewardController(0f), content.Config);
        roster.SetAllCharactersActive(true);
        World.Host.Step(100); // the player's drop

        Walkers.Add(CharactersControllers._userPlayer!);
        foreach (var guard in roster._enemiesAI) (guardsPatrol ? Guarding : Walkers).Add(guard._facadeRef!);
        foreach (var walker in Walkers)
        {
            var p = walker.Transform.Position;
            _legs.Add((p, NavMesh.SamplePosition(p + new Vector3(Random.Range(-3f, 3f), 0f, Random.Range(2f, 3.5f)), 4f).Position));
            _toB.Add(true);
            foreach (var bar in walker.GetComponentsInChildren<HPActivator>(true)) bar.ForceShowHPUI();
        }
    }

    /// <summary>One frame: a walker at the end of its leg turns back along it.</summary>
    public void Frame()
    {
        World.Scene.MakeCurrent();
        for (var i = 0; i < Walkers.Count; i++)
        {
            var walker = Walkers[i];
            if (!walker.IsPathFinished()) continue;
            _toB[i] = !_toB[i];
            World.Map.MoveToDestination(walker.SceneObject, _toB[i] ? _legs[i].B : _legs[i].A);
        }
        World.Host.Step();
    }
}
