using Controllers;
using Engine.AI;
using Engine.Rendering;
using Entities;

namespace Game.Content;

/// <summary>
/// The characters as the scene holds them: their configuration (templates and skins), the coin
/// and the healing pick-ups, and the skins by name for the environments' bosses.
/// </summary>
public sealed class CharacterContent
{
    readonly Dictionary<string, Skin> _skins = new(StringComparer.Ordinal);

    CharacterContent(CharactersConfig config, PowerUpsConfig powerUps)
    {
        Config = config;
        PowerUps = powerUps;
    }

    public CharactersConfig Config { get; }
    public PowerUpsConfig PowerUps { get; }

    /// <summary>The skin of this name, of any character, or none.</summary>
    public Skin? SkinByName(string name) => _skins.GetValueOrDefault(name);

    /// <param name="guardTree">The guards' behaviour tree; read from the assets when not given.</param>
    /// <param name="sight">The guards' cone of sight; read from the assets when not given.</param>
    public static CharacterContent Build(CharactersData data, BehaviourTree? guardTree = null, AIConeOfSightConfig? sight = null)
    {
        var material = new Material(Color.White) { Name = "Characters" };
        var coin = PickUpTemplates.Coin(data.Coins, material);
        var hits = data.Hits.ToDictionary(h => h.Name, h => new Hit { _typeID = h.TypeID, _bodyPartID = h.BodyPartID });
        var animations = CharacterAnimations.Build(hits);
        var config = new CharactersConfig
        {
            PlayerPrefab = CharacterTemplates.Player(data, animations),
            BasicEnemyPrefab = CharacterTemplates.Guard(data, coin, animations),
            BigGuardPrefab = CharacterTemplates.BigGuard(data, coin, animations),
            MiniBossPrefab = CharacterTemplates.Boss(data, animations),
        };
        SightContent.AddToGuards(config, sight ?? SightDataFile.Load(Game.Data.GameData.DefaultAssetsDirectory));
        GuardAIContent.Apply(config, data.Behaviours, guardTree ?? Game.Data.GuardTreeFile.Load(Game.Data.GameData.DefaultAssetsDirectory));
        var content = new CharacterContent(config, PickUpTemplates.Healing(data.Healing, material));
        config.PlayerSkins = content.Skins(data.Skins.Player, 1f, material);
        config.BasicEnemySkins = content.Skins(data.Skins.Guard, 1f, material);
        config.BigGuardSkins = content.Skins(data.Skins.BigGuard, 1f, material);
        // The boss's holder stands at its landing scale from the start; its skins are made to fit it.
        content.Skins(data.Skins.Boss, data.Boss.ModelScale / CharacterTemplates.BossModelHolderScale, material);
        return content;
    }

    List<Skin> Skins(List<SkinData> skins, float scale, Material material)
    {
        var list = new List<Skin>();
        foreach (var s in skins)
        {
            var skin = new Skin
            {
                _name = s.Name,
                _prefab = CharacterModels.Build(s, scale, material),
                _prize = s.Price,
                _unlock = s.Unlock == "add" ? SkinUnlockType.add : SkinUnlockType.gems,
                _isUnlocked = s.Price == 0,
            };
            _skins[s.Name] = skin;
            list.Add(skin);
        }
        return list;
    }
}
