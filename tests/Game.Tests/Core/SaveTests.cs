/*
 * Checks what is saved in the preferences and how it is read back: the user record, the unlocked
 * skins and the settings. Each test runs in its own CoreScene, whose Preferences and Log it
 * inspects directly. A relaunch is imitated by adding a second controller to the same scene, so it
 * reads what the first one wrote.
 */
using Controllers;
using Engine;
using Engine.Storage;
using Entities;

namespace Game.Tests.Core;

public class SaveTests
{
    /// <summary>
    /// The default record is assigned by hand before the scene starts. It is what a reader gets
    /// when nothing is stored.
    /// </summary>
    static UserDataController Controller(CoreScene s)
    {
        var c = s.Add<UserDataController>();
        c._defaultData = new UserData("Taviro_Boy", 0f, 0, 0, new List<string> { "Taviro_Boy" });
        return c;
    }

    [Fact]
    public void FirstLaunchStartsTheTutorialInTheDefaultSkin()
    {
        using var s = new CoreScene();
        var controller = Controller(s);
        s.Start();
        var user = controller.GetUserData();
        Assert.Equal(("Taviro_Boy", 0f, 0, 0), (user._skinName, user._numCoins, user._numKeys, user._initialLevelID));
        // The first launch writes the default skin's name but no coin entry, so a missing coin key
        // still means nothing has been earned or saved.
        Assert.Equal("Taviro_Boy", s.Preferences.GetString("SilentRooms_skinName"));
        Assert.False(s.Preferences.HasKey("SilentRooms_numCoins"));
    }

