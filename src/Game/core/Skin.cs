using Engine.Scene;

namespace Entities;

/// <summary>A character skin: its name, model template, price and how it unlocks.</summary>
[SharedAsset]
public class Skin
{
    public string _name = "";
    public Template? _prefab;
    public int _prize;
    public SkinUnlockType _unlock;
    public bool _isUnlocked;
}
