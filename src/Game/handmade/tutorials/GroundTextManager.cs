using System.Numerics;
using Controllers;
using Engine.Scene;

/// <summary>
/// The hand-made mode's two floor texts: the start hint in front of the player on every level after
/// the first, and the lesson text of the in-level tutorials. Both stay until the level ends.
/// It is in the scene with either level source.
/// </summary>
public class GroundTextManager : SingletonComponent<GroundTextManager>
{
    public const string StartHint = "Drag to walk";
    public const float FontSize = 3.5f;

    public GroundText? tapToPlay;
    public GroundText? _GPText;

    public void AfterPlayerSpawned()
    {
        var player = CharactersControllers._userPlayer;
        if (!tapToPlay.IsAlive() || !player.IsAlive()) return;
        tapToPlay!.SceneObject.SetActive(true);
        tapToPlay.SetText(StartHint, FontSize);
        var at = player!.Transform.Position;
        tapToPlay.Transform.Position = new Vector3(at.X, 0f, at.Z - 1f);
        tapToPlay.Invoke("Start", 0f);
    }

    public void ShowGPText(Vector3 pos, string msg)
    {
        if (!_GPText.IsAlive()) return;
        _GPText!.SceneObject.SetActive(true);
        _GPText.Transform.Position = pos;
        _GPText.Invoke("Start", 0f);
        _GPText.SetText(msg, FittingSize(msg));
    }

    /// <summary>
    /// The floor letters' size for a hint: the start hint's size, smaller for a hint with more
    /// letters to a line than fit across a room on the portrait screen.
    /// </summary>
    public static float FittingSize(string msg)
    {
        var columns = msg.Split('\n').Max(line => line.Length);
        return columns > MaxColumns ? FontSize * MaxColumns / columns : FontSize;
    }

    /// <summary>Letters to a line that fit across a room at <see cref="FontSize"/>.</summary>
    public const int MaxColumns = 12;

    public void HideTapText()
    {
        if (TutorialLevel.Number > 1 && tapToPlay.IsAlive()) tapToPlay!.SceneObject.SetActive(false);
    }

    public void OnLevelFinished()
    {
        if (tapToPlay.IsAlive()) tapToPlay!.SceneObject.SetActive(false);
        if (_GPText.IsAlive()) _GPText!.SceneObject.SetActive(false);
    }
}
