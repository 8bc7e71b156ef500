using Controllers;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace View;

/// <summary>
/// One tile of the way out on the exit room's far side: a trigger that tells its listeners when the
/// user's player walks in (guards and the boss pass unnoticed), with an arrow shown on the middle tile.
/// </summary>
public sealed class ExitDoor : Floor
{
    public SceneObject? _arrow;

    public event Action? OnPlayerReachedExit;

    /// <summary>
    /// What the arrow shows. The arrow is a lit mesh, so its image is its colour, glowing at half
    /// strength as the template's does (the hand-made levels turn it green).
    /// </summary>
    public void ChangeImage(Color image)
    {
        var renderer = _arrow.IsAlive() ? _arrow!.GetComponent<MeshRenderer>() : null;
        if (renderer is null) return;
        renderer.SetColor(ColorProperty.Color, image);
        renderer.SetColor(ColorProperty.EmissionColor, (image * 0.5f) with { A = image.A });
    }

    /// <summary>Shows the arrow on the middle door only.</summary>
    public void Initialize(bool isCentral)
    {
        if (_arrow.IsAlive()) _arrow!.SetActive(isCentral);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.SceneObject.GetComponent<PlayerFacade>();
        if (player.IsAlive() && player!._isUserPlayer) OnPlayerReachedExit?.Invoke();
    }
}
