/*
 * Sets up a playable level for tests: a real facade, adapter, audio and haptics run in one scene
 * beside fakes of the map, roster, camera and, on request, a hand-made level source. The
 * constructor adds the parts, wires the facade, starts the scene, then initializes the facade and
 * subscribes the counters. A test calls Generate first, because the player and guards exist only
 * after it, and then drives play with the kill, exit and fight helpers. The fakes write to one
 * shared Journal, so a test can check the order of calls across them. Disposing the rig disposes
 * the scene.
 */
using System.Numerics;
using System.Reflection;
using Controllers;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Scene;
using Entities;
using View;
using Audio = Entities.Audio;

namespace Game.Tests.Core;

/// <summary>
/// The level life cycle on small fakes of the map, the roster and the camera rig: the real level
/// facade, scene hub, haptics and audio, a wallet, a key bag and a reward level.
/// </summary>
public sealed class LevelRig : IDisposable
{
    // Two environments: levels 1-3 and 4-7, then four levels each.
    public static readonly AnimationCurve LevelsPerEnvironment = AnimationCurve.Linear((1, 3), (3, 3), (4, 4), (7, 4));
    /// <summary>
    /// Rises in a straight line from 2 at level 1 to 4 at level 7, so level 4 gives 3. It feeds the
    /// facade only; how many guards the fake roster makes is set by GuardsToSpawn.
    /// </summary>
    public static readonly AnimationCurve Guards = AnimationCurve.Linear((1, 2), (7, 4));

    public readonly CoreScene S;
    public readonly List<string> Journal = new();
    public readonly List<bool> LevelFinished = new();
    public readonly Adapter Adapter;
    public readonly FakeMap Map;
    public readonly FakeRoster Roster;
    public readonly FakeCamera Camera;
    /// <summary>
    /// Null unless the rig was built with handMade set.
    /// </summary>
    public readonly FakeLevels? Levels;
    public readonly LevelFacade Facade;
    public readonly AudioManager Audio;
    public readonly KeysController Keys;
    public readonly RewardLevelController RewardLevel = new();
    public readonly RewardController Wallet;
    public readonly CharactersConfig Characters = new() { PlayerSkins = { new Skin { _name = "Taviro_Boy" } } };
    public int Generated;
    public int RewardLevelsPlayed;

    public LevelRig(int savedLevel = 0, int keys = 0, float coins = 100f, int guards = 2, bool handMade = false)
    {
        S = new CoreScene(step: 0.1f);
        Adapter = S.Add<Adapter>();
        if (handMade)
        {
            // Set before S.Start, together with the fake source, so that starting components
            // already see the hand-made setup.
            Adapter.useAutomaticGenerator = false;
            Levels = S.Add<FakeLevels>();
            Levels.Journal = Journal;
        }
        S.Add<HapticsManager>();
        Audio = S.Add<AudioManager>();
        Audio._musics = [new Audio { nameID = "GameMusic", clip = Clip("GameMusic"), loop = true, volume = 0.8f }];
        Map = S.Add<FakeMap>();
        Map.Journal = Journal;
        // Exits stand at x = 0, 1 and 2 as children of the map, so ReachExit accepts indices 0 to
        // 2.
        for (var i = 0; i < 3; i++)
        {
            var exit = new SceneObject($"Exit {i}", Map.Transform).AddComponent<ExitDoor>();
            exit.Transform.Position = new Vector3(i, 0f, 20f);
            Map.Exits.Add(exit);
        }
        // Two visuals, env0 and env1, match the two environments of LevelsPerEnvironment.
        Map._originalMapConfig = new MapConfig
        {
            _decorations = Enumerable.Range(0, 2).Select(i => new MapVisuals { _name = $"env{i}", _RoomsVisualConfig = new RoomVisualsConfig() }).ToList(),
        };
        Roster = S.Add<FakeRoster>();
        Roster.Journal = Journal;
        Roster.GuardsToSpawn = guards;
        Camera = S.Add<FakeCamera>();
        Camera.Journal = Journal;

        // The facade's collaborators and curves are assigned by hand before S.Start, so they are
        // in place when the scene starts.
        Facade = new SceneObject("Level").AddComponent<LevelFacade>();
        Facade.Map = Map;
        Facade.CharactersController = Roster;
        Facade.CameraController = Camera;
        Facade._levelsPerEnvironmentCurve = LevelsPerEnvironment;
        Facade._enemiesPerLevelCurve = Guards;
        S.Start();

        Keys = new KeysController(new KeysBag(keys, 3));
        Wallet = new RewardController(coins);
        // The subscriptions below come after this call, so anything raised during Initialize would
        // not show up in LevelFinished, Generated or RewardLevelsPlayed.
        Facade.Initialize(savedLevel, Keys, RewardLevel);
        Adapter._UILevelComunicator = new UILevelComunicator(Facade);
        Facade.SubscribeToLevelFinished(LevelFinished.Add);
        Facade.SubscribeToLevelGenerated(() => Generated++);
        Facade.SubscribeToPlayRewardLevel(() => RewardLevelsPlayed++);
    }

