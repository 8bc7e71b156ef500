/*
 * Builds a character's visible body from boxes, cylinders and spikes coloured by its skin. Build
 * creates the limb tree from the hips outwards, since each limb needs its parent's Transform, and
 * takes the shapes from the sketch methods. Piece makes a limb with a mesh, MusclePiece the torso
 * with its blend shape, and Point an empty marker. The offsets are local to the parent limb and
 * depend on each other, so moving one joint shifts all that hangs below it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using View;

namespace Game.Content;

/// <summary>
/// The skin models: one rig of named limbs (Rig, Hips, Torso, Head, ArmL/ArmR with FistL/FistR,
/// LegL/LegR with FootL/FootR), each limb a low-poly piece in the skin's palette, the head wearing the
/// skin's shape. Forward is +z, right +x; the feet stand on y = 0 at scale 1. The animations drive
/// the limbs by these names, so every skin moves the same way.
/// </summary>
internal static class CharacterModels
{
    public const string RootName = "Rig";
    /// <summary>Limb paths below the model's root, as the animations address them.</summary>
    public const string Hips = "Hips";
    /// <summary>
    /// These paths repeat the object names and the nesting that Build uses. Renaming or
    /// re-parenting a limb there without changing its path here leaves the path pointing at
    /// nothing.
    /// </summary>
    public const string Torso = "Hips/Torso";
    public const string Head = "Hips/Torso/Head";
    public const string ArmL = "Hips/Torso/ArmL";
    public const string ArmR = "Hips/Torso/ArmR";
    public const string FistL = "Hips/Torso/ArmL/FistL";
    public const string FistR = "Hips/Torso/ArmR/FistR";
    public const string LegL = "Hips/LegL";
    public const string LegR = "Hips/LegR";
    public const string FootL = "Hips/LegL/FootL";
    public const string FootR = "Hips/LegR/FootR";

    /// <summary>
    /// Chosen so that the soles touch the ground: 0.87 for the hips, less 0.02 to the leg, 0.78 to
    /// the foot and 0.07 to the sole, gives 0. A change to one of these needs a matching change to
    /// another.
    /// </summary>
    public const float HipHeight = 0.87f;
    public static readonly Vector3 TorsoAt = new(0f, 0.02f, 0f);
    /// <summary>
    /// Puts the neck at 0.87 + 0.02 + 0.52 = 1.41; the skull's top 0.36 above that gives the 1.77
    /// of Height. Headgear may rise higher and is not counted.
    /// </summary>
    public static readonly Vector3 HeadAt = new(0f, 0.52f, 0f);
    public static readonly Vector3 ArmLAt = new(-0.29f, 0.47f, 0f);
    public static readonly Vector3 ArmRAt = new(0.29f, 0.47f, 0f);
    /// <summary>
    /// Used for the effect point and for the fist's box in ArmSketch, so the two move together.
    /// FootAt does the same for the shoe.
    /// </summary>
    public static readonly Vector3 FistAt = new(0f, -0.46f, 0f);
    public static readonly Vector3 LegLAt = new(-0.11f, -0.02f, 0f);
    public static readonly Vector3 LegRAt = new(0.11f, -0.02f, 0f);
    public static readonly Vector3 FootAt = new(0f, -0.78f, 0f);

    /// <summary>The top of the head above the feet at scale 1.</summary>
    public const float Height = 1.77f;

    static readonly Color Eyes = Color.FromHex("#2A2230");

    /// <summary>
    /// The scale goes on the root alone, so the limb offsets and sketches stay in scale 1 units.
    /// All pieces share the given material; their colours come from the sketches.
    /// </summary>
    public static Template Build(SkinData skin, float scale, Material material)
    {
        var c = Palette.Of(skin);
        var template = new Template(RootName);
        var root = template.Root;
        root.Transform.LocalScale = new Vector3(scale);

        // Six pieces a character: each limb carries its fist or foot, the torso the pelvis, so that a
        // crowd of guards costs few draws. The fists and feet stay as points of their own for effects.
        var hips = Point(root.Transform, "Hips", new Vector3(0f, HipHeight, 0f));
        // The accent belt stands 0.005 out from the shirt on each side and spans 0 to 0.07, which
        // hides the seam between trousers and shirt at 0.04.
        var torso = MusclePiece(hips, "Torso", TorsoAt, material, new MeshSketch()
            .Box(new(-0.2f, -0.12f, -0.12f), new(0.2f, 0.04f, 0.12f), c.Trousers)
            .Box(new(-0.22f, 0.04f, -0.13f), new(0.22f, 0.5f, 0.13f), c.Shirt)
            .Box(new(-0.225f, 0f, -0.135f), new(0.225f, 0.07f, 0.135f), c.Accent)
            .Box(new(-0.07f, 0.3f, 0.13f), new(0.07f, 0.42f, 0.14f), c.Accent), skin.Name);
        Piece(torso, "Head", HeadAt, material, HeadSketch(skin.Shape, c), skin.Name);

        var armL = Piece(torso, "ArmL", ArmLAt, material, ArmSketch(c), skin.Name);
        var armR = Piece(torso, "ArmR", ArmRAt, material, ArmSketch(c), skin.Name);
        var fistL = Point(armL, "FistL", FistAt);
        var fistR = Point(armR, "FistR", FistAt);

        var legL = Piece(hips, "LegL", LegLAt, material, LegSketch(c), skin.Name);
        var legR = Piece(hips, "LegR", LegRAt, material, LegSketch(c), skin.Name);
        var footL = Point(legL, "FootL", FootAt);
        var footR = Point(legR, "FootR", FootAt);

        // Hands the four marker transforms to whoever needs a fist or foot position, without a
        // search by name.
        var info = root.AddComponent<SkinInfo>();
        info._vfxPositions = new VFXPositions { _leftFist = fistL, _rightFist = fistR, _leftFoot = footL, _rightFoot = footR };
        return template;
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }

    static Transform Piece(Transform parent, string name, Vector3 at, Material material, MeshSketch sketch, string skinName)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = at;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Mesh = sketch.Build(skinName + " " + name);
        renderer.Material = material;
        return piece.Transform;
    }

    /// <summary>The blend shape the muscles grow with: a chest and shoulders a third broader at 100.</summary>
    public const string MusclesShape = "Muscles";

    /// <summary>
    /// Differs from Piece in using a skinned renderer, which the blend shape needs. The function
    /// gives each vertex's offset at full weight, growing from 0 at y = 0 to full at y = 0.5: a
    /// shirt corner at x = 0.22, y = 0.5 moves out by 0.077 to 0.297, while one at y = 0.25 would
    /// move half as far.
    /// </summary>
    static Transform MusclePiece(Transform parent, string name, Vector3 at, Material material, MeshSketch sketch, string skinName)
    {
        var piece = new SceneObject(name, parent);
        piece.Transform.LocalPosition = at;
        var renderer = piece.AddComponent<SkinnedMeshRenderer>();
        // Wider the higher up: the belt stays, the shoulders broaden.
        renderer.Mesh = sketch.Build(skinName + " " + name, MusclesShape,
            v => new Vector3(v.X * 0.35f, 0f, v.Z * 0.25f) * Math.Clamp(v.Y / 0.5f, 0f, 1f));
        renderer.Material = material;
        return piece.Transform;
    }

    /// <summary>
    /// Drawn downwards from the shoulder at the origin, so that turning the limb swings it from
    /// there. The shape is symmetrical in x, which lets both arms use it.
    /// </summary>
    static MeshSketch ArmSketch(Palette c) => new MeshSketch()
        .Box(new(-0.075f, -0.26f, -0.075f), new(0.075f, 0.04f, 0.075f), c.Shirt)
        .Box(new(-0.06f, -0.4f, -0.06f), new(0.06f, -0.26f, 0.06f), c.Skin)
        .Box(FistAt + new Vector3(-0.075f, -0.07f, -0.075f), FistAt + new Vector3(0.075f, 0.07f, 0.075f), c.Skin, bottom: true);

    /// <summary>
    /// The shoe's top, -0.78 + 0.04, meets the trouser end at -0.74. The shoe reaches further to +z
    /// than to -z, which makes the toes point forward.
    /// </summary>
    static MeshSketch LegSketch(Palette c) => new MeshSketch()
        .Box(new(-0.085f, -0.74f, -0.09f), new(0.085f, 0f, 0.09f), c.Trousers)
        .Box(FootAt + new Vector3(-0.09f, -0.07f, -0.1f), FootAt + new Vector3(0.09f, 0.04f, 0.17f), c.Shoes, bottom: true);

    /// <summary>
    /// The origin is the base of the neck and the face is at z = 0.16, with the eyes standing
    /// slightly out of it. Headgear has to leave y 0.18 to 0.24 free in front.
    /// </summary>
    static MeshSketch HeadSketch(string shape, Palette c)
    {
        var s = new MeshSketch()
            .Cylinder(Vector3.Zero, 0.07f, 0.06f, 6, c.Skin)
            .Box(new(-0.17f, 0.04f, -0.16f), new(0.17f, 0.36f, 0.16f), c.Skin)
            .Box(new(-0.11f, 0.18f, 0.16f), new(-0.05f, 0.24f, 0.175f), Eyes)
            .Box(new(0.05f, 0.18f, 0.16f), new(0.11f, 0.24f, 0.175f), Eyes);
        // There is no default case: an unknown shape leaves the head bare instead of failing.
        switch (shape)
        {
            case "cap":
                s.Box(new(-0.185f, 0.32f, -0.175f), new(0.185f, 0.42f, 0.175f), c.Accent)
                 .Box(new(-0.15f, 0.32f, 0.175f), new(0.15f, 0.35f, 0.33f), c.Accent);
                break;
            case "hair":
                s.Box(new(-0.19f, 0.22f, -0.19f), new(0.19f, 0.42f, 0.09f), c.Accent)
                 .Box(new(-0.19f, 0.02f, -0.19f), new(-0.14f, 0.3f, 0.1f), c.Accent)
                 .Box(new(0.14f, 0.02f, -0.19f), new(0.19f, 0.3f, 0.1f), c.Accent)
                 .Box(new(-0.07f, -0.12f, -0.3f), new(0.07f, 0.32f, -0.18f), c.Accent);
                break;
            case "hood":
                // The hood ends at z = 0.12, behind the face, and the cloth in front of it stops
                // at y = 0.16, just below the eyes.
                s.Box(new(-0.205f, 0f, -0.2f), new(0.205f, 0.43f, 0.12f), c.Shirt)
                 .Box(new(-0.175f, 0.04f, 0.155f), new(0.175f, 0.16f, 0.18f), c.Shirt)
                 .Box(new(-0.205f, 0.25f, 0.1f), new(0.205f, 0.29f, 0.13f), c.Accent)
                 .Box(new(0.12f, 0.2f, -0.24f), new(0.16f, 0.28f, -0.2f), c.Accent);
                break;
            case "helmet":
                s.Box(new(-0.205f, 0.25f, -0.2f), new(0.205f, 0.45f, 0.2f), c.Shirt)
                 .Box(new(-0.205f, 0.02f, -0.2f), new(-0.16f, 0.25f, 0.12f), c.Shirt)
                 .Box(new(0.16f, 0.02f, -0.2f), new(0.205f, 0.25f, 0.12f), c.Shirt)
                 .Box(new(-0.035f, 0.45f, -0.2f), new(0.035f, 0.56f, 0.18f), c.Accent);
                break;
            case "beret":
                s.Cylinder(new Vector3(0.03f, 0.34f, -0.01f), 0.21f, 0.07f, 10, c.Accent)
                 .Cylinder(new Vector3(0.03f, 0.41f, -0.01f), 0.025f, 0.05f, 5, c.Accent);
                break;
            case "crown":
                s.Cylinder(new Vector3(0f, 0.34f, 0f), 0.17f, 0.08f, 10, c.Accent);
                for (var i = 0; i < 5; i++)
                {
                    // Five spikes 72 degrees apart. The added quarter turn puts the first at sin
                    // 1, cos 0, which is the middle of the forehead at +z.
                    var (sin, cos) = MathF.SinCos(i * MathF.Tau / 5f + MathF.PI / 2f);
                    Pyramid(s, new Vector3(cos * 0.14f, 0.42f, sin * 0.14f), 0.05f, new Vector3(cos * 0.15f, 0.54f, sin * 0.15f), c.Accent);
                }
                break;
            case "horns":
                Pyramid(s, new Vector3(-0.15f, 0.32f, 0f), 0.06f, new Vector3(-0.3f, 0.58f, 0.02f), c.Accent);
                Pyramid(s, new Vector3(0.15f, 0.32f, 0f), 0.06f, new Vector3(0.3f, 0.58f, 0.02f), c.Accent);
                s.Box(new(-0.18f, 0.3f, -0.17f), new(0.18f, 0.38f, 0.1f), c.Shirt);
                break;
            case "mohawk":
                s.Box(new(-0.035f, 0.36f, -0.2f), new(0.035f, 0.53f, 0.14f), c.Accent)
                 .Box(new(-0.175f, 0.04f, 0.16f), new(0.175f, 0.1f, 0.18f), c.Accent);
                break;
        }
        return s;
    }

    /// <summary>A four-sided spike from a square base around <paramref name="baseCentre"/> to <paramref name="tip"/>.</summary>
    static void Pyramid(MeshSketch s, Vector3 baseCentre, float half, Vector3 tip, Color color)
    {
        // The corners go round the base in order, so neighbours in the list share an edge. Only
        // the sides are drawn, so the base should rest on or in another piece.
        Span<Vector3> corners =
        [
            baseCentre + new Vector3(-half, 0f, -half), baseCentre + new Vector3(half, 0f, -half),
            baseCentre + new Vector3(half, 0f, half), baseCentre + new Vector3(-half, 0f, half),
        ];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            // The remainder joins the last corner back to the first: for i = 3, b is corner 0.
            var b = corners[(i + 1) % 4];
            // From the base's centre to the middle of the edge, so it points away from the spike;
            // for the first edge it is (0, 0, -half).
            var outward = (a + b) * 0.5f - baseCentre;
            s.Triangle(a, b, tip, outward, color);
        }
    }

    readonly record struct Palette(Color Skin, Color Shirt, Color Trousers, Color Shoes, Color Accent)
    {
        /// <summary>
        /// The arguments go by position and share one type, so swapping two would compile and only
        /// show as wrong colours.
        /// </summary>
        public static Palette Of(SkinData s) =>
            new(Color.FromHex(s.Skin), Color.FromHex(s.Shirt), Color.FromHex(s.Trousers), Color.FromHex(s.Shoes), Color.FromHex(s.Accent));
    }
}
