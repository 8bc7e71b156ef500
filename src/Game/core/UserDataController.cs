using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>
/// Loads the user record once at boot and saves it after every loading screen. Life cycle: Awake
/// makes the saver.
/// </summary>
public class UserDataController : Component
{
    public CharactersConfig _originalCharactersConfig = new();
    public UserData _defaultData = new(DataSaverLoader.DefaultSkinName, 0f, 0, 0, new List<string> { DataSaverLoader.DefaultSkinName });

    DataSaverLoader _saverLoader = new();

    protected override void Awake() => _saverLoader = new DataSaverLoader();

    public CharactersConfig GetOriginialCharactersConfig() => _originalCharactersConfig;

    public UserData GetUserData() => _saverLoader.LoadData(_defaultData);

    public void SaveData(string userSkinID, float numReward, int numKeys, int currentLevelID, List<string> skinsUnlocked) =>
        _saverLoader.SaveData(new UserData(userSkinID, numReward, numKeys, currentLevelID, skinsUnlocked));
}
