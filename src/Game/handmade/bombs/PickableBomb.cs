/*
 * Shows one style object for the current bomb kind and, on the player's touch, adds to that kind's
 * saved count, refreshes the HUD and starts the pick animation. BombsManager calls ChangeStyle
 * again on each pickable it finds when the kind is switched.
 */
using Engine;
using Engine.Physics;
using Engine.Scene;
using View;

/// <summary>
/// A bomb lying in a hand-made level. It looks like the current kind (the box look for a fully
/// upgraded timer bomb) and, walked into by the player, adds one bomb of the current kind.
/// </summary>
public class PickableBomb : PickableItem
{
    public const float PickSeconds = 0.01f;

    public SceneObject?[] styles = new SceneObject?[3];
    public SceneObject? tntStyle;
    public bool ShouldViewTutorials;

    protected override void Awake()
    {
        if (BombsManager.Exists) ChangeStyle(BombsManager.Instance!._Type);
    }

    /// <summary>
    /// Hides every look before showing one, so repeated calls never leave two visible. An index
    /// past the end of the styles array shows nothing.
    /// </summary>
    public void ChangeStyle(CurrentBombType type)
    {
        foreach (var style in styles)
            if (style.IsAlive()) style!.SetActive(false);
        if (tntStyle.IsAlive()) tntStyle!.SetActive(false);
        var manager = BombsManager.Exists ? BombsManager.Instance : null;
        var id = manager?.GetStyleID(type) ?? (int)type;
        var shown = id == 0 && manager is not null && manager.IsMaxed() ? tntStyle : id < styles.Length ? styles[id] : null;
        if (shown.IsAlive()) shown!.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (picked || !other.CompareTag("Player") || !BombsManager.Exists) return;
        var manager = BombsManager.Instance!;
        // Must be read before the count is written, since that write can create the key it tests.
        ShouldViewTutorials = manager.isFirstPicking;
        manager.SetCountOfBombs(manager.GetCountOfBombs() + 1);

        var hud = Adapter.Exists ? Adapter.Instance!.gameplayUI : null;
        if (hud.IsAlive())
        {
            hud!.ShowBomb();
            hud.UpdateBombTXT();
            var button = hud._BombUppgradesButtton;
            // Index 4 still offers the button and 5 does not, matching the limit in IsMaxed.
            if (!ShouldViewTutorials && UpggradesPanel.IndexOf(manager._Type, null) <= 4 && button.IsAlive() && button!.animator.IsAlive())
                button.animator!.Show();
        }
        var converts = WorldConverts.Exists ? WorldConverts.Instance : null;
        if (converts.IsAlive()) manager.NotifyUIWhenBombPicked(converts!.GetScreenPosition(Transform.Position));
        // Sets picked, which makes later trigger contacts return early.
        DoPickAnimation(PickSeconds);
    }
}
