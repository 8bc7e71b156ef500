using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using R3;

namespace View;

/// <summary>
/// The level label: "Tutorial" on level 1, "Level " and the id minus one after it. It follows every
/// change of the level id. Life cycle: Initialize once at boot subscribes to the progression.
/// </summary>
public class LevelProgressUI : Component
{
    public Text? _levelIDText;
    public int _LevelID = 1;

    public RectTransform Rect => GetComponent<RectTransform>()!;

    public void Initialize(UILevelComunicator comunicator)
    {
        var levelID = comunicator.GetLevelProgressController()._levelID;
        Own(levelID.Subscribe(UpdateText));
        _LevelID = levelID.Value;
    }

    public void UpdateText(int levelID)
    {
        if (_levelIDText.IsAlive()) _levelIDText!.Value = LabelOf(levelID);
        _LevelID = levelID;
    }

    public static string LabelOf(int levelID) => levelID == 1 ? "Tutorial" : "Level " + (levelID - 1);

    public string Label => _levelIDText.IsAlive() ? _levelIDText!.Value : "";

    public void Show()
    {
        if (_levelIDText.IsAlive()) _levelIDText!.Color = new Color(1f, 1f, 1f, 1f);
    }

    public void Hide()
    {
        if (_levelIDText.IsAlive()) _levelIDText!.Color = new Color(0f, 0f, 0f, 0f);
    }

    public void Resize(int size)
    {
        if (_levelIDText.IsAlive()) _levelIDText!.FontSize = size;
    }
}
