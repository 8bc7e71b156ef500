using Engine;
using Engine.Scene;
using Engine.Services;

namespace Controllers;

/// <summary>Asks the cross-promotion popup to show itself once ready, on its first frame, and logs how it was closed.</summary>
public class CrossPromoManager : Component
{
    protected override void Start() => CrossPromotion.Of(SceneObject.Scene!).ShowPopupAutomaticallyWhenReady(PopupClosed);

    public void PopupClosed(bool imageClicked, string imageName)
    {
        Log.Info("Popup closed");
        if (imageClicked) Log.Info("Image name " + imageName + " was clicked");
    }
}
