using Engine.Scene;
using Engine.Services;
using Engine.UI;

namespace Controllers;

/// <summary>
/// Draws what the local advert stand-in serves: a covering "Advert" panel while a full-screen advert
/// plays and a strip at the bottom while the banner is up. It only follows the mediation's state.
/// </summary>
public class AdvertPlaceholder : Component
{
    public SceneObject? _fullScreen;
    public Text? _fullScreenLine;
    public SceneObject? _banner;

    AdFormat? _shown;

    protected override void Awake()
    {
        if (_fullScreen.IsAlive()) _fullScreen!.SetActive(false);
        if (_banner.IsAlive()) _banner!.SetActive(false);
    }

    protected override void LateUpdate() => Follow(AdsSdk.Of(SceneObject.Scene!));

    public void Follow(AdsSdk sdk)
    {
        var showing = sdk.ShowingFullScreen;
        if (showing != _shown)
        {
            _shown = showing;
            if (_fullScreenLine.IsAlive())
                _fullScreenLine!.Value = showing == AdFormat.Interstitial ? "Back to the game in a moment" : "Your reward is on its way";
            if (_fullScreen.IsAlive()) _fullScreen!.SetActive(showing is not null);
        }
        var bannerUp = sdk.Banner.DrawnPosition is not null;
        if (_banner.IsAlive() && _banner!.ActiveSelf != bannerUp) _banner.SetActive(bannerUp);
    }
}
