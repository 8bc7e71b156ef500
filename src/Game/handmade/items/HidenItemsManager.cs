using System.Linq;
using System.Numerics;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

/// <summary>
/// The hunt for hidden items: the items in collecting order, the piece placed on a box at each
/// level start (and the bomb pick-up beside it), completion and the word banner of letters. The
/// position in the order is saved under "CurrentCollectingItem" and only moves forwards.
/// </summary>
public class HidenItemsManager : SingletonComponent<HidenItemsManager>
{
    /// <summary>From level 2 a piece is placed when a draw in [0, 1] reaches this (so 3 levels in 4).</summary>
    public const float SpawnDraw = 0.25f;
    public const float PartScaleDivisor = 2.75f;
    /// <summary>Where the bomb pick-up lies, in the layout, until the first bomb is ever picked up.</summary>
    public static readonly Vector3 FirstBombPoint = new(-0.35f, -8.13f, 16f);

    public CollectedWordGamePlayView? _CollectedWordGamePlayView;
    public Template? PickableBomb;
    public HidenItem[] allItemsPrefabs = [];

    public SceneObject? nextPart { get; set; }
    public HidenItem? lastCollected { get; set; }
    public bool _IsLevelWithItems;
    public bool forceHiddenItemGeneration;

    static Level? CurrentLevel => LevelsManager.Exists ? LevelsManager.Instance!.CurrentLevel : null;

    /// <summary>The level-start spawn of each attempt: maybe a piece, and the bomb pick-up.</summary>
    public void WhenLevelFinished()
    {
        var levelID = Adapter.Instance?._UILevelComunicator?.GetLevelID() ?? 0;
        if (ShouldSpawnPart(levelID, forceHiddenItemGeneration, () => Random.Value)) SpawnNextPart(HidenItemKeys.CurrentIndex);
        SpawnBombPickUp();
    }

    /// <summary>Never in the tutorial (level 1); later 3 levels in 4, or always when forced. The draw is taken from level 2 only.</summary>
    public static bool ShouldSpawnPart(int levelID, bool forced, Func<float> draw) =>
        levelID >= 2 && (draw() >= SpawnDraw || forced);

    void SpawnBombPickUp()
    {
        var level = CurrentLevel;
        if (PickableBomb is null || !level.IsAlive()) return;
        if (BombsManager.Exists && BombsManager.Instance!.isFirstPicking)
        {
            var bomb = SceneObject.Instantiate(PickableBomb, level!.Transform);
            level.toDestroy.Add(bomb);
            bomb.Transform.LocalPosition = FirstBombPoint;
            return;
        }
        var box = level!.GetRandomBox();
        if (box is null) return;
        level.toDestroy.Add(SceneObject.Instantiate(PickableBomb, box.Position, box.Rotation, level.Transform));
    }

    /// <summary>Places piece 0 of the item at <paramref name="ItemID"/> on a free box; nothing past the last item or without a box.</summary>
    public void SpawnNextPart(int ItemID)
    {
        var level = CurrentLevel;
        if (!level.IsAlive() || ItemID < 0 || ItemID >= allItemsPrefabs.Length) return;
        var part = allItemsPrefabs[ItemID].GetPartByID(0);
        if (part is null) return;
        var box = level!.GetRandomBox();
        // Only a placed piece makes the level one with items: a missed screen for a piece that
        // never lay anywhere would be unfair.
        if (box is null) return;
        _IsLevelWithItems = true;
        var copy = SceneObject.Instantiate(part);
        copy.Transform.Position = box.Position;
        copy.Transform.LocalScale /= PartScaleDivisor;
        copy.Transform.SetParent(box, worldPositionStays: true);
        level.toDestroy.Add(copy);
        nextPart = copy;
        lastCollected = null;
    }

    /// <summary>The item being collected now; none once every item has been collected or given up.</summary>
    public HidenItem? GetCurrentItem()
    {
        var index = HidenItemKeys.CurrentIndex;
        return index >= 0 && index < allItemsPrefabs.Length ? allItemsPrefabs[index] : null;
    }

    public void WhenItemCollectComplete()
    {
        // Before the index moves on, so the banner shows the letter just found.
        HandlLetters();
        HidenItemKeys.AdvanceCurrentIndex();
    }

    void HandlLetters()
    {
        if (lastCollected is null || lastCollected.name.Length > 1) return;
        var word = WordOf(lastCollected.group);
        if (_CollectedWordGamePlayView.IsAlive()) _CollectedWordGamePlayView!.Show(word);
    }

    /// <summary>The page's items by number, found ones white and the rest grey, as rich text.</summary>
    public string WordOf(ItemGroup group) =>
        string.Concat(allItemsPrefabs.Where(i => i.group == group).OrderBy(i => i._MatchingID)
            .Select(i => (i.isUnlocked ? "<color=#FFFFFF>" : "<color=#494949>") + i.name + "</color>"));

    /// <summary>The advert's reward: piece 0 of the current item, with no panel and no growth effect.</summary>
    public void GetItemFree() => GetCurrentItem()?.NewPartCollected(0, false);
}