    /// <summary>
    /// Synthesizes a very short clip, so the music entry holds a real AudioClip without needing an
    /// asset on disk.
    /// </summary>
    public static AudioClip Clip(string name) => Synthesizer.Render(new SynthSpec { Duration = 0.05f }, 8000, name);

    /// <summary>
    /// Reads the static field that the roster fills in GenerateCharacters, so use it only after
    /// Generate.
    /// </summary>
    public PlayerFacade Player => CharactersControllers._userPlayer!;

    /// <summary>Asks for the next level and lets the map report it built.</summary>
    public void Generate()
    {
        // The facade must ask first: Finish only raises the map's event, and a handler subscribed
        // later than that would miss it.
        Facade.GenerateLevel(new GenerationInfo("Taviro_Boy", Characters, Wallet));
        Map.Finish();
    }

    public void KillGuards()
    {
        // This walks the live list, so no damage handler may generate or destroy characters during
        // the loop; changing the list would make the enumerator throw.
        foreach (var guard in Roster.Guards) guard._damageable!.DoDamage(1000f);
    }

    public void KillPlayer() => Player._damageable!.DoDamage(1000f);

    public void ReachExit(int index = 0) => RaiseReachedExit(Map.Exits[index]);

    /// <summary>
    /// Skips the fight itself and hands its result straight to the facade's fight controller.
    /// </summary>
    public void FinishFight(bool playerDead) => Facade._fightController.HandleFightFinished(new FightResult(playerDead, false));

    /// <summary>What an exit door's trigger does when the user player walks in.</summary>
    public static void RaiseReachedExit(ExitDoor exit)
    {
        // Only the declaring class can raise an event, so the delegate is read by reflection from
        // the private field behind it, which carries the event's name. If the event got custom
        // accessors, that field would vanish and the lookup would return null. With no subscribers
        // the delegate is null and nothing is invoked.
        var field = typeof(ExitDoor).GetField(nameof(ExitDoor.OnPlayerReachedExit), BindingFlags.Instance | BindingFlags.NonPublic)!;
        ((Action?)field.GetValue(exit))?.Invoke();
    }

    public void Dispose() => S.Dispose();

    public sealed class FakeMap : Map
    {
        /// <summary>
        /// Starts as a private list so the fake works alone; the rig then replaces it with the
        /// shared journal.
        /// </summary>
        public List<string> Journal = new();
        public readonly List<ExitDoor> Exits = new();
        public readonly List<MapConfig> Configs = new();
        public readonly List<(SceneObject Who, Vector3 Where)> Moves = new();

        public override void GenerateMap(MapConfig mapConfig)
        {
            // Written before the base call, so this entry precedes whatever the base generation
            // leads to.
            Journal.Add("map.GenerateMap");
            Configs.Add(mapConfig);
            base.GenerateMap(mapConfig);
        }

        public void Finish() => EventHandler.TriggerGenerationFinished();

        public override Transform GetEntranceTransform() => Transform;
        /// <summary>
        /// Hands out a copy, so a caller that changes the list leaves Exits as it was.
        /// </summary>
        public override List<ExitDoor> GetExits() => new(Exits);
        /// <summary>
        /// Only records the request; the object stays where it is, so tests check Moves and not
        /// positions.
        /// </summary>
        public override void MoveToDestination(SceneObject objectToTranslate, Vector3 pos) => Moves.Add((objectToTranslate, pos));
        public override void ResetMap() => Journal.Add("map.ResetMap");
    }

    public sealed class FakeRoster : CharactersControllers
    {
        public List<string> Journal = new();
        public int GuardsToSpawn = 2;
        public readonly List<PlayerFacade> Guards = new();

