using System.Numerics;
using Engine.Scene;
using Entities;
using R3;

namespace Controllers;

/// <summary>
/// Places one key in every finished map but the tutorial's (at a key holder, else a little above a
/// random point of a room that is neither the entrance nor the exit) and keeps the strip in step
/// with the bag. The bag is not asked: a full bag still gets its key.
/// Life cycle: built by the installer at boot; <see cref="Unsubscribe"/> when the view model goes.
/// </summary>
public class KeysPresenter
{
    readonly IKeysView _keysView;
    readonly Map _mapRef;
    readonly KeysBag _keysbag;
    readonly float _keyYOffset;
    LevelProgressController? _levelProgressControllerRef;
    readonly IDisposable _generationFinished;

    public KeysPresenter(IKeysView keysView, Map map, KeysBag keysBag)
    {
        _keyYOffset = 1f;
        _keysView = keysView;
        _mapRef = map;
        _generationFinished = map.SubscribeToGenerationFinished(SpawnKeysWhenLevelIsGenerated);
        _keysbag = keysBag;
        // Both deliver their current value at once: the strip is built and set to the saved count now.
        keysBag._maxKeys.Subscribe(GenerateKeysUILayout);
        keysBag._numKeys.Subscribe(UpdateKeysUI);
    }

    public KeysBag Bag => _keysbag;

    public void SetLevelReferences(LevelProgressController levelProgressController) =>
        _levelProgressControllerRef = levelProgressController;

    public void Unsubscribe() => _generationFinished.Dispose();

    void SpawnKeysWhenLevelIsGenerated()
    {
        // Without the level's progress the tutorial can't be told apart; the boot sets it before any map.
        if (_levelProgressControllerRef is null || _levelProgressControllerRef.IsTutorialLevel()) return;
        var holder = _mapRef.GetRandomKeyHolder();
        Vector3 position;
        if (holder.IsAlive())
        {
            position = (holder!._holdTransform.IsAlive() ? holder._holdTransform! : holder.Transform).Position;
        }
        else
        {
            var room = _mapRef.GetRandomRoom(false, false);
            if (!room.IsAlive()) return;
            position = room!.GetRandomPointInsideRoom() + new Vector3(0f, _keyYOffset, 0f);
        }
        _keysView.SpawnKeyInLevel(position);
    }

    void GenerateKeysUILayout(int maxKeys) => _keysView.InitialzeLayout(maxKeys);

    void UpdateKeysUI(int numKeys) => _keysView.UpdateNumKeys(numKeys);
}
