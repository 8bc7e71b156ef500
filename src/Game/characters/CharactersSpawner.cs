/*
 * Builds each character with one shared builder, then gives it its decider or fight controller and
 * its place on the map. SpawnPlayer must come first, since it stores the config that the other
 * spawn methods read. Ordinary, big and highlighted guards all pass through SpawnEnemy, which
 * picks the room and the position; the boss has its own path. The last room picked is remembered
 * from guard to guard.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>
/// Populates a built map: the user player drops in at the entrance, guards stand in rooms (about half
/// of them on the path to the exit), the big guard joins them, and on boss levels the boss waits
/// above the middle exit door. Characters are made at the origin and moved afterwards.
/// </summary>
public class CharactersSpawner
{
    const float BasicFightSpeed = 2f;

    CharactersConfig? _config;
    readonly CharacterBuilder _characterBuilder = new();
    readonly SpawnAnimController _spawnAnim = new();
    /// <summary>
    /// Null until the first guard is placed, then kept between calls, so the next guard's pick can
    /// avoid it.
    /// </summary>
    Room? _lastRoomEnemySpawned;
    readonly float _bossYOffset = 10f;

    public SpawnAnimController SpawnAnim => _spawnAnim;

    public PlayerFacade SpawnPlayer(Map map, CharactersControllers characterController, CharactersConfig charactersConfig)
    {
        _config = charactersConfig;
        var player = _characterBuilder
            .FromCharacterPrefab(charactersConfig.PlayerPrefab!)
            .WithSkin(charactersConfig._levelCharactersInfo?._currenPlayerSkin)
            .Build();
        if (player.player3DPointer.IsAlive()) player.player3DPointer!.isValid = false;

        // The last level's decider stops listening to the roster: its player is gone.
        var adapter = Adapter.Instance;
        if (adapter.IsAlive() && adapter!.moveByJoystick is { } previous) previous.Release();
        var decider = new MoveByJoystick(map, characterController);
        // The decider needs the map and the roster, so it is made before the player is initialized
        // with it.
        player.Initialize(true, decider, map.GetNavMeshSurface(), true);

        // The entrance is matched to a point on the navigation mesh, so that the player's agent
        // lands where it can walk.
        var spawnPoint = map.GetPosSampledOnNavMesh(map.GetEntranceTransform().Position);
        _spawnAnim.DoPlayerSpawnAnim(player, map, spawnPoint);
        return player;
    }

    /// <summary>
    /// The big guard comes on top of the count and last in the list: _enemiesInLevel of 5 with a
    /// big guard gives 6 entries.
    /// </summary>
    public List<EnemyAI> SpawnEnemies(Map map, LevelCharactersInfo levelCharactersInfo, RewardController rewardController)
    {
        var config = _config!;
        var enemies = new List<EnemyAI>();
        // On boss levels the boss waits at an exit, so the guards are told to keep off it.
        var canSpawnOnExit = !levelCharactersInfo._needBoos;
        for (var i = 0; i < levelCharactersInfo._enemiesInLevel; i++)
        {
            var guard = _characterBuilder.FromCharacterPrefab(config.BasicEnemyPrefab!).WithRandomSkin(config.BasicEnemySkins).Build();
            // The template must carry an EnemyAI; the code below relies on it.
            var ai = guard.GetComponent<EnemyAI>()!;
            SpawnEnemy(ai, map, rewardController, canSpawnOnExit, null);
            enemies.Add(ai);
        }
        if (levelCharactersInfo._needBigGuard)
        {
            var big = _characterBuilder.FromCharacterPrefab(config.BigGuardPrefab!).WithRandomSkin(config.BigGuardSkins).Build();
            var ai = big.GetComponent<BigGuardAI>()!;
            SpawnEnemy(ai, map, rewardController, canSpawnOnExit, null);
            enemies.Add(ai);
        }
        return enemies;
    }

    public void SpawnEnemy(EnemyAI enemy, Map map, RewardController rewardController, bool canSpawnOnExit, Transform? spawnTransform)
    {
        // Only a guard with a DieIntoReward component needs the reward controller.
        var drop = enemy.GetComponent<DieIntoReward>();
        if (drop.IsAlive()) drop!._rewardController = rewardController;

        // A draw of 0.3 takes a room on the path, with the last used room passed as an exclusion;
        // 0.8 takes one from the whole map, where the last room may come up again.
        var room = Random.Value <= 0.5f
            ? map.GetRandomPathRoom(_lastRoomEnemySpawned is null ? new List<Room>() : new List<Room> { _lastRoomEnemySpawned }, canSpawnOnExit)
            : map.GetRandomRoom(false, canSpawnOnExit);
        // Recorded for both kinds of pick, and also when a spawn transform decides the position.
        _lastRoomEnemySpawned = room;

        Vector3 spawnPosition;
        // A given transform beats the room; with neither, the guard goes to the origin.
        if (spawnTransform.IsAlive()) spawnPosition = spawnTransform!.Position;
        else if (room is null) spawnPosition = Vector3.Zero;
        else
        {
            var adapter = Adapter.Instance;
            // A missing adapter counts as procedural. Procedural maps scatter guards at random
            // points, others put them at the room's centre.
            var procedural = !adapter.IsAlive() || adapter!.useAutomaticGenerator;
            spawnPosition = procedural ? room.GetRandomPointInsideRoom() : room.GetRoomCenter();
        }

        // Without a living room the spawn position serves as the centre.
        var roomCenter = room.IsAlive() ? room!.GetRoomCenter() : spawnPosition;
        // Each guard gets its own fight controller, so no fight state is shared through it.
        enemy.Initialize(map.GetNavMeshSurface(), new BasicFightController(BasicFightSpeed), spawnPosition, roomCenter);
        map.WarpTo(enemy.SceneObject, spawnPosition);
    }

    /// <summary>
    /// Returns null without a boss template; the roster then holds no boss and IsBossLevel answers
    /// false.
    /// </summary>
    public BossAI? SpawnMiniBoss(Map map, LevelCharactersInfo levelCharactersInfo)
    {
        var config = _config!;
        if (!config.MiniBossPrefab.IsAlive()) return null;
        var bossFacade = _characterBuilder.FromCharacterPrefab(config.MiniBossPrefab!).WithRandomSkin(levelCharactersInfo._possibleBossSkins).Build();
        var boss = bossFacade.GetComponent<BossAI>()!;
        var exits = map.GetExits();
        // The boss looks along negative Z and stands 2 units that way from the door: a door at z
        // 30 puts it at z 28.
        var facing = new Vector3(0f, 0f, -1f);
        boss.Transform.Rotation = Rotations.LookRotation(facing);
        // On a map without exits the boss stays where the builder made it.
        if (exits.Count > 0)
        {
            // Halves go to the even neighbour: one door 0, two 1, three to five 2.
            var door = exits[(int)Math.Round(exits.Count * 0.5, MidpointRounding.ToEven)];
            map.WarpTo(boss.SceneObject, door.Transform.Position + 2f * facing);
        }
        // Comes after the warp, so the boss is already at its door when it receives the height
        // offset.
        boss.Initialize(new BossFightController(), new DontMove(), _bossYOffset);
        boss.DeactivateToFight();
        return boss;
    }

    /// <summary>A big-guard copy at a hand-made spawn point; highlighted, it chases the player from the start.</summary>
    public EnemyAI SpawnGaurd(Map map, RewardController rewardController, Transform spawnPoint, bool isHighlighted)
    {
        var config = _config!;
        var guard = _characterBuilder.FromCharacterPrefab(config.BigGuardPrefab!).WithRandomSkin(config.BigGuardSkins).Build();
        var ai = guard.GetComponent<BigGuardAI>()!;
        // The spawn point fixes the position, while the room is still drawn and remembered as for
        // other guards.
        SpawnEnemy(ai, map, rewardController, false, spawnPoint);
        if (isHighlighted)
        {
            // Chasing from the start depends on a MoveByBasicAI; a guard without one is still
            // marked as highlighted.
            var decider = guard.GetComponent<MoveByBasicAI>();
            if (decider.IsAlive()) decider!.forceChase = true;
            guard.isHighlighted = true;
            // The rim that marks it out pulses until the player shakes it off.
            if (guard.GetComponentInChildren<Outline>(true) is null) guard.SceneObject.AddComponent<Outline>();
            // Added after the outline check, so the object already has an Outline when the
            // animator joins it.
            guard.SceneObject.AddComponent<OutlineAnimator>();
        }
        return ai;
    }
}
