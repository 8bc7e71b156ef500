using Controllers;
using Engine.Scene;
using Entities;

namespace View;

/// <summary>
/// Sets up the key group at boot, on the UI facade's object: the bag from the saved count, its
/// controller and presenter, handed to the view model. The level's progress is handed over once the
/// level facade has made it, before the first map is finished.
/// </summary>
public class KeysInstaller : Component
{
    public KeysViewModel? _keysViewModel;
    public Map? _mapRef;
    public LevelFacade? _levelFacadeRef;
    public int _maxKeys = DataSaverLoader.MaxKeys;

    public void Install(UserData userData)
    {
        var bag = new KeysBag(userData._numKeys, _maxKeys);
        var controller = new KeysController(bag);
        var view = _keysViewModel!.GetComponent<IKeysView>()!;
        var presenter = new KeysPresenter(view, _mapRef!, bag);
        _keysViewModel.Install(controller, presenter);
    }

    public void InstallWhitLevelInitialized() =>
        _keysViewModel!._keysPresenter!.SetLevelReferences(_levelFacadeRef!._progressController);
}
