/*
 * Passes key pick-ups and spending on to the bag, whose count subscribers then react.
 */
using Entities;

namespace Controllers;

/// <summary>The controller over the key bag.</summary>
public class KeysController
{
    public KeysController(KeysBag keysBag) => _keysBag = keysBag;

    public KeysBag _keysBag { get; }

    public int GetCurrentKeys() => _keysBag._numKeys.Value;
    /// <summary>
    /// With a full bag, say 3 of 3, the count stays unchanged.
    /// </summary>
    public void AddKey() => _keysBag.AddKey();
    public bool IsKeyRewardLevel() => _keysBag.AreKeysFull();
    public void UseKeysToEnterRewardLevel() => _keysBag.RemoveAllKeys();
}
