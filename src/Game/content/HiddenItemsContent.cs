using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The hidden items in collecting order, each a single piece sketched as a small model: two or more
/// on every one of the ten collection pages, stolen things and rare ones, fruits (which grow the
/// player and have no entry on the pages) and three words spelt by letters. The items with a
/// picture are filmed once at start-up, each on its own stand far below the level, for the screens
/// that show them.
/// </summary>
public static class HiddenItemsContent
{
    public const string PreviewLayerName = "ItemPreview";

    /// <summary>The layer of the filmed models: only their cameras draw it, never the main camera.</summary>
    public static int PreviewLayer => WorldLayers.Ensure(PreviewLayerName);

    public const int PictureSize = 256;
    /// <summary>Where the first stand is; the others follow along x, far enough apart that no camera reaches a neighbour.</summary>
    public static readonly Vector3 FirstStand = new(0f, -300f, 0f);
    const float StandSpacing = 10f;
    /// <summary>Looking down at the model a little from its left, so its top and one side show.</summary>
    static readonly Vector3 PictureView = new(35f, 20f, 0f);
    const float PictureFieldOfView = 30f;
    /// <summary>The share of the picture's width or height the model spans at most, for a little air round it.</summary>
    const float PictureFill = 0.9f;
    /// <summary>The piece is touched from a little round its model, so brushing past it on the box counts.</summary>
    const float MinPickRadius = 0.35f;

    // The in-level panel shows the item's shape in gold until its picture is ready.
    static readonly Sprite Round = Sprite.Circle, Soft = Sprite.RoundedRect(30), Sharp = Sprite.RoundedRect(8);

    public static HidenItemsManager Build(SceneObject holder, Material material)
    {
        holder.AddComponent<MuslcesManager>();
        var manager = holder.AddComponent<HidenItemsManager>();
        // The hunt runs down this list, so each page fills before the next is started; the numbers
        // are kept once given (they are in the saved keys) and only new ones are added.
        // G11 has no page (the collection pages are G1 to G10), so no item is put in it.
        manager.allItemsPrefabs =
        [
            Item("Watch", 1, ItemGroup.G1, ItemType.Stolen, Soft, material, HiddenItemModels.Watch()),
            Item("Apple", 2, ItemGroup.G1, ItemType.Fruit, Round, material, HiddenItemModels.Apple()),
            .. Word("SUN", 3, ItemGroup.G2, material),
            Item("Crown", 6, ItemGroup.G1, ItemType.Rare, Sharp, material, HiddenItemModels.Crown()),
            Item("Ring", 7, ItemGroup.G1, ItemType.Stolen, Round, material, HiddenItemModels.Ring()),
            Item("Boot", 8, ItemGroup.G3, ItemType.Stolen, Sharp, material, HiddenItemModels.Boot()),
            Item("Banana", 9, ItemGroup.G3, ItemType.Fruit, Soft, material, HiddenItemModels.Banana()),
            Item("Compass", 10, ItemGroup.G3, ItemType.Stolen, Round, material, HiddenItemModels.Compass()),
            .. Word("KEY", 11, ItemGroup.G5, material),
            Item("Potion", 14, ItemGroup.G4, ItemType.Stolen, Round, material, HiddenItemModels.Potion()),
            Item("Pear", 15, ItemGroup.G4, ItemType.Fruit, Round, material, HiddenItemModels.Pear()),
            Item("Emerald", 16, ItemGroup.G4, ItemType.Rare, Sharp, material, HiddenItemModels.Gem()),
            Item("Lamp", 17, ItemGroup.G6, ItemType.Stolen, Soft, material, HiddenItemModels.Lamp()),
            Item("Cup", 18, ItemGroup.G6, ItemType.Stolen, Soft, material, HiddenItemModels.Cup()),
            Item("Orange", 19, ItemGroup.G6, ItemType.Fruit, Round, material, HiddenItemModels.Orange()),
            Item("Bell", 20, ItemGroup.G7, ItemType.Stolen, Soft, material, HiddenItemModels.Bell()),
            Item("Trophy", 21, ItemGroup.G7, ItemType.Rare, Sharp, material, HiddenItemModels.Trophy()),
            .. Word("GOLD", 22, ItemGroup.G8, material),
            Item("Vase", 26, ItemGroup.G9, ItemType.Stolen, Round, material, HiddenItemModels.Vase()),
            Item("Cherries", 27, ItemGroup.G9, ItemType.Fruit, Round, material, HiddenItemModels.Cherries()),
            Item("Diamond", 28, ItemGroup.G9, ItemType.Rare, Sharp, material, HiddenItemModels.Diamond()),
            Item("Book", 29, ItemGroup.G10, ItemType.Stolen, Sharp, material, HiddenItemModels.Book()),
            Item("Grapes", 30, ItemGroup.G10, ItemType.Fruit, Round, material, HiddenItemModels.Grapes()),
            Item("Idol", 31, ItemGroup.G10, ItemType.Rare, Sharp, material, HiddenItemModels.Idol()),
        ];
        Pictures(holder, manager.allItemsPrefabs);
        return manager;
    }

