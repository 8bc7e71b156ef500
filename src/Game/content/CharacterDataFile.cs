/*
 * Loads the character tuning from characters.json and stops at the first bad value. Load reads the
 * file into a CharactersData, then passes it to Check, which throws a GameDataException or returns
 * nothing. Check goes from single characters to the guards' behaviours, coins, healing, hits and
 * skins, using the small helpers below for repeated rules. Its last steps cross-check the skin
 * names against the user and map data, so they need the skin lists to have passed first.
 */
using Engine.Rendering;
using Game.Data;

namespace Game.Content;

/// <summary>
/// Reads and checks assets/characters.json against the other data files: a bad value stops start-up
/// with one <see cref="GameDataException"/> naming the file and the field.
/// </summary>
public static class CharacterDataFile
{
    public const string File = "characters.json";
    public const int MinPlayerSkins = 4;

    /// <summary>
    /// The cases of the switch in CharacterModels.HeadSketch match these names. A name added only
    /// here would pass the check and give a bare head.
    /// </summary>
    public static readonly IReadOnlyList<string> Shapes = ["cap", "hair", "hood", "helmet", "beret", "crown", "horns", "mohawk"];
    public static readonly IReadOnlyList<string> StrikeIDs = ["hit_Punch", "hit_Kick", "hit_Combo"];
    /// <summary>
    /// The error text in Skins spells these two values out by hand, so a new one has to be added
    /// there too.
    /// </summary>
    static readonly string[] Unlocks = ["gems", "add"];
    const int MaxEntries = 256;

    public static CharactersData Load(string assetsDirectory, GameData data)
    {
        var characters = DataFileReader.Read(assetsDirectory, File, GameDataJsonContext.Default.CharactersData);
        Check(characters, data);
        return characters;
    }

