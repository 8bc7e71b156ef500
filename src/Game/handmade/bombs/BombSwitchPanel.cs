/*
 * Mirrors the bomb kind held by BombsManager onto the HUD: SetGreenDot reads the kind, lights the
 * dot at its style index and writes its name. BombsManager calls it after a switch, and
 * OnOpenPressed calls it on opening.
 */
using Engine;
using Engine.Scene;
using Engine.UI;

/// <summary>The HUD panel that shows which bomb kind is selected: a green dot under it and its name.</summary>
public class BombSwitchPanel : Component
{
    public Image?[] dots = new Image?[3];
    public Sprite? greenCircle;
    public Sprite? whiteCircle;
    public Text? nameOfBomb;

    public static string NameOf(CurrentBombType type) => type switch
    {
        CurrentBombType.TimerBomb => "TNT",
        CurrentBombType.GrenadeBomb => "Grenade",
        _ => "LandMine",
    };

    public void SetGreenDot()
    {
        var type = BombsManager.Exists ? BombsManager.Instance!._Type : CurrentBombType.TimerBomb;
        // Without a manager the enum number serves as the dot index; Grenade is 1 either way.
        var current = BombsManager.Exists ? BombsManager.Instance!.GetStyleID(type) : (int)type;
        for (var i = 0; i < dots.Length; i++)
            if (dots[i].IsAlive()) dots[i]!.Sprite = i == current ? greenCircle : whiteCircle;
        if (nameOfBomb.IsAlive()) nameOfBomb!.Value = NameOf(type);
    }

    public void OnOpenPressed() => SetGreenDot();

    public void CloseAfter(float time)
    {
        // Drops a close still pending, so CloseAfter(3) repeated two seconds later closes at five
        // seconds, not three.
        CancelInvoke(nameof(Close));
        Invoke(nameof(Close), time);
    }

    public void Close()
    {
        var slide = GetComponent<SlideAnimator>();
        if (slide.IsAlive()) slide!.Hide();
    }
}
