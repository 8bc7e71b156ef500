using System.Numerics;
using Controllers;
using Engine.Scene;
using Utility;

namespace View;

/// <summary>
/// The key group's view: it spawns the level's key through its generator, listens to the latest
/// keys through the picker and shows the count on the strip, flying the key just picked up.
/// </summary>
public class KeysView : Component, IKeysView
{
    public readonly EmptyEvent OnKeyPickedUp = new();

    KeysGenerator? _keyGenerator;
    KeyLayout? _keysLayout;
    WorldKeysPicker? _picker;

    public KeysGenerator? KeyGenerator => _keyGenerator;
    public KeyLayout? KeysLayout => _keysLayout;
    public WorldKeysPicker? Picker => _picker;

    protected override void Awake()
    {
        _keyGenerator = GetComponentInChildren<KeysGenerator>(includeInactive: true);
        _keysLayout = GetComponentInChildren<KeyLayout>(includeInactive: true);
        _picker = new WorldKeysPicker(TriggerKeyPickedUP);
    }

    public void InitialzeLayout(int maxKeys) => _keysLayout!.GenerateLayout(maxKeys);

    public void SpawnKeyInLevel(Vector3 position) => _picker!.SubscribeToNewKeys(_keyGenerator!.SpawnKeyInLevel(position));

    public void UpdateNumKeys(int numKeys) => _keysLayout!.UpdateNumKeys(numKeys, _picker!._lastKeyObtained);

    public void TriggerKeyPickedUP(KeyView keyView)
    {
        _picker!.UpdateLastKeyObtained(keyView);
        OnKeyPickedUp.TriggerEvent();
    }
}
