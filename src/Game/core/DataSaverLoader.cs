using System.Text.Json;
using Engine;
using Engine.Hosting;
using Engine.Storage;
using Entities;
using Game.Data;

namespace Controllers;

/// <summary>
/// Reads and writes the user record in the preference store, under the product name plus a suffix.
/// Besides the four record keys it keeps the owned skins (a JSON list of names under
/// "_skinsUnlocked"), merged with the skins owned from the start at load: a skin bought with coins
/// must survive a relaunch like the coins spent on it.
/// </summary>
public class DataSaverLoader
{
    public const string DefaultSkinName = "Taviro_Boy";

    static string P => Application.ProductName;
    static string SkinNameKey => P + "_skinName";
    static string NumCoinsKey => P + "_numCoins";
    static string NumKeysKey => P + "_numKeys";
    static string InitialLevelIDKey => P + "_initialLevelID";
    static string SkinsUnlockedKey => P + "_skinsUnlocked";

    public void SaveData(UserData userData)
    {
        Preferences.SetString(SkinNameKey, userData._skinName);
        Preferences.SetFloat(NumCoinsKey, userData._numCoins);
        Preferences.SetInt(NumKeysKey, userData._numKeys);
        Preferences.SetInt(InitialLevelIDKey, userData._initialLevelID);
        Preferences.SetString(SkinsUnlockedKey, JsonSerializer.Serialize(userData._skinsUnlocked, GameDataJsonContext.Default.ListString));
        Preferences.Save();
    }

    /// <summary>
    /// Fills <paramref name="defaultData"/> from the store and returns it. An absent key keeps the
    /// default record's value (a first launch: the default skin, 0 coins, 0 keys, level 0).
    /// </summary>
    public UserData LoadData(UserData defaultData)
    {
        var defaultSkin = string.IsNullOrEmpty(defaultData._skinName) ? DefaultSkinName : defaultData._skinName;
        if (!Preferences.HasKey(NumCoinsKey)) Preferences.SetString(SkinNameKey, defaultSkin);

        defaultData._skinName = Preferences.GetString(SkinNameKey, defaultSkin);
        // The store is a file the user can edit: a balance that is not a number starts from the
        // default and a level below 0 at 0, rather than breaking the wallet or the level numbering.
        var coins = Preferences.GetFloat(NumCoinsKey, defaultData._numCoins);
        defaultData._numCoins = float.IsFinite(coins) ? coins : defaultData._numCoins;
        defaultData._numKeys = Preferences.GetInt(NumKeysKey, defaultData._numKeys);
        defaultData._initialLevelID = Math.Max(0, Preferences.GetInt(InitialLevelIDKey, defaultData._initialLevelID));
        MergeSavedSkins(defaultData._skinsUnlocked);
        return defaultData;
    }

    static void MergeSavedSkins(List<string> skinsUnlocked)
    {
        if (!Preferences.HasKey(SkinsUnlockedKey)) return;
        List<string>? saved;
        try
        {
            saved = JsonSerializer.Deserialize(Preferences.GetString(SkinsUnlockedKey), GameDataJsonContext.Default.ListString);
        }
        catch (JsonException)
        {
            Log.Warning("Saved skins under " + SkinsUnlockedKey + " are unreadable; only the skins owned from the start are unlocked");
            return;
        }
        if (saved is null) return;
        foreach (var name in saved)
            if (!string.IsNullOrEmpty(name) && !skinsUnlocked.Contains(name)) skinsUnlocked.Add(name);
    }
}
