using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using View;

/// <summary>
/// The screen after a won level that held a hidden piece: the item found or missed, and the ways
/// on: keep it (a kept item that is not a fruit is shown arriving in the collection), give it up,
/// replay the level for it, or get it by watching an advert. Every way on ends behind the loading
/// screen in the continuation the win panel handed over.
/// Life cycle: the next-level button activates it and calls <see cref="Show"/>; each way on deactivates it.
/// </summary>
public class ColectedPartsScreen : Component
{
    public const string FruitHeadline = "A Fruit!", StolenHeadline = "The Stolen Item!";
    public const float EnteranceSeconds = 0.7f, PulseScale = 1.3f, PulseSeconds = 0.25f;
    public const int PulseLoops = 8;
    public static readonly Color MissedName = new(0.14509805f, 0.14509805f, 0.14509805f, 1f);

    // One per scene: an advert's grant must reach the screen of the scene that showed it.
    [ThreadStatic] static ColectedPartsScreen? _ins;

    public static ColectedPartsScreen? ins => _ins.IsInRunningScene() ? _ins : null;

    public WinUI? _WinUI;
    public UIFacade? _UIFacade;
    public Text? leveltext;
    public LevelProgressUI? levelID;
    public SceneObject? FailStyle, successStyle, fruitTitle;
    public Font? white, gray;
    public Material? lockMaterial;
    public Text? itemName;
    /// <summary>The item's picture (its filmed model), and the copy behind it.</summary>
    public RawImage? itemImage, itemImageCopy;
    public Text? itemTXT, itemTXTCopy;
    public Sprite? fruitRays, missedRays, foundRays;
    public Image? rayImage;

    public Action? _AfterCollect { get; private set; }
    public HidenItem? cItem { get; private set; }
    public bool IsFound { get; private set; }

    static HidenItemsManager? Items => HidenItemsManager.Exists ? HidenItemsManager.Instance : null;

    protected override void Awake() => _ins = this;

    protected override void Start() => _ins = this;

    protected override void OnDestroy()
    {
        if (_ins == this) _ins = null;
    }

    public void Show(Action? afterCollect)
    {
        _ins = this;
        var adapter = Adapter.Instance;
        if (adapter?._RewardUI is { } coins) coins.SceneObject.SetActive(false);
        _WinUI?.Hide();
        _AfterCollect = afterCollect;
        successStyle?.SetActive(false);
        FailStyle?.SetActive(false);
        fruitTitle?.SetActive(false);
        if (levelID.IsAlive())
        {
            if (leveltext.IsAlive()) leveltext!.Value = levelID!.Label;
            levelID!.Hide();
        }
        var items = Items;
        var found = items?.lastCollected;
        cItem = found ?? items?.GetCurrentItem();
        IsFound = found is not null;
        // Past the last item there is nothing to show: move on.
        if (cItem is null)
        {
            AfterMovingToTarget();
            return;
        }
        if (IsFound)
        {
            successStyle?.SetActive(true);
            var fruit = cItem.type == ItemType.Fruit;
            SetRays(fruit ? fruitRays : foundRays);
            if (fruit) fruitTitle?.SetActive(true);
            SetHeadline(fruit ? FruitHeadline : StolenHeadline);
            HandleCollect(true);
        }
        else
        {
            if (itemImage.IsAlive()) CollectionItemView.SetMaterial(itemImage!, lockMaterial);
            FailStyle?.SetActive(true);
            SetRays(missedRays);
            HandleCollect(false);
            SetHeadline(StolenHeadline);
        }
    }

    void SetRays(Sprite? rays)
    {
        if (rayImage.IsAlive()) rayImage!.Sprite = rays;
    }

    void SetHeadline(string text)
    {
        if (itemName.IsAlive()) itemName!.Value = text;
    }

    void HandleCollect(bool found)
    {
        itemTXT?.SceneObject.SetActive(false);
        itemImage?.SceneObject.SetActive(false);
        if (cItem!._UIPreview is not null)
        {
            var picture = ItemPictures.For(cItem);
            if (itemImage.IsAlive())
            {
                itemImage!.SceneObject.SetActive(true);
                itemImage.Texture = picture;
                CollectionItemView.SetMaterial(itemImage, found ? null : lockMaterial);
            }
            if (itemImageCopy.IsAlive()) itemImageCopy!.Texture = picture;
            return;
        }
        if (!itemTXT.IsAlive()) return;
        itemTXT!.SceneObject.SetActive(true);
        itemTXT.Value = cItem.name;
        itemTXT.Color = found ? Color.White : MissedName;
        itemTXT.Font = found ? white : gray;
        if (itemTXTCopy.IsAlive()) itemTXTCopy!.Value = itemTXT.Value;
    }

    /// <summary>Keep: a fruit moves on at once; anything else is shown arriving in the collection, its entry pulsing.</summary>
    public void GetIt()
    {
        var collection = Adapter.Instance?.myCollection;
        if (Items?.lastCollected?.type == ItemType.Fruit || cItem is null || !collection.IsAlive())
        {
            AfterMovingToTarget();
            return;
        }
        var (target, group) = collection!.GetTarget(cItem);
        if (target is null || group is null)
        {
            AfterMovingToTarget();
            return;
        }
        collection.AnimateEnterance(EnteranceSeconds, group.SceneObject);
        collection.Init();
        target.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InFlash).SetLoops(PulseLoops, LoopType.Yoyo)
            .OnComplete(AfterMovingToTarget);
    }

    public void AfterMovingToTarget()
    {
        var collection = Adapter.Instance?.myCollection;
        if (collection.IsAlive() && collection!._AutoScrollManager.IsAlive()) collection._AutoScrollManager!.Stop();
        if (_UIFacade.IsAlive()) _UIFacade!.HandOnLoadingCalled();
        Leave();
    }

    /// <summary>Give up: the missed item is skipped for good.</summary>
    public void LoseIt()
    {
        HidenItemKeys.AdvanceCurrentIndex();
        if (_UIFacade.IsAlive()) _UIFacade!.HandOnLoadingCalled();
        Leave();
    }

    /// <summary>Replay the level for the item: the replayed level is sure to hold a piece.</summary>
    public void Retry()
    {
        if (_UIFacade.IsAlive()) _UIFacade!.RetryToGetMissings();
        Leave();
        // Set after the continuation: the replayed level fills a frame later at the earliest.
        if (Items is { } items) items.forceHiddenItemGeneration = true;
    }

    void Leave()
    {
        var loading = Adapter.Instance?._LoadingUI;
        if (loading.IsAlive()) loading!.AnimateLoading();
        _AfterCollect?.Invoke();
        SceneObject.SetActive(false);
    }

    public void GetThemFree_ShowRewardAD() => MaxManager.Instance?.ShowRewardedAd(Entities.RewardType.GetItemFree);

    /// <summary>The advert's grant: the item is now found, and kept.</summary>
    public void GetThemFree()
    {
        Items?.GetItemFree();
        Show(_AfterCollect);
        GetIt();
    }
}