    [Fact]
    public void TheRecordRoundTripsUnderItsExactKeys()
    {
        using var s = new CoreScene();
        var controller = Controller(s);
        s.Start();
        // Saved right after the level-7 generation: the level minus one.
        controller.SaveData("Ninja", 12.5f, 2, 6, new List<string> { "Taviro_Boy", "Ninja" });

        var entries = s.Preferences.Entries;
        // Key names and value types are both pinned. Renaming a key or storing a number as another
        // type would make existing saves read differently.
        Assert.Equal(PreferenceValue.Of("Ninja"), entries["SilentRooms_skinName"]);
        Assert.Equal(PreferenceValue.Of(12.5f), entries["SilentRooms_numCoins"]);
        Assert.Equal(PreferenceValue.Of(2), entries["SilentRooms_numKeys"]);
        Assert.Equal(PreferenceValue.Of(6), entries["SilentRooms_initialLevelID"]);

        var relaunched = Controller(s).GetUserData();
        Assert.Equal(("Ninja", 12.5f, 2, 6), (relaunched._skinName, relaunched._numCoins, relaunched._numKeys, relaunched._initialLevelID));
        // A record written by SaveData must read back without a complaint; warnings are for values
        // that do not fit.
        Assert.Empty(s.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ABoughtSkinIsStillOwnedAfterARelaunch()
    {
        using var s = new CoreScene();
        var controller = Controller(s);
        s.Start();
        controller.SaveData("Ninja", 40f, 0, 3, new List<string> { "Taviro_Boy", "Ninja" });

        var relaunched = Controller(s).GetUserData();
        Assert.Equal(["Taviro_Boy", "Ninja"], relaunched._skinsUnlocked);
        var skins = new SkinGenerator();
        // Ninja counts as unlocked because its name is in the saved list; its price and unlock
        // type must still come from the configured skin.
        var ninja = skins.GenerateSkinByUserData(new Skin { _name = "Ninja", _prize = 100, _unlock = SkinUnlockType.gems }, relaunched);
        var pirate = skins.GenerateSkinByUserData(new Skin { _name = "Pirate", _prize = 100 }, relaunched);
        Assert.Equal((true, "Ninja", 100, SkinUnlockType.gems), (ninja._isUnlocked, ninja._name, ninja._prize, ninja._unlock));
        Assert.False(pirate._isUnlocked);
    }

    /// <summary>
    /// The rows also show the accepted ranges: coins 0 to 1e9, keys 0 to 3, level 0 to 1,000,000.
    /// Values outside are pulled to the nearest bound, and NaN or infinite coins become 0. A number
    /// of the wrong type is converted if it is whole, so 2f gives 2 keys, but 2.5f gives 0.
    /// Settings that cannot be read fall back to 1. Even a successful conversion such as "120"
    /// counts as a value to warn about.
    /// </summary>
    public static TheoryData<string, object, string, object> UnreadableValues => new()
    {
        // key suffix, stored value, what is read (a field of the record or a setting), its value
        { "_numCoins", "lots", "coins", 0f },
        { "_numCoins", "120", "coins", 120f },
        { "_numCoins", 7, "coins", 7f },
        { "_numCoins", float.NaN, "coins", 0f },
        { "_numCoins", float.PositiveInfinity, "coins", 0f },
        { "_numCoins", -500f, "coins", 0f },
        { "_numCoins", 3e30f, "coins", 1e9f },
        { "_numKeys", 2f, "keys", 2 },
        { "_numKeys", 2.5f, "keys", 0 },
        { "_numKeys", 7, "keys", 3 },
        { "_numKeys", -1, "keys", 0 },
        { "_initialLevelID", int.MaxValue, "level", 1_000_000 },
        { "_initialLevelID", -4, "level", 0 },
        { "_initialLevelID", 6f, "level", 6 },
        { "_initialLevelID", "6", "level", 6 },
        { "_skinName", 5, "skin", "Taviro_Boy" },
        { "_skinsUnlocked", "[not json", "skins", "Taviro_Boy" },
        { "_Music", 0, "music", 0f },
        { "_Music", "off", "music", 1f },
        { "_Sound", float.NaN, "sound", 1f },
    };

    [Theory]
    [MemberData(nameof(UnreadableValues))]
    public void AHandEditedValueIsReadAsWellAsItCanBeWithOneWarningNamingItsKey(string suffix, object stored, string field, object expected)
    {
        using var s = new CoreScene();
        var controller = Controller(s);
        var settings = s.Add<LocalSaveManager>();
        s.Start();
        // Puts a valid coin entry in the store, so the row's value is the only bad one; the coin
        // rows overwrite it.
        s.Preferences.SetFloat("SilentRooms_numCoins", 5f);
        var key = "SilentRooms" + suffix;
        // The store remembers the type of a value, so the setter must match the boxed type: 7 and
        // 7f are different cases.
        switch (stored)
        {
            case int i: s.Preferences.SetInt(key, i); break;
            case float f: s.Preferences.SetFloat(key, f); break;
            case string t: s.Preferences.SetString(key, t); break;
        }

        // Reads the whole user record each time, even for a settings row, so a warning about any
        // other key would break the single-warning check.
        object Read()
        {
            var user = controller.GetUserData();
            return field switch
            {
                "coins" => user._numCoins,
                "keys" => user._numKeys,
                "level" => user._initialLevelID,
                "skin" => user._skinName,
                "music" => settings.GetMusicVal(),
                "sound" => settings.GetSoundVal(),
                _ => string.Join(",", user._skinsUnlocked),
            };
        }

        Assert.Equal(expected, Read());
        var warning = Assert.Single(s.Log.Messages(LogLevel.Warning));
        Assert.Contains(key, warning);
        // Read again (the next-level button, a toggle): the same value, and nothing more said.
        Assert.Equal(expected, Read());
        // Still one warning after the second read: a bad value is reported once, not on every
        // access.
        Assert.Single(s.Log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void SettingsDefaultToOnAndKeepWhatWasSet()
    {
        using var s = new CoreScene();
        var settings = s.Add<LocalSaveManager>();
        s.Start();
        Assert.Equal((1f, 1f, 1f), (settings.GetMusicVal(), settings.GetSoundVal(), settings.GetHapticsVal()));
        settings.SetMusicVal(0f);
        // A value between off and on shows that the number itself is kept and not reduced to a
        // switch.
        settings.SetSoundVal(0.5f);
        settings.SetHapticsVal(0f);
        Assert.Equal(PreferenceValue.Of(0f), s.Preferences.Entries["SilentRooms_Music"]);
        Assert.Equal(PreferenceValue.Of(0.5f), s.Preferences.Entries["SilentRooms_Sound"]);
        Assert.Equal(PreferenceValue.Of(0f), s.Preferences.Entries["SilentRooms_Haptics"]);
        Assert.Equal((0f, 0.5f, 0f), (settings.GetMusicVal(), settings.GetSoundVal(), settings.GetHapticsVal()));
    }

    [Fact]
    public void TheSavedLevelIsReadForTheNextLevelButton()
    {
        using var s = new CoreScene();
        var settings = s.Add<LocalSaveManager>();
        s.Start();
        // A missing key reads as 0. The value set next is seen without a reload, so the property
        // looks in the store on access.
        Assert.Equal(0, settings._LevelID);
        s.Preferences.SetInt("SilentRooms_initialLevelID", 6);
        Assert.Equal(6, settings._LevelID);
    }
}
