using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Random = Engine.Mathematics.Random;

/// <summary>
/// A boost button: <see cref="Init"/> draws one of the three boosts (coins, bombs, health), shows
/// its amount and icon and makes a click grant it at once; it shows no advert. Nothing in the game
/// calls <see cref="Init"/>, and each call adds one more listener. Life cycle: the click event is
/// taken at creation.
/// </summary>
public class WatchADButton : Component
{
    public Sprite? _CoinsIcon, _BombIcon, _HealthIcon;
    public Text? _amountText;
    public Image? _IconImage;

    UiEvent? click;

    protected override void Awake() => click = GetComponent<Button>()?.OnClick;

    public void Init()
    {
        var manager = WatchADManager.Instance;
        if (manager is null || click is null) return;
        var r = Random.Value;
        var (grant, amount, icon) = r < 0.33f ? (manager._BuyCoins, manager._Coins, _CoinsIcon)
            : r < 0.66f ? (manager._GainBomb, manager._Bombs, _BombIcon)
            : (manager._IncreasePlayerHealth, manager._Health, _HealthIcon);
        Own(click.AddListener(grant));
        if (_amountText.IsAlive()) _amountText!.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_IconImage.IsAlive()) _IconImage!.Sprite = icon;
    }
}