        public override void GenerateCharacters(Map map, RewardController rewardController, CharactersConfig charactersConfig)
        {
            // Logs the enemy count from the level's record, which must therefore be filled in
            // beforehand. That count may differ from GuardsToSpawn, which decides how many guards
            // are really made.
            Journal.Add($"roster.GenerateCharacters({charactersConfig._levelCharactersInfo!._enemiesInLevel})");
            // Health first: a facade finds it when it awakes.
            var player = new SceneObject("Player");
            player.AddComponent<Damageable>();
            var facade = player.AddComponent<PlayerFacade>();
            facade._isUserPlayer = true;
            player.AddComponent<PlayerCollisionHandler>();
            player.AddComponent<FakeSfx>().Journal = Journal;
            _userPlayer = facade;
            // The instance is not stored here; tests reach the joystick through
            // Adapter.moveByJoystick.
            new MoveByJoystick(map, this) { _enabled = true };
            for (var i = 0; i < GuardsToSpawn; i++)
            {
                var guard = new SceneObject($"Guard {i}");
                guard.AddComponent<Damageable>();
                var guardFacade = guard.AddComponent<PlayerFacade>();
                // Guards are appended, so generating again without DestroyExistingCharacters would
                // keep the previous ones in the list too.
                Guards.Add(guardFacade);
            }
        }

        /// <summary>
        /// This and the next method only log; no character changes its active state.
        /// </summary>
        public override void SetAllCharactersActive(bool active) => Journal.Add($"roster.SetAllCharactersActive({active})");
        public override void SetCharacterActive(PlayerFacade player, bool active) => Journal.Add($"roster.SetCharacterActive({player.Name},{active})");
        protected override IEnumerable<PlayerFacade> GetGuards() => Guards;

        public override void ResetCharacters(Map map)
        {
            Journal.Add("roster.ResetCharacters");
            // Needs a generated player: the field is dereferenced without a check.
            _userPlayer!._damageable!.ResetHP();
            foreach (var g in Guards) g._damageable!.ResetHP();
        }

        public override void DestroyExistingCharacters()
        {
            Journal.Add("roster.DestroyExistingCharacters");
            // The hand-made source calls this before any character of its first level exists, so a
            // missing player has to be tolerated.
            if (_userPlayer.IsAlive()) SceneObject.Destroy(_userPlayer!.SceneObject);
            foreach (var g in Guards) SceneObject.Destroy(g.SceneObject);
            // Emptied so that later kills and resets do not touch destroyed guards.
            Guards.Clear();
        }
    }

    /// <summary>A hand-made source that asks for a map and reports the level generated once it is built.</summary>
    public sealed class FakeLevels : LevelsManager
    {
        public List<string> Journal = new();
        LevelControllers? _controllers;

        public override void Initialize(LevelProgressController levelProgressController, GenerationInfo generationInfo, TutorialController tutorialController) =>
            Journal.Add("levels.Initialize");

        public override void DoUseCase(LevelControllers controllers)
        {
            Journal.Add("levels.DoUseCase");
            _controllers = controllers;
            controllers._charactersController.DestroyExistingCharacters();
            // Subscribed before the map is asked to generate, so the report cannot be missed even
            // if the map finished within the call.
            controllers._map.SubscribeToGenerationFinished(ReportGenerated);
            controllers._map.GenerateMap(new MapConfig());
        }

        void ReportGenerated()
        {
            // Unsubscribes first, so each build is reported once. Left subscribed, the handler
            // would run twice on the second level, since DoUseCase subscribes again.
            _controllers!._map.UnSubscribeFromGenerationFinished(ReportGenerated);
            RaiseLevelGenerated();
        }
    }

    /// <summary>
    /// Logs camera calls without running the base behaviour, so tests see which camera was asked
    /// for and when, but no camera moves.
    /// </summary>
    public sealed class FakeCamera : CameraController
    {
        public List<string> Journal = new();
        public override void Initialize(Transform userPlayerTransform, Transform entrance) => Journal.Add("camera.Initialize");
        public override void ActivateMovementCamera() => Journal.Add("camera.ActivateMovementCamera");
        public override void ActivateWinCamera() => Journal.Add("camera.ActivateWinCamera");
        public override void ActivateRewardLevelCam() => Journal.Add("camera.ActivateRewardLevelCam");
        public override void DeactivateRewardLevelCam() => Journal.Add("camera.DeactivateRewardLevelCam");
        public override void HandleLevelReset() => Journal.Add("camera.HandleLevelReset");
    }

    public sealed class FakeSfx : PlayerSFX
    {
        /// <summary>
        /// The roster assigns the shared journal just after adding the component; a call made while
        /// it is being added would land in this private list.
        /// </summary>
        public List<string> Journal = new();
        public override void PlayRainbow(float t) => Journal.Add($"sfx.PlayRainbow({t})");
    }
}
