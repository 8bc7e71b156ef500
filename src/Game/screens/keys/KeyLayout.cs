using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// The strip of key slots. It is hidden but while a picked-up key flies into its slot; the slots
/// left of the newest key show full, those right of it empty. When several keys fly at once the strip
/// stays up until the last one has landed.
/// </summary>
public class KeyLayout : Component
{
    public KeyUI? _keyUITemplate;

    readonly List<KeyUI> _keysUI = new();
    CanvasGroup? _canvasGroup;

    public IReadOnlyList<KeyUI> Slots => _keysUI;
    public float Alpha => _canvasGroup.IsAlive() ? _canvasGroup!.Alpha : 0f;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        HideCanvasGroup();
    }

    public void GenerateLayout(int maxKeys)
    {
        ClearLayout();
        for (var i = 0; i < maxKeys; i++) _keysUI.Add(SceneObject.Instantiate(_keyUITemplate!, Transform));
    }

    public void UpdateNumKeys(int numKeys, KeyView? worldKey)
    {
        for (var i = 0; i < _keysUI.Count; i++)
        {
            var slot = _keysUI[i];
            if (i < numKeys - 1) slot.AlreadyObtained();
            else if (i == numKeys - 1)
            {
                SetAlpha(1f);
                if (worldKey.IsAlive()) slot.Obtain(worldKey, KeyLanded);
                else
                {
                    slot.Obtain(null, KeyLanded);
                    HideCanvasGroup();
                }
            }
            else slot.NotObtained();
        }
    }

    void KeyLanded()
    {
        foreach (var slot in _keysUI)
            if (slot.IsFlying) return;
        HideCanvasGroup();
    }

    void ClearLayout()
    {
        foreach (var slot in _keysUI)
            if (slot.IsAlive()) SceneObject.Destroy(slot.SceneObject);
        _keysUI.Clear();
    }

    void HideCanvasGroup() => SetAlpha(0f);

    void SetAlpha(float alpha)
    {
        if (_canvasGroup.IsAlive()) _canvasGroup!.Alpha = alpha;
    }
}
