/*
 * Holds the templates and skins the spawner draws from, plus the record that says who the next
 * level needs. GenerateLevelCharactersInfo must run before the roster is generated, because
 * CharactersControllers reads the record without a null check.
 */
using Entities;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// The characters' templates and skins, and the record of the level being built: one asset serves
/// every level and holds the latest record.
/// </summary>
[SharedAsset]
public class CharactersConfig
{
    public float _heighOffset = 0.5f;
    public PlayerFacade? PlayerPrefab;
    public List<Skin> PlayerSkins = new();
    public PlayerFacade? BasicEnemyPrefab;
    public PlayerFacade? BigGuardPrefab;
    public PlayerFacade? MiniBossPrefab;
    public List<Skin> BasicEnemySkins = new();
    public List<Skin> BigGuardSkins = new();
    public BehaviourStats? _patrolStats;
    public BehaviourStats? _chaseStats;

    public LevelCharactersInfo? _levelCharactersInfo { get; private set; }

    /// <summary>
    /// Replaces the previous record. The player's skin id is resolved here, so a random fallback is
    /// drawn once and stays the same for the level.
    /// </summary>
    public void GenerateLevelCharactersInfo(int numEnemies, bool isBossLevel, bool needGuard, string playerSkin, List<Skin> bossSkins) =>
        _levelCharactersInfo = new LevelCharactersInfo(numEnemies, isBossLevel, needGuard, GetCurrentPlayerSkinByID(playerSkin), bossSkins);

    /// <summary>
    /// The first skin with this name wins; the result is null only if the list is empty.
    /// </summary>
    public Skin? GetCurrentPlayerSkinByID(string id)
    {
        foreach (var skin in PlayerSkins)
            if (skin._name == id) return skin;
        Engine.Log.Warning("Using random skin for player, skin with id " + id + " not found");
        return GetRandomPlayerSkin();
    }

    public Skin? GetRandomPlayerSkin() =>
        PlayerSkins.Count == 0 ? null : PlayerSkins[Engine.Mathematics.Random.Range(0, PlayerSkins.Count)];
}
