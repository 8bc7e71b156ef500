using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Content;
using Game.Tests.Core;
using View;

namespace Game.Tests.Screens;

/// <summary>
/// The game's own hidden items against its ten collection pages: every page has entries, each
/// entry finds its item, and every item can be found and completed.
/// </summary>
public class CollectionContentTests
{
    sealed class Content : IDisposable
    {
        public readonly CoreScene S = new();
        public readonly HidenItem[] Items;
        public readonly MyCollection Collection;

        public Content()
        {
            Items = HiddenItemsContent.Build(new SceneObject("Hidden Items"), new Material(Color.White)).allItemsPrefabs;
            Collection = CollectionScreens.Collection(new SceneObject("Screens").Transform, HidenItemsManager.Instance!, out _);
        }

        public void Dispose() => S.Dispose();
    }

    public static TheoryData<int> PageIndexes => new(Enumerable.Range(0, CollectionScreens.Pages));

    [Theory]
    [MemberData(nameof(PageIndexes))]
    public void EachPageHasItemsAndEveryEntryFindsAnItemOfItsPage(int index)
    {
        using var content = new Content();
        var page = content.Collection.allGroups[index];
        Assert.Equal((ItemGroup)index, page.groupType);
        Assert.True(page.itemsPreview.Length >= 2, $"page {index + 1} has {page.itemsPreview.Length} entries");
        foreach (var entry in page.itemsPreview)
        {
            // The page shows the first item with the entry's number, as its refresh looks it up.
            var item = content.Items.FirstOrDefault(i => i._MatchingID == entry.ID);
            Assert.NotNull(item);
            Assert.Equal(page.groupType, item.group);
            Assert.NotEqual(ItemType.Fruit, item.type);
            Assert.Equal(item.IsLetter, entry.GetComponent<Text>() is not null);
        }
        // The word banner spells every item of a page: a page with letters holds nothing else.
        var ofPage = content.Items.Where(i => i.group == page.groupType).ToList();
        Assert.True(ofPage.All(i => i.IsLetter) || ofPage.All(i => !i.IsLetter), $"page {index + 1} mixes letters and items");

        page.Init();
        Assert.Equal("0/" + page.itemsPreview.Length, page.lockInfo!.Value);
    }

    [Fact]
    public void EveryItemHasItsOwnKeysAnEntryAndOneSolidPieceZero()
    {
        using var content = new Content();
        var items = content.Items;
        // The saved keys: completion by number and name, pieces by the template's object name.
        Assert.Equal(items.Length, items.Select(i => i._MatchingID).Distinct().Count());
        Assert.Equal(items.Length, items.Select(i => i.SceneObject.Name).Distinct().Count());
        var entries = content.Collection.allGroups.SelectMany(g => g.itemsPreview.Select(e => (g.groupType, e.ID))).ToList();
        foreach (var item in items)
        {
            var expected = item.type == ItemType.Fruit ? 0 : 1;
            Assert.True(expected == entries.Count(e => e.ID == item._MatchingID && e.groupType == item.group),
                $"{item.name} should have {expected} entry on page {item.group}");
            // Only piece 0 is ever placed or granted, so it must be the item's only piece.
            var piece = Assert.Single(item.allParts);
            Assert.Equal(0, piece._ID);
            Assert.Same(piece.SceneObject, item.GetPartByID(0));
            Assert.NotNull(piece.GetComponent<MeshRenderer>()?.Mesh);
            var collider = piece.GetComponent<Collider>();
            Assert.True(collider is { IsTrigger: false }, $"{item.name} has a solid collider");
        }
        Assert.Contains(items, i => i.type == ItemType.Fruit);
        Assert.Contains(items, i => i.type == ItemType.Rare);
        Assert.True(items.Where(i => i.IsLetter).Select(i => i.group).Distinct().Count() >= 2, "more than one word");
    }
}
