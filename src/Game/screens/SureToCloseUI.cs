using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// The exit confirmation: the back key on the main menu and the window's close button open its
/// frame; cancel closes it, confirm quits. Life cycle: Awake answers the close button (for the whole
/// run, whatever screen is up) and closes the frame; the back key reaches it whenever no screen
/// opened later (the pause button during play) takes it; OnDestroy stops answering.
/// </summary>
public class SureToCloseUI : Component
{
    public SceneObject? _frame;

    IDisposable? _backKey;

    protected override void Awake()
    {
        Application.CloseRequested += HandleCloseRequested;
        Close();
    }

    protected override void OnEnable() => _backKey = BackKey.Of(SceneObject.Scene!).Listen(HandleBackButtonPressed);

    protected override void OnDisable()
    {
        _backKey?.Dispose();
        _backKey = null;
    }

    protected override void OnDestroy() => Application.CloseRequested -= HandleCloseRequested;

    void HandleCloseRequested(CloseRequest request)
    {
        // The close button is the process's, the confirmation its scene's: only the scene running on
        // the asking thread answers (tests run scenes side by side, one per thread).
        if (SceneObject.Scene != GameScene.Current) return;
        request.Cancel();
        if (_frame.IsAlive()) _frame!.SetActive(true);
    }

    /// <summary>Opens the frame; the key again while it is open closes it.</summary>
    public void HandleBackButtonPressed()
    {
        if (_frame.IsAlive()) _frame!.SetActive(!_frame.ActiveSelf);
    }

    public void Close()
    {
        if (_frame.IsAlive()) _frame!.SetActive(false);
    }

    public void Exit() => Application.Quit();
}
