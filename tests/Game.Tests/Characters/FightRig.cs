using System.Numerics;
using Controllers;
using Engine.Mathematics;
using Engine.Scene;
using Entities;
using Game.Content;
using Game.Data;
using Game.Tests.Core;
using View;

namespace Game.Tests.Characters;

/// <summary>
/// The real character templates on a bare floorless scene: the scene hub, a map that records where
/// characters are sent, the real roster and fight dispatcher, a wallet, and a journal of the
/// characters' events. Characters are made away from each other and placed a frame later, as the
/// spawner moves them, so that their colliders touch as moving bodies do.
/// </summary>
internal sealed class FightRig : IDisposable
{
    static readonly Lazy<CharacterContent> Content = new(() =>
    {
        var data = GameData.Load(GameData.DefaultAssetsDirectory);
        return CharacterContent.Build(CharacterDataFile.Load(GameData.DefaultAssetsDirectory, data));
    });

    public readonly CoreScene S;
    public readonly Adapter Adapter;
    public readonly RecordingMap Map;
    public readonly CharactersControllers Roster;
    public readonly LevelControllers Controllers;
    public readonly LevelFightController Fights;
    public readonly RewardController Wallet = new(0f);
    public readonly List<string> Journal = new();
    public readonly List<FightResult> Results = new();
    public readonly PlayerFacade Player;
    readonly List<PlayerFacade> _guards = new();
    static int _far;

    public static CharactersConfig Config => Content.Value.Config;
    public static Skin? SkinByName(string name) => Content.Value.SkinByName(name);
    public static PowerUpsConfig PowerUps => Content.Value.PowerUps;

    public FightRig()
    {
        S = new CoreScene(step: 1f / 60f);
        Adapter = S.Add<Adapter>();
        S.Add<HapticsManager>();
        Map = S.Add<RecordingMap>();
        Map.Journal = Journal;
        for (var i = 0; i < 3; i++)
        {
            var exit = new SceneObject($"Exit {i}", Map.Transform).AddComponent<ExitDoor>();
            exit.Transform.Position = new Vector3(i, 0f, 30f);
            Map.Exits.Add(exit);
        }
        Roster = S.Add<CharactersControllers>();
        var audio = S.Add<AudioManager>();
        audio._sounds = SoundsHeard.Concat(FeedbackSounds).Select(n => new Entities.Audio { nameID = n, clip = LevelRig.Clip(n) }).ToArray();
        var camera = S.Add<CameraController>();
        S.Start();
        Controllers = new LevelControllers(Map, Roster, camera);
        Adapter._controllers = Controllers;
        Fights = new LevelFightController(Controllers);
        Fights.OnFightFinished += r =>
        {
            Results.Add(r);
            Journal.Add($"level: result (player dead {r._isPlayerDead}, level finished {r._isLevelFinished})");
        };

        Player = Make(Config.PlayerPrefab!, "player");
        Player.Initialize(true, new MoveByJoystick(Map, Roster), null, true);
        CharactersControllers._userPlayer = Player;
        // The level's listener comes after the player's own contact handler, as at a level's start.
        Player.SubscribeToFightStarted(Fights.StartFight);
        S.Step();
    }

    public IReadOnlyList<PlayerFacade> Guards => _guards;

    /// <summary>The boss fight's sounds; <see cref="Sounds"/> lists them as they start.</summary>
    public static readonly string[] SoundsHeard = ["Fight", "Punch", "Kick", "BossHit", "FinishHim", "Win", "Loose"];

    /// <summary>The characters' own effect sounds, also known to the rig's audio.</summary>
    public static readonly string[] FeedbackSounds = ["Land", "Gems", "GuardKill", "RunLoop"];

    public IEnumerable<string> Sounds => S.Audio.Started.Select(v => v.Clip.Name).Where(SoundsHeard.Contains);

    /// <summary>The level's boss, made as the spawner makes it: raised ten units above where it stands.</summary>
    public BossAI AddBoss(Vector3 at)
    {
        var facade = Make(Config.MiniBossPrefab!, "boss");
        var boss = facade.GetComponent<BossAI>()!;
        boss.Transform.Position = at;
        boss.Initialize(new BossFightController(), new DontMove(), 10f);
        boss.DeactivateToFight();
        S.Step();
        return boss;
    }

    public PlayerFacade AddGuard(string name, bool big = false)
    {
        var guard = Make(big ? Config.BigGuardPrefab! : Config.BasicEnemyPrefab!, name);
        var ai = guard.GetComponent<EnemyAI>()!;
        ai.Initialize(null, new BasicFightController(2f), guard.Transform.Position, guard.Transform.Position);
        guard.GetComponent<DieIntoReward>()!._rewardController = Wallet;
        Roster._enemiesAI.Add(ai);
        _guards.Add(guard);
        S.Step();
        return guard;
    }

    PlayerFacade Make(PlayerFacade template, string name)
    {
        var character = SceneObject.Instantiate(template);
        character.Name = name;
        character.Transform.Position = new Vector3(100f + 10f * Interlocked.Increment(ref _far), 0f, -100f);
        Record(character);
        return character;
    }

    /// <summary>Puts a character where it stands, facing the ground-plane angle <paramref name="heading"/> (degrees from +x toward +z).</summary>
    public static void Place(PlayerFacade character, Vector3 position, float heading)
    {
        character.Transform.Position = position;
        var (sin, cos) = MathF.SinCos(heading * MathF.PI / 180f);
        character.Transform.Rotation = Rotations.LookRotation(new Vector3(cos, 0f, sin));
    }

    /// <summary>Where the player stands to touch the guard's back, the guard standing at the origin facing +z.</summary>
    public static readonly Vector3 Behind = new(0f, 0f, -0.5f);

    /// <summary>The guard stands at the origin facing +z (heading 90) and the player walks into it from <paramref name="playerAt"/>, facing <paramref name="heading"/>.</summary>
    public void Meet(PlayerFacade guard, Vector3 playerAt, float heading = 90f)
    {
        Place(guard, Vector3.Zero, 90f);
        Place(Player, playerAt, heading);
        S.Step();
    }

    /// <summary>The impact of a character's strike, as its clip fires it.</summary>
    public static void Impact(PlayerFacade striker) =>
        striker.GetComponentInChildren<PlayerAnimationEventTrigger>()!.HitImpact(new Hit { _typeID = "hit_Punch", _bodyPartID = "rightFist" });

    public bool Fighting => Fights._fight.Value is not null;

    void Record(PlayerFacade c)
    {
        var n = c.Name;
        c.SubscribeToFightStarted(_ => Journal.Add($"{n}: fight started"));
        c.SubscribeToDoHit(_ => Journal.Add($"{n}: strikes"));
        c.SubscribeToKillPlayer(_ => Journal.Add($"{n}: killed"));
        c.SubscribeToFightFinished(() => Journal.Add($"{n}: fight finished"));
    }

    public void Dispose()
    {
        CharactersControllers._userPlayer = null;
        S.Dispose();
    }

    public sealed class RecordingMap : Map
    {
        public readonly List<ExitDoor> Exits = new();
        public readonly List<(SceneObject Who, Vector3 Where)> Moves = new();
        public override List<ExitDoor> GetExits() => new(Exits);
        public override Transform GetEntranceTransform() => Transform;

        public override void MoveToDestination(SceneObject objectToTranslate, Vector3 pos)
        {
            Moves.Add((objectToTranslate, pos));
            if (objectToTranslate.GetComponent<PlayerFacade>() is { } who) Journal?.Add($"{who.Name}: sent to {pos}");
        }

        public List<string>? Journal;
    }
}
