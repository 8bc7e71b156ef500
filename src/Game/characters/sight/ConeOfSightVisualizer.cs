using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Entities;

namespace View;

/// <summary>
/// Colours the cone by the last sight test: the "PlayerDetected" colours when it found the user
/// player, "NothingDetected" when it missed, and "NothingDetected" from the first frame. The colours
/// are the renderer's own overrides, so every cone shares one material. Life cycle: Awake finds the
/// controller and the renderer; Start subscribes and paints the missed colours; the subscriptions
/// end with the component.
/// </summary>
public class ConeOfSightVisualizer : Component
{
    const string PlayerDetected = "PlayerDetected";
    const string NothingDetected = "NothingDetected";

    ConeOfSightController? _coneOfSight;
    MeshRenderer? _renderer;
    readonly string _colorString = ColorProperty.BaseColor;
    readonly string _emissiveColorString = ColorProperty.EmissionColor;

    protected override void Awake()
    {
        _coneOfSight = GetComponent<ConeOfSightController>();
        _renderer = GetComponent<MeshRenderer>();
    }

    protected override void Start()
    {
        if (!_coneOfSight.IsAlive()) return;
        Own(_coneOfSight!.SubscribeToPlayerFound(HandlePlayerFound));
        Own(_coneOfSight.SubscribeToPlayerMissed(HandlePlayerMissed));
        HandlePlayerMissed();
    }

    void HandlePlayerFound() => Paint(PlayerDetected);

    void HandlePlayerMissed() => Paint(NothingDetected);

    // A state without colours leaves the cone as it is; the data file makes sure both are there.
    void Paint(string state)
    {
        if (ColorsOf(state) is not { } colors || !_renderer.IsAlive()) return;
        _renderer!.SetColor(_colorString, colors._baseColor);
        _renderer.SetColor(_emissiveColorString, colors._emissiveColor);
    }

    ConeOfSightColors? ColorsOf(string state)
    {
        var all = _coneOfSight!.ConeSightConfig!._colorsByState;
        for (var i = 0; i < all.Count; i++)
            if (all[i]._name == state) return all[i];
        return null;
    }
}
