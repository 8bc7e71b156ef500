using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// The pause button of the in-level display; it and the back key open and close the settings panel.
/// Life cycle: Awake joins the button's clicks; the back key is heard while the button is shown
/// (OnEnable to OnDisable), so during play only.
/// </summary>
public class PauseButton : Component
{
    public SettingsPanel? _settingsPanel;

    Button? _button;
    IDisposable? _backKey;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button is not null) Own(_button.OnClick.AddListener(OpenClose));
    }

    protected override void OnEnable() => _backKey = BackKey.Of(SceneObject.Scene!).Listen(OpenClose);

    protected override void OnDisable()
    {
        _backKey?.Dispose();
        _backKey = null;
    }

    void OpenClose()
    {
        if (_settingsPanel.IsAlive()) _settingsPanel!.OpenClose();
    }
}
