using Engine.Scene;
using Engine.UI;

/// <summary>
/// The in-level panel that slides in when a piece is picked up: the item's picture (or its letter)
/// on the rare or plain background, for 2 s. The bomb-upgrades button makes way for it and comes
/// back after.
/// </summary>
public class CollectedItemGamePlayPanel : Component
{
    public const float ShowSeconds = 2f;

    public Sprite? rarePanel, normalPanel;
    public Image? TargetImage;
    /// <summary>The item's filmed picture, shown in place of its outline when there is one.</summary>
    public RawImage? TargetPicture;
    public Text? TargetTXT;
    public SceneObject? rays;
    public bool _ISBombUppgradesButttonShown;

    SlideAnimator? _slide;

    protected override void Awake()
    {
        _slide = GetComponent<SlideAnimator>();
        _slide?.Init(UpdateMyData, null);
    }

    public void UpdateMyData()
    {
        rays?.SetActive(true);
        TargetTXT?.SceneObject.SetActive(false);
        TargetImage?.SceneObject.SetActive(false);
        TargetPicture?.SceneObject.SetActive(false);
        var item = HidenItemsManager.Exists ? HidenItemsManager.Instance!.lastCollected : null;
        if (item is not null)
        {
            if (item.IsLetter && TargetTXT.IsAlive())
            {
                TargetTXT!.SceneObject.SetActive(true);
                TargetTXT.Value = item.name;
            }
            else if (!item.IsLetter && TargetPicture.IsAlive() && ItemPictures.For(item) is { } picture)
            {
                TargetPicture!.SceneObject.SetActive(true);
                TargetPicture.Texture = picture;
            }
            else if (!item.IsLetter && TargetImage.IsAlive())
            {
                TargetImage!.SceneObject.SetActive(true);
                TargetImage.Sprite = item._UIPreview;
            }
            var background = GetComponent<Image>();
            if (background is not null) background.Sprite = item.type == ItemType.Rare ? rarePanel : normalPanel;
        }
        var upgrades = Adapter.Instance?.gameplayUI?._BombUppgradesButtton;
        _ISBombUppgradesButttonShown = upgrades.IsAlive() && upgrades!.IsShown();
        if (_ISBombUppgradesButttonShown) upgrades!.PauseAndHide();
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide()
    {
        _slide?.Hide();
        var upgrades = Adapter.Instance?.gameplayUI?._BombUppgradesButtton;
        if (_ISBombUppgradesButttonShown && upgrades.IsAlive()) upgrades!.ShowAndContinue();
    }
}
