using Engine.Rendering;
using Engine.Scene;

/// <summary>
/// The pictures of the hidden items on the collection and found/missed screens: each item's own
/// model, filmed once by a camera of its own into a texture that is kept. A camera stays on until
/// its texture has been drawn into (a host that draws no frame never fills it), then it and its
/// model are switched off, so a picture costs nothing after its first frame.
/// Life cycle: the content adds one shot per item before the first frame; LateUpdate switches off
/// the shots drawn so far, and this component once all are.
/// </summary>
public class ItemPictures : SingletonComponent<ItemPictures>
{
    readonly record struct Shot(HidenItem Item, RenderTexture Texture, Camera Camera, SceneObject Model);

    readonly List<Shot> _shots = new();
    readonly List<Shot> _filming = new();

    /// <summary>The shots whose cameras are still waiting for their frame.</summary>
    public int Filming => _filming.Count;

    public void Add(HidenItem item, RenderTexture texture, Camera camera, SceneObject model)
    {
        var shot = new Shot(item, texture, camera, model);
        _shots.Add(shot);
        _filming.Add(shot);
        Enabled = true;
    }

    /// <summary>The item's picture, or none when it has no model to film.</summary>
    public RenderTexture? Of(HidenItem item)
    {
        foreach (var shot in _shots)
            if (ReferenceEquals(shot.Item, item)) return shot.Texture;
        return null;
    }

    /// <summary>The item's picture from the scene's pictures, if the scene has them.</summary>
    public static RenderTexture? For(HidenItem item) => Exists ? Instance!.Of(item) : null;

    // Drawing comes after LateUpdate: a target made by now was drawn into last frame.
    protected override void LateUpdate()
    {
        for (var i = _filming.Count - 1; i >= 0; i--)
        {
            var shot = _filming[i];
            if (!shot.Texture.IsCreated) continue;
            if (shot.Camera.IsAlive()) shot.Camera.SceneObject.SetActive(false);
            if (shot.Model.IsAlive()) shot.Model.SetActive(false);
            _filming.RemoveAt(i);
        }
        if (_filming.Count == 0) Enabled = false;
    }
}
