using Entities;

namespace Controllers;

/// <summary>Makes run-time skin records, unlocked when the user owns them.</summary>
public class SkinGenerator
{
    public Skin GenerateSkinByUserData(Skin originalSkin, UserData userData) => new()
    {
        _isUnlocked = userData._skinsUnlocked.Contains(originalSkin._name),
        _name = originalSkin._name,
        _prefab = originalSkin._prefab,
        _prize = originalSkin._prize,
        _unlock = originalSkin._unlock,
    };
}
