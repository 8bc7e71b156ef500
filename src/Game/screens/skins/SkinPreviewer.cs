using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Entities;

namespace View;

/// <summary>
/// A card's live preview: a copy of the skin's model standing in a row far behind the level,
/// idling, filmed by the card's own camera into a 256 x 256 texture that the card's raw image shows.
/// The model and its camera are on a layer only preview cameras draw. Life cycle: Awake makes the
/// texture; Initialize once places the model and points the camera; SetPreviewActive switches the
/// camera (and the model's animator, which nobody sees while the camera is off).
/// </summary>
public class SkinPreviewer : Component
{
    public const int TextureSize = 256;

    public AnimatorController? _animPreview;
    public Vector3 _initialPos = new(0f, 0f, -100f);
    public Vector3 _initialRotation = new(0f, 90f, 0f);
    public float _offset = 5f;
    /// <summary>The layer the model is put on; the preview cameras draw only it.</summary>
    public int _previewLayer;

    RawImage? _image;
    SceneObject? _skinObject;
    PreviewerCamera? _camera;
    RenderTexture? _renderTexture;
    Animator? _animator;

    public PreviewerCamera? _cam => _camera;
    public SceneObject? SkinObject => _skinObject;
    public RenderTexture? Texture => _renderTexture;

    protected override void Awake()
    {
        _image = GetComponent<RawImage>();
        _camera = GetComponentInChildren<PreviewerCamera>(includeInactive: true);
        _renderTexture = new RenderTexture(TextureSize, TextureSize, depthBits: 16, name: "Skin Preview");
        if (_image.IsAlive()) _image!.Texture = _renderTexture;
    }

    public void Initialize(Skin skin, int index)
    {
        if (skin._prefab is null) return;
        _skinObject = Instantiate(skin._prefab, _initialPos + new Vector3(_offset * index, 0f, 0f), Quaternion.Identity);
        _skinObject.Name = "Preview " + skin._name;
        _skinObject.Transform.Rotation = Rotations.Euler(_initialRotation);
        SetLayer(_skinObject.Transform, _previewLayer);
        _animator = _skinObject.AddComponent<Animator>();
        _animator.Controller = _animPreview;
        _animator.Rebind();
        if (_camera.IsAlive()) _camera!.Preview(_skinObject.Transform, _renderTexture!);
    }

    public void SetPreviewActive(bool active)
    {
        if (_camera.IsAlive()) _camera!.SceneObject.SetActive(active);
        if (_animator.IsAlive()) _animator!.Enabled = active;
    }

    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
