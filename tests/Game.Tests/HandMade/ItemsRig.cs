using System.Numerics;
using Controllers;
using Engine.Scene;
using Game.Tests.Core;
using View;

namespace Game.Tests.HandMade;

/// <summary>
/// A hand-made layout with boxes, the hidden-items and muscle managers and a hub with the in-level
/// item panel, for the hunt's rules. Items are single-piece templates, in the order they are given.
/// </summary>
internal sealed class ItemsRig : IDisposable
{
    public readonly CoreScene S = new();
    public readonly HidenItemsManager Items;
    public readonly MuslcesManager Muscles;
    public readonly Level Level;
    public readonly Adapter Adapter;
    public readonly SlideAnimator ItemPanel;
    public readonly CollectedWordGamePlayView Word;

    public ItemsRig(int boxes = 2, params (string name, int id, ItemGroup group, ItemType type)[] items)
    {
        Adapter = S.Add<Adapter>("Adapter");
        Adapter.gameplayUI = S.Add<GameplayUI>("Gameplay");
        ItemPanel = new SceneObject("Item Panel", Adapter.gameplayUI.Transform).AddComponent<SlideAnimator>();
        ItemPanel.SceneObject.AddComponent<Engine.UI.RectTransform>();
        ItemPanel.SceneObject.SetActive(false);
        Adapter.gameplayUI.CollectedItemGamePlayPanel = ItemPanel;

        Items = S.Add<HidenItemsManager>("Hidden Items");
        Muscles = S.Add<MuslcesManager>("Muscles");
        var word = new SceneObject("Word");
        word.AddComponent<Engine.UI.RectTransform>();
        word.AddComponent<SlideAnimator>();
        Word = word.AddComponent<CollectedWordGamePlayView>();
        Word.viewTXT = new SceneObject("Text", word.Transform).AddComponent<Engine.UI.Text>();
        Items._CollectedWordGamePlayView = Word;
        Items.allItemsPrefabs = items.Select(i => Item(i.name, i.id, i.group, i.type)).ToArray();
        var bomb = new Template("Bomb Pick-up");
        Items.PickableBomb = bomb;

        var levels = S.Add<LevelsManager>("Levels");
        Level = S.Add<Level>("Layout");
        levels.CurrentLevel = Level;
        S.Add<BombsManager>("Bombs");
        S.Start();
        // The boxes are the attempt's spawns, laid out once the level has started.
        for (var b = 0; b < boxes; b++)
        {
            var box = new SceneObject("Box " + b, Level.Transform);
            box.Transform.Position = new Vector3(3f * b + 1f, 0f, 2f);
            Level.toDestroy.Add(box);
        }
    }

    /// <summary>An item template named after its display name, with piece 0 under it.</summary>
    public static HidenItem Item(string name, int id, ItemGroup group, ItemType type)
    {
        var template = new Template(name + " Template");
        var item = template.Root.AddComponent<HidenItem>();
        item.name = name;
        item._MatchingID = id;
        item.group = group;
        item.type = type;
        var piece = template.AddChild("Piece 0").AddComponent<PartOfHidenItem>();
        piece.Transform.LocalScale = new Vector3(2.75f);
        item.allParts = [piece];
        return item;
    }

    public int SavedIndex => S.Preferences.GetInt("CurrentCollectingItem", 0);

    public void Dispose() => S.Dispose();
}
