using Engine.Hosting;
using Engine.UI;

namespace View;

/// <summary>
/// The rate-us popup: star slots, the store button and a close button (which shows the win panel).
/// Life cycle: every time it opens the stars go back to plain.
/// </summary>
public class RateUsUI : UIPanel
{
    public Sprite? nonHighlitedStars;
    public Sprite? highlitedStars;
    public Image[] stars = [];
    /// <summary>The game's store page; configuration.</summary>
    public string _storeAddress = "";

    protected override void OnEnable() => WhenStarClicked(-1);

    public void WhenStarClicked(int index)
    {
        for (var i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.Sprite = i <= index ? highlitedStars : nonHighlitedStars;
    }

    public void OpenStore() => Application.OpenURL(_storeAddress);
}
