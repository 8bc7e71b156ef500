using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A scene's enabled cameras, renderers and screen texts, kept up to date by their OnEnable and
/// OnDisable so that drawing never searches the scene.
/// </summary>
internal sealed class RenderRegistry
{
    readonly List<MeshRenderer> _renderers = new();
    readonly List<Camera> _cameras = new();
    readonly List<ScreenText> _texts = new();
    long _nextSerial;

    public static RenderRegistry Of(GameScene scene) => scene.GetService(static _ => new RenderRegistry());

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<ScreenText> Texts => _texts;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var camera = _cameras[i];
                if (camera.TargetTexture is not null) continue;
                if (camera.CompareTag(Camera.MainCameraTag)) return camera;
                first ??= camera;
            }
            return first;
        }
    }

    /// <summary>The enabled cameras that draw into a texture, in drawing order: by depth, then as enabled.</summary>
    public void TextureCameras(List<Camera> into)
    {
        into.Clear();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.TargetTexture is null) continue;
            // Insertion keeps equal depths in the order enabled; there are a handful of previews.
            var at = into.Count;
            while (at > 0 && into[at - 1].Depth > camera.Depth) at--;
            into.Insert(at, camera);
        }
    }

    public void Add(MeshRenderer renderer)
    {
        if (renderer.RegistryIndex >= 0) return;
        renderer.RegistryIndex = _renderers.Count;
        renderer.Serial = _nextSerial++;
        _renderers.Add(renderer);
    }

    public void Remove(MeshRenderer renderer)
    {
        var i = renderer.RegistryIndex;
        if (i < 0 || i >= _renderers.Count || !ReferenceEquals(_renderers[i], renderer)) return;
        // Swap with the last: drawing order inside a queue doesn't matter for opaque renderers, and
        // translucent ones are sorted each frame.
        var last = _renderers[^1];
        _renderers[i] = last;
        last.RegistryIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.RegistryIndex = -1;
    }

    public void Add(Camera camera)
    {
        if (camera.RegistryIndex >= 0) return;
        camera.RegistryIndex = 0;
        _cameras.Add(camera);
    }

    public void Remove(Camera camera)
    {
        if (camera.RegistryIndex < 0) return;
        camera.RegistryIndex = -1;
        _cameras.Remove(camera); // few cameras, and their order decides which is main
    }

    public void Add(ScreenText text)
    {
        if (!_texts.Contains(text)) _texts.Add(text);
    }

    public void Remove(ScreenText text) => _texts.Remove(text);
}
