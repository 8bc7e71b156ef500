using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The hidden items in collecting order, each a single piece sketched as a small model: a stolen
/// watch, an apple (which grows the player) and the letters of a word on the second page. The
/// items with a picture are filmed once at start-up, each on its own stand far below the level,
/// for the screens that show them.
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
        Pictures(holder, manager.allItemsPrefabs);
        return manager;
    }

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
