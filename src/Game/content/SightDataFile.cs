using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Entities;
using Game.Data;

namespace Game.Content;

/// <summary>
/// Reads and checks assets/sight.json into the guards' shared cone configuration: a bad value
/// stops start-up with one <see cref="GameDataException"/> naming the file and the field.
/// </summary>
public static class SightDataFile
{
    public const string File = "sight.json";
    public const int MaxRays = 90;
    public const float MaxDistance = 100f;
    const int MaxStates = 16;

    /// <summary>The state names the cones are painted by.</summary>
    public static readonly IReadOnlyList<string> StateNames = ["PlayerDetected", "NothingDetected"];

    /// <summary>The game's layers, which are named when first used, so they can be asked for before that.</summary>
    static readonly string[] GameLayers =
    [
        WorldLayers.FloorName, WorldLayers.WallsName, WorldLayers.ObstaclesName, WorldLayers.RoomsName,
        WorldLayers.DoorZonesName, WorldLayers.ExitRoomName, CharacterLayers.PlayerName, CharacterLayers.EnemiesName,
        CharacterLayers.PowerUpsName,
    ];

    public static AIConeOfSightConfig Load(string assetsDirectory)
    {
        var sight = DataFileReader.Read(assetsDirectory, File, GameDataJsonContext.Default.SightData);
        Check(sight);
        return ToConfig(sight);
    }

    internal static void Check(SightData s)
    {
        const string f = File;
        // The sight rays are 0.33 shorter than the cone.
        DataRules.Range(f, "distance", s.Distance, 0.5f, MaxDistance, " units");
        DataRules.Positive(f, "fov", s.Fov, 360f, " degrees");
        DataRules.Range(f, "numRays", s.NumRays, 1, MaxRays);
        DataRules.Entries(f, "oclussionLayers", s.OclussionLayers, 0, Layers.Count);
        for (var i = 0; i < s.OclussionLayers.Count; i++)
        {
            var layer = s.OclussionLayers[i];
            if (!GameLayers.Contains(layer) && Layers.NameToLayer(layer) < 0)
                throw new GameDataException(f, $"oclussionLayers[{i}]", $"\"{layer}\" is no layer ({string.Join(", ", GameLayers)} or a built-in one)");
        }
        DataRules.Entries(f, "colorsByState", s.ColorsByState, StateNames.Count, MaxStates);
        var names = new HashSet<string>();
        for (var i = 0; i < s.ColorsByState.Count; i++)
        {
            var c = s.ColorsByState[i];
            var at = $"colorsByState[{i}]";
            DataRules.Named(f, at + ".name", c.Name);
            if (!names.Add(c.Name)) throw new GameDataException(f, at + ".name", $"\"{c.Name}\" is used twice");
            if (!Color.TryParseHex(c.BaseColor, out _)) throw new GameDataException(f, at + ".baseColor", $"\"{c.BaseColor}\" is no colour (#RRGGBB or #RRGGBBAA)");
            if (!Color.TryParseHex(c.EmissiveColor, out _)) throw new GameDataException(f, at + ".emissiveColor", $"\"{c.EmissiveColor}\" is no colour (#RRGGBB or #RRGGBBAA)");
        }
        foreach (var state in StateNames)
            if (!names.Contains(state)) throw new GameDataException(f, "colorsByState", $"needs the colours of \"{state}\"");
    }

    /// <summary>The configuration the cones share; names the layers it passes through if nobody has yet.</summary>
    internal static AIConeOfSightConfig ToConfig(SightData s)
    {
        var passThrough = 0;
        foreach (var layer in s.OclussionLayers)
            passThrough |= 1 << WorldLayers.Ensure(layer);
        return new AIConeOfSightConfig
        {
            _distance = s.Distance,
            fov = s.Fov,
            _numRays = s.NumRays,
            _oclussionLayers = passThrough,
            _colorsByState = s.ColorsByState.Select(c => new ConeOfSightColors
            {
                _name = c.Name,
                _baseColor = Color.FromHex(c.BaseColor),
                _emissiveColor = Color.FromHex(c.EmissiveColor),
            }).ToList(),
        };
    }
}
