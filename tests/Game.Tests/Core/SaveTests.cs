using Controllers;
using Engine;
using Engine.Storage;
using Entities;

namespace Game.Tests.Core;

public class SaveTests
{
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
        Assert.Equal(PreferenceValue.Of("Ninja"), entries["SilentRooms_skinName"]);
        Assert.Equal(PreferenceValue.Of(12.5f), entries["SilentRooms_numCoins"]);
        Assert.Equal(PreferenceValue.Of(2), entries["SilentRooms_numKeys"]);
        Assert.Equal(PreferenceValue.Of(6), entries["SilentRooms_initialLevelID"]);

        var relaunched = Controller(s).GetUserData();
        Assert.Equal(("Ninja", 12.5f, 2, 6), (relaunched._skinName, relaunched._numCoins, relaunched._numKeys, relaunched._initialLevelID));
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
        var ninja = skins.GenerateSkinByUserData(new Skin { _name = "Ninja", _prize = 100, _unlock = SkinUnlockType.gems }, relaunched);
        var pirate = skins.GenerateSkinByUserData(new Skin { _name = "Pirate", _prize = 100 }, relaunched);
        Assert.Equal((true, "Ninja", 100, SkinUnlockType.gems), (ninja._isUnlocked, ninja._name, ninja._prize, ninja._unlock));
        Assert.False(pirate._isUnlocked);
    }

    public static TheoryData<string, object, string, object> UnreadableValues => new()
    {
        // key, stored value, what is read instead (a field of the record), its value
        { "SilentRooms_initialLevelID", -4, "level", 0 },
        { "SilentRooms_numCoins", float.NaN, "coins", 0f },
        { "SilentRooms_skinsUnlocked", "[not json", "skins", "Taviro_Boy" },
    };

    [Theory]
    [MemberData(nameof(UnreadableValues))]
    public void AHandEditedStoreCannotBreakTheRecord(string key, object stored, string field, object expected)
    {
        using var s = new CoreScene();
        var controller = Controller(s);
        s.Start();
        s.Preferences.SetFloat("SilentRooms_numCoins", 5f);
        switch (stored)
        {
            case int i: s.Preferences.SetInt(key, i); break;
            case float f: s.Preferences.SetFloat(key, f); break;
            case string t: s.Preferences.SetString(key, t); break;
        }
        var user = controller.GetUserData();
        object actual = field switch
        {
            "level" => user._initialLevelID,
            "coins" => user._numCoins,
            _ => string.Join(",", user._skinsUnlocked),
        };
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void SettingsDefaultToOnAndKeepWhatWasSet()
    {
        using var s = new CoreScene();
        var settings = s.Add<LocalSaveManager>();
        s.Start();
        Assert.Equal((1f, 1f, 1f), (settings.GetMusicVal(), settings.GetSoundVal(), settings.GetHapticsVal()));
        settings.SetMusicVal(0f);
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
        Assert.Equal(0, settings._LevelID);
        s.Preferences.SetInt("SilentRooms_initialLevelID", 6);
        Assert.Equal(6, settings._LevelID);
    }
}
