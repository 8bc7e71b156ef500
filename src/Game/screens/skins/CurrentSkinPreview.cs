using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Entities;

namespace View;

/// <summary>
/// The large preview of the skin worn: its camera follows the chosen card's preview camera into a
/// 512 x 512 texture. Life cycle: Awake makes the texture; Initialize once with the layout and the
/// skin worn at start; it retargets on every selection until it ends.
/// </summary>
public class CurrentSkinPreview : Component
{
    public const int TextureSize = 512;

    RawImage? _renderImage;
    RenderTexture? _renderTexture;
    SkinLayout? _skinLayoutRef;
    PreviewerCamera? _cam;

    public PreviewerCamera? Camera => _cam;
    public RenderTexture? Texture => _renderTexture;

    protected override void Awake()
    {
        _renderImage = GetComponentInChildren<RawImage>(includeInactive: true);
        _cam = GetComponentInChildren<PreviewerCamera>(includeInactive: true);
        // Two samples asked for; a back end that has no multisampled targets draws one.
        _renderTexture = new RenderTexture(TextureSize, TextureSize, depthBits: 16, name: "Current Skin Preview") { AntiAliasing = 2 };
        if (_renderImage.IsAlive()) _renderImage!.Texture = _renderTexture;
    }

    public void Initialize(SkinLayout layout, string initialSkinID)
    {
        _skinLayoutRef = layout;
        Own(layout.SubscribeToNewSkinSelected(HandlenewUserSkin));
        HandleNewUserSkin(initialSkinID);
    }

    public void SetPreviewActive(bool active)
    {
        if (_cam.IsAlive()) _cam!.SceneObject.SetActive(active);
    }

    public void HandlenewUserSkin(Skin skin) => HandleNewUserSkin(skin._name);

    public void HandleNewUserSkin(string id)
    {
        var card = _skinLayoutRef.IsAlive() ? _skinLayoutRef!.GetSkinUIBySkinID(id) : null;
        var target = card.IsAlive() ? card!.GetCameraTransform() : null;
        if (target is not null && _cam.IsAlive()) _cam!.Preview(target, _renderTexture!);
    }
}