    /// <summary>
    /// The order of the calls decides which error is reported when a file has several, since the
    /// first throw ends the check.
    /// </summary>
    internal static void Check(CharactersData c, GameData data)
    {
        const string f = File;
        Character(f, "player", c.Player, walks: true);
        Character(f, "guard", c.Guard, walks: true);
        Character(f, "bigGuard", c.BigGuard, walks: true);
        // With walks false the boss may have an agent speed of 0; the other three must be above 0.
        Character(f, "boss", c.Boss, walks: false);
        Behaviours(f, c.Behaviours, c.Player.Agent.Speed);

        if (c.Coins.PerKill < 0 || c.Coins.PerKill > 50) throw new GameDataException(f, "coins.perKill", "must be 0 to 50");
        if (c.Coins.Value < 0) throw new GameDataException(f, "coins.value", "cannot be negative");
        Range(f, "coins.splitSeconds", c.Coins.SplitSeconds);
        Range(f, "coins.burstDistance", c.Coins.BurstDistance);
        Positive(f, "coins.travelSeconds", c.Coins.TravelSeconds);
        Positive(f, "healthBarRadius", c.HealthBarRadius);
        Positive(f, "healing.healAmount", c.Healing.HealAmount);
        // Written as a negated "in range" test so that NaN is refused too: comparisons with NaN
        // are false, and the negation turns that into an error.
        if (!(c.Healing.RoomsWithPickUpPerLevel >= 0f && c.Healing.RoomsWithPickUpPerLevel <= 1f))
            throw new GameDataException(f, "healing.roomsWithPickUpPerLevel", "must be 0 to 1");

        var hitNames = new HashSet<string>();
        DataRules.Entries(f, "hits", c.Hits, 1, MaxEntries);
        for (var i = 0; i < c.Hits.Count; i++)
        {
            var h = c.Hits[i];
            var at = $"hits[{i}]";
            // Add both tests for a duplicate and records the name. The blank test comes first, so
            // a null or blank name never reaches the set.
            if (string.IsNullOrWhiteSpace(h.Name) || !hitNames.Add(h.Name)) throw new GameDataException(f, at + ".name", $"\"{h.Name}\" is empty or used twice");
            if (!StrikeIDs.Contains(h.TypeID))
                throw new GameDataException(f, at + ".typeID", $"\"{h.TypeID}\" is no strike ({string.Join(", ", StrikeIDs)})");
            if (!Entities.Hit.BodyParts.Contains(h.BodyPartID))
                throw new GameDataException(f, at + ".bodyPartID", $"\"{h.BodyPartID}\" is no body part ({string.Join(", ", Entities.Hit.BodyParts)})");
        }
        // Extra hits are allowed, but these five must exist with exactly this spelling: the set
        // compares case, so "Slam" does not stand in for "slam".
        foreach (var needed in new[] { "punchRight", "punchLeft", "kickRight", "slam", "combo" })
            if (!hitNames.Contains(needed)) throw new GameDataException(f, "hits", $"needs the hit \"{needed}\" that the strike clips hand over");

        // One set serves all four lists, so a skin name is unique across them: a guard skin cannot
        // reuse a player skin's name.
        var names = new HashSet<string>();
        Skins(f, "skins.player", c.Skins.Player, names, MinPlayerSkins);
        Skins(f, "skins.guard", c.Skins.Guard, names, 1);
        Skins(f, "skins.bigGuard", c.Skins.BigGuard, names, 1);
        Skins(f, "skins.boss", c.Skins.Boss, names, 1);

        var playerSkins = c.Skins.Player.Select(s => s.Name).ToHashSet();
        // From here on the fault may lie in another file, so the exception names the user or map
        // file as the one to correct and mentions characters.json only in the message.
        if (!playerSkins.Contains(data.User.SkinName))
            throw new GameDataException(GameData.UserFile, "skinName", $"\"{data.User.SkinName}\" is no player skin of {f}");
        for (var i = 0; i < data.User.SkinsUnlocked.Count; i++)
            if (!playerSkins.Contains(data.User.SkinsUnlocked[i]))
                throw new GameDataException(GameData.UserFile, $"skinsUnlocked[{i}]", $"\"{data.User.SkinsUnlocked[i]}\" is no player skin of {f}");

        var bossSkins = c.Skins.Boss.Select(s => s.Name).ToHashSet();
        for (var e = 0; e < data.Map.Environments.Count; e++)
        {
            var environment = data.Map.Environments[e];
            // An empty list would pass the name loop below without an error, so it is refused here
            // first.
            if (environment.BossSkins.Count == 0)
                throw new GameDataException(GameData.MapFile, $"environments[{e}].bossSkins", $"needs a boss skin of {f}: the environment's last level holds its boss");
            for (var i = 0; i < environment.BossSkins.Count; i++)
                if (!bossSkins.Contains(environment.BossSkins[i]))
                    throw new GameDataException(GameData.MapFile, $"environments[{e}].bossSkins[{i}]", $"\"{environment.BossSkins[i]}\" is no boss skin of {f}");
        }
    }

    static void Behaviours(string f, BehavioursData b, float playerSpeed)
    {
        foreach (var (name, stats) in new[] { ("patrol", b.Patrol), ("chase", b.Chase), ("search", b.Search) })
        {
            Positive(f, $"behaviours.{name}.speed", stats.Speed);
            Positive(f, $"behaviours.{name}.angularSpeed", stats.AngularSpeed);
        }
        // A guard that sees the player must be able to catch him.
        if (!(b.Chase.Speed > playerSpeed))
            throw new GameDataException(f, "behaviours.chase.speed", $"must be above the player's walk ({playerSpeed})");
    }