    /// <summary>
    /// The letters of a word, numbered from <paramref name="firstId"/> in reading order (the banner
    /// spells the page by number). A word's page holds nothing else, or the banner would spell it too.
    /// </summary>
    static IEnumerable<HidenItem> Word(string word, int firstId, ItemGroup group, Material material) =>
        word.Select((letter, i) => Item(letter.ToString(), firstId + i, group, ItemType.Stolen, null, material, HiddenItemModels.LetterTile()));

    /// <summary>A camera and a copy of the model for every item with a picture; letters are shown by their names.</summary>
    static void Pictures(SceneObject holder, HidenItem[] items)
    {
        var pictures = holder.AddComponent<ItemPictures>();
        var stand = 0;
        foreach (var item in items)
        {
            if (item._UIPreview is null || item.GetPartByID(0) is not { } piece) continue;
            var at = FirstStand + new Vector3(StandSpacing * stand++, 0f, 0f);
            var model = new SceneObject("Picture Model " + item.name, holder.Transform) { Layer = PreviewLayer };
            model.Transform.Position = at;
            var bounds = CopyRenderers(piece.Transform, piece.Transform, model.Transform);
            if (bounds is not { } b) continue;
            var texture = new RenderTexture(PictureSize, PictureSize, depthBits: 16, name: "Picture " + item.name);
            pictures.Add(item, texture, PictureCamera(holder, at, b, texture), model);
        }
    }

    /// <summary>
    /// Copies the drawn parts of the piece (and nothing that plays) under the stand, in the piece's own
    /// frame and at its own size; gives their bounds in that frame, none when nothing is drawn.
    /// </summary>
    static Bounds? CopyRenderers(Transform piece, Transform from, Transform to)
    {
        Bounds? bounds = null;
        if (from.SceneObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } renderer)
        {
            to.SceneObject.AddComponent<MeshRenderer>().Mesh = mesh;
            to.SceneObject.GetComponent<MeshRenderer>()!.Material = renderer.Material;
            var inPiece = from == piece ? Matrix4x4.Identity : from.LocalToWorldMatrix * piece.WorldToLocalMatrix;
            bounds = mesh.Bounds.Transform(inPiece);
        }
        for (var i = 0; i < from.ChildCount; i++)
        {
            var child = from.GetChild(i);
            var copy = new SceneObject(child.SceneObject.Name, to) { Layer = to.SceneObject.Layer };
            copy.Transform.LocalPosition = child.LocalPosition;
            copy.Transform.LocalRotation = child.LocalRotation;
            copy.Transform.LocalScale = child.LocalScale;
            if (CopyRenderers(piece, child, copy.Transform) is { } inner)
                bounds = bounds is { } outer ? Bounds.FromMinMax(Vector3.Min(outer.Min, inner.Min), Vector3.Max(outer.Max, inner.Max)) : inner;
        }
        return bounds;
    }

    /// <summary>A camera just far enough back that every corner of the model's box is in its picture, and reaching no further.</summary>
    static Camera PictureCamera(SceneObject holder, Vector3 at, Bounds model, RenderTexture texture)
    {
        var rotation = Rotations.Euler(PictureView);
        var toView = Quaternion.Inverse(rotation);
        var tanHalf = MathF.Tan(PictureFieldOfView * 0.5f * MathF.PI / 180f);
        var distance = 0f;
        for (var i = 0; i < 8; i++)
        {
            var corner = Vector3.Transform(model.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1), toView);
            distance = MathF.Max(distance, MathF.Max(MathF.Abs(corner.X), MathF.Abs(corner.Y)) / (tanHalf * PictureFill) - corner.Z);
        }
        var radius = model.Extents.Length();
        var centre = at + model.Center;
        var holderObject = new SceneObject("Picture Camera", holder.Transform) { Layer = PreviewLayer };
        holderObject.Transform.Position = centre - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        holderObject.Transform.Rotation = rotation;
        var camera = holderObject.AddComponent<Camera>();
        camera.FieldOfView = PictureFieldOfView;
        camera.Near = MathF.Max(0.01f, distance - radius * 1.5f);
        camera.Far = distance + radius * 1.5f;
        camera.CullingMask = 1 << PreviewLayer;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.ClearColor = new Color(0f, 0f, 0f, 0f); // the page shows round the model
        camera.TargetTexture = texture;
        return camera;
    }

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
        var bounds = piece.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
        var collider = piece.AddComponent<SphereCollider>();
        collider.Radius = MathF.Max(MinPickRadius, MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Y, bounds.Extents.Z)));
        collider.Center = bounds.Center;
        item.allParts = [piece.AddComponent<PartOfHidenItem>()];
        return item;
    }
}
