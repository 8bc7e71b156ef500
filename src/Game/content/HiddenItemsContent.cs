using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The hidden items in collecting order, each a single piece sketched as a small model: a stolen
/// watch, an apple (which grows the player) and the letters of a word on the second page.
/// </summary>
public static class HiddenItemsContent
{
    static readonly Color Red = Color.FromHex("#D9423A"), Leaf = Color.FromHex("#4FA34A"), Steel = Color.FromHex("#C9D2DE"),
        Gold = Color.FromHex("#F2C14E"), Letter = Color.FromHex("#F4F1E6");

    public static HidenItemsManager Build(SceneObject holder, Material material)
    {
        holder.AddComponent<MuslcesManager>();
        var manager = holder.AddComponent<HidenItemsManager>();
        manager.allItemsPrefabs =
        [
            Item("Watch", 1, ItemGroup.G1, ItemType.Stolen, Sprite.RoundedRect(30), material,
                new MeshSketch().Cylinder(Vector3.Zero, 0.3f, 0.08f, 12, Steel, Gold).Box(new(-0.08f, 0f, 0.28f), new(0.08f, 0.05f, 0.6f), Steel)),
            Item("Apple", 2, ItemGroup.G1, ItemType.Fruit, Sprite.Circle, material,
                new MeshSketch().Ball(new Vector3(0f, 0.3f, 0f), new Vector3(0.3f), 10, Red).Box(new(-0.03f, 0.55f, -0.03f), new(0.03f, 0.75f, 0.03f), Leaf)),
            LetterItem('S', 3, material), LetterItem('U', 4, material), LetterItem('N', 5, material),
            Item("Crown", 6, ItemGroup.G1, ItemType.Rare, Sprite.RoundedRect(8), material,
                new MeshSketch().Cylinder(Vector3.Zero, 0.3f, 0.25f, 8, Gold)),
        ];
        return manager;
    }

    static HidenItem LetterItem(char letter, int id, Material material) =>
        Item(letter.ToString(), id, ItemGroup.G2, ItemType.Stolen, null, material,
            new MeshSketch().Box(new(-0.3f, 0f, -0.1f), new(0.3f, 0.7f, 0.1f), Letter, Gold, bottom: true));

    static HidenItem Item(string name, int id, ItemGroup group, ItemType type, Sprite? preview, Material material, MeshSketch model)
    {
        var template = new Template("Item " + name);
        var item = template.Root.AddComponent<HidenItem>();
        item.name = name;
        item._MatchingID = id;
        item.group = group;
        item.type = type;
        item._UIPreview = preview;
        var piece = template.AddChild("Piece");
        piece.Transform.LocalScale = new Vector3(2.75f); // placed at a third of its size on a box
        piece.AddComponent<MeshRenderer>().Mesh = model.Build("Item " + name);
        piece.GetComponent<MeshRenderer>()!.Material = material;
        var collider = piece.AddComponent<SphereCollider>();
        collider.Radius = 0.35f;
        collider.Center = new Vector3(0f, 0.3f, 0f);
        item.allParts = [piece.AddComponent<PartOfHidenItem>()];
        return item;
    }
}
