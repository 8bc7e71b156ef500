using Controllers;
using Engine.Scene;

namespace View;

/// <summary>Holds the key group's controller and presenter; a picked-up key goes to the bag through it.</summary>
public class KeysViewModel : Component
{
    KeysView? _keysView;

    public KeysController? _keysController { get; private set; }
    public KeysPresenter? _keysPresenter { get; private set; }

    public void Install(KeysController keysController, KeysPresenter keysPresenter)
    {
        _keysView = GetComponent<KeysView>();
        _keysController = keysController;
        _keysPresenter = keysPresenter;
        Own(_keysView!.OnKeyPickedUp.Subscribe(KeyObtained));
    }

    public int GetNumKeys() => _keysController!.GetCurrentKeys();

    void KeyObtained() => _keysController!.AddKey();

    protected override void OnDestroy() => _keysPresenter?.Unsubscribe();
}
