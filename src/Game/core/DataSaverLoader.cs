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

    /// <summary>The key bag's size, and so the most keys a record holds.</summary>
    public const int MaxKeys = 3;

    // No player gets near these two; they keep the next level's number and sums of coins from
    // overflowing when a hand-edited file holds more.
    public const int MaxLevelID = 1_000_000;
    public const float MaxCoins = 1e9f;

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
        Preferences.SetString(SkinsUnlockedKey, Serialized(userData._skinsUnlocked));
        Preferences.Save();
    }

    /// <summary>
    /// Fills <paramref name="defaultData"/> from the store and returns it. An absent key keeps the
    /// default record's value (a first launch: the default skin, 0 coins, 0 keys, level 0); a value
    /// of the wrong type or out of range is read as <see cref="SavedValues"/> says.
    /// </summary>
    public UserData LoadData(UserData defaultData)
    {
        var defaultSkin = string.IsNullOrEmpty(defaultData._skinName) ? DefaultSkinName : defaultData._skinName;
        if (!Preferences.HasKey(NumCoinsKey)) Preferences.SetString(SkinNameKey, defaultSkin);

        defaultData._skinName = SavedValues.String(SkinNameKey, defaultSkin);
        defaultData._numCoins = SavedValues.Float(NumCoinsKey, defaultData._numCoins, 0f, MaxCoins);
        defaultData._numKeys = SavedValues.Int(NumKeysKey, defaultData._numKeys, 0, MaxKeys);
        defaultData._initialLevelID = SavedValues.Int(InitialLevelIDKey, defaultData._initialLevelID, 0, MaxLevelID);
        MergeSavedSkins(defaultData._skinsUnlocked);
        return defaultData;
    }

    static string Serialized(List<string> skins) => JsonSerializer.Serialize(skins, GameDataJsonContext.Default.ListString);

    static void MergeSavedSkins(List<string> skinsUnlocked)
    {
        if (!Preferences.HasKey(SkinsUnlockedKey)) return;
        List<string>? saved;
        try
        {
            saved = JsonSerializer.Deserialize(SavedValues.String(SkinsUnlockedKey, "[]"), GameDataJsonContext.Default.ListString);
        }
        catch (JsonException)
        {
            SavedValues.Replace(SkinsUnlockedKey, Serialized(skinsUnlocked), "is not a list of names: only the skins owned from the start are unlocked");
            return;
        }
        if (saved is null) return;
        foreach (var name in saved)
            if (!string.IsNullOrEmpty(name) && !skinsUnlocked.Contains(name)) skinsUnlocked.Add(name);
    }
}
