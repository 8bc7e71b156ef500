using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

/// <summary>
/// One entry of a collection page: the item's picture (its model, filmed at start-up), or its name
/// for letters, locked until the item is complete.
/// </summary>
public class CollectionItemView : Component
{
    public static readonly Color RareName = new(0.9843138f, 0.8f, 0.015f, 1f);
    public static readonly Color FoundName = new(1f, 0.9529412f, 0.43137255f, 1f);
    public static readonly Color LockedName = new(0.28627452f, 0.28627452f, 0.28627452f, 1f);

    /// <summary>The number of the item shown (its <c>_MatchingID</c>).</summary>
    public int ID;

    public void Init(HidenItem hidenItem, Material? lockMat, Font? white, Font? gray, bool isRare)
    {
        var unlocked = hidenItem.isUnlocked;
        var picture = GetComponent<RawImage>();
        if (picture is not null)
        {
            picture.Texture = ItemPictures.For(hidenItem);
            SetMaterial(picture, unlocked ? null : lockMat);
            return;
        }
        var text = GetComponent<Text>();
        if (text is null) return;
        text.Font = unlocked ? white : gray;
        text.Color = !unlocked ? LockedName : isRare ? RareName : FoundName;
        text.Value = hidenItem.name;
    }

    /// <summary>
    /// Pictures are drawn through their material's colour: the lock material darkens a picture to a
    /// silhouette; none draws it as it is.
    /// </summary>
    public static void SetMaterial(Graphic picture, Material? material) => picture.Color = material?.BaseColor ?? Color.White;
}
