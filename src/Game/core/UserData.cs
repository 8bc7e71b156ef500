namespace Entities;

/// <summary>The saved user record: the worn skin, coins, keys, the level to resume from and the skins owned.</summary>
public class UserData
{
    public string _skinName;
    public float _numCoins;
    public int _numKeys;
    public int _initialLevelID;
    public List<string> _skinsUnlocked;

    public UserData(string skinName, float numCoins, int numKeys, int initialLevelID, List<string> skinsUnlocked)
    {
        _skinName = skinName;
        _numCoins = numCoins;
        _numKeys = numKeys;
        _initialLevelID = initialLevelID;
        _skinsUnlocked = skinsUnlocked;
    }
}