    /// <summary>
    /// Checks one character; the prefix at turns into the reported field, so "guard" gives
    /// "guard.agent.speed". The walks flag changes only the rule for speed.
    /// </summary>
    static void Character(string f, string at, CharacterData c, bool walks)
    {
        Positive(f, at + ".maxHP", c.MaxHP);
        Positive(f, at + ".damage", c.Damage);
        if (!(c.ModelScale >= 0.5f && c.ModelScale <= 3f)) throw new GameDataException(f, at + ".modelScale", "must be 0.5 to 3");
        if (walks) Positive(f, at + ".agent.speed", c.Agent.Speed);
        else if (!(c.Agent.Speed >= 0f)) throw new GameDataException(f, at + ".agent.speed", "cannot be negative");
        Positive(f, at + ".agent.acceleration", c.Agent.Acceleration);
        Positive(f, at + ".agent.angularSpeed", c.Agent.AngularSpeed);
        if (!(c.Agent.StoppingDistance >= 0f && c.Agent.StoppingDistance < 0.5f))
            throw new GameDataException(f, at + ".agent.stoppingDistance", "must be 0 or more and below 0.5, or a joystick step would not move the character");
        if (!(c.Agent.Radius >= 0.1f && c.Agent.Radius <= 0.5f)) throw new GameDataException(f, at + ".agent.radius", "must be 0.1 to 0.5");
    }

    /// <summary>
    /// Checks one skin list and adds its names to the caller's set, which carries them over to the
    /// next list.
    /// </summary>
    static void Skins(string f, string at, List<SkinData> skins, HashSet<string> names, int atLeast)
    {
        if (skins.Count < atLeast) throw new GameDataException(f, at, $"needs at least {atLeast} skin{(atLeast == 1 ? "" : "s")}");
        DataRules.Entries(f, at, skins, atLeast, MaxEntries);
        for (var i = 0; i < skins.Count; i++)
        {
            var s = skins[i];
            var here = $"{at}[{i}]";
            if (string.IsNullOrWhiteSpace(s.Name)) throw new GameDataException(f, here + ".name", "is empty");
            // A clash with an earlier list is reported at the later entry: a name used by both the
            // player and the boss is blamed on skins.boss, because that list is checked last.
            if (!names.Add(s.Name)) throw new GameDataException(f, here + ".name", $"\"{s.Name}\" is used twice");
            if (s.Price < 0) throw new GameDataException(f, here + ".price", "cannot be negative");
            if (!Unlocks.Contains(s.Unlock)) throw new GameDataException(f, here + ".unlock", $"\"{s.Unlock}\" is no way to unlock (gems, add)");
            if (!Shapes.Contains(s.Shape)) throw new GameDataException(f, here + ".shape", $"\"{s.Shape}\" is no shape ({string.Join(", ", Shapes)})");
            // Only whether the text parses matters here; the colour itself is dropped.
            // CharacterModels parses the same strings again when it builds the palette.
            foreach (var (field, colour) in new[] { ("skin", s.Skin), ("shirt", s.Shirt), ("trousers", s.Trousers), ("shoes", s.Shoes), ("accent", s.Accent) })
                if (!Color.TryParseHex(colour, out _)) throw new GameDataException(f, $"{here}.{field}", $"\"{colour}\" is no colour (#RRGGBB or #RRGGBBAA)");
        }
    }

    /// <summary>
    /// The length is tested first, so the indexing cannot run past the array. [0.3, 0.3] passes and
    /// [0.5, 0.2] fails. Testing only the maximum for finiteness is enough: an infinite minimum
    /// would need an infinite maximum to pass the order test.
    /// </summary>
    static void Range(string f, string field, float[] range)
    {
        if (range.Length != 2 || !(range[0] >= 0f) || !(range[1] >= range[0]) || !float.IsFinite(range[1]))
            throw new GameDataException(f, field, "must be two numbers, 0 <= min <= max");
    }

    /// <summary>
    /// NaN fails the first test through the negation; positive infinity is above 0 and needs the
    /// second one.
    /// </summary>
    static void Positive(string f, string field, float value)
    {
        if (!(value > 0f) || !float.IsFinite(value)) throw new GameDataException(f, field, "must be above 0");
    }
}
