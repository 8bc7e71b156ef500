using Engine.Scene;

namespace Engine.Services;

/// <summary>
/// The cross-promotion popup stand-in of a scene. It has nothing to promote, so it never becomes ready
/// by itself; tests make it ready with <see cref="SetReady"/> and close it with <see cref="Close"/>. The
/// closing callback is queued to the frame loop.
/// </summary>
public sealed class CrossPromotion
{
    readonly GameScene? _scene;
    Action<bool, string>? _onClosed;
    bool _wanted;

    public CrossPromotion(GameScene? scene = null) => _scene = scene;

    public static CrossPromotion Of(GameScene scene) => scene.GetService(static s => new CrossPromotion(s));

    public bool IsReady { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>The image the popup shows once ready.</summary>
    public string ImageName { get; private set; } = "";

    /// <summary>Shows the popup as soon as it is ready; <paramref name="onClosed"/> hears whether its image was pressed.</summary>
    public void ShowPopupAutomaticallyWhenReady(Action<bool, string> onClosed)
    {
        _onClosed = onClosed;
        _wanted = true;
        if (IsReady) IsShowing = true;
    }

    public void SetReady(string imageName)
    {
        IsReady = true;
        ImageName = imageName;
        if (_wanted) IsShowing = true;
    }

    public void Close(bool imageClicked)
    {
        if (!IsShowing) return;
        IsShowing = false;
        _wanted = false;
        var onClosed = _onClosed;
        var image = ImageName;
        if (onClosed is null) return;
        if (_scene is null) onClosed(imageClicked, image);
        else _scene.SyncContext.Post(_ => onClosed(imageClicked, image), null);
    }
}
