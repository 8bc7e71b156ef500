/*
 * Sketches each hidden item as boxes, balls and cylinders stacked up from y = 0. Each public
 * method starts a new MeshSketch and returns it unbuilt; HiddenItemsContent builds the mesh while
 * it makes its item list. The mesh's bounds then set the item's touch sphere and its picture
 * camera's distance, so reshaping a model also changes how it is picked up and filmed. Nothing but
 * the colours is shared between calls.
 */
using System.Numerics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// The hidden items' small models, standing on their origin, about 0.6 across and under 0.8 tall
/// (a third of that once placed on a box). Few faces each: they are read from above in the level
/// and filmed once for their pictures.
/// </summary>
internal static class HiddenItemModels
{
    /// <summary>
    /// Several colours serve more than one model: Red is in the apple, crown, boot, compass, book
    /// and cherries, so a change to it shows in all six.
    /// </summary>
    static readonly Color Red = Color.FromHex("#D9423A"), Leaf = Color.FromHex("#4FA34A"), Steel = Color.FromHex("#C9D2DE"),
        Gold = Color.FromHex("#F2C14E"), DarkGold = Color.FromHex("#C9962E"), Cream = Color.FromHex("#F4F1E6"),
        Wood = Color.FromHex("#A8672F"), DarkWood = Color.FromHex("#6B4A12"), Blue = Color.FromHex("#5BA7E0"),
        Ice = Color.FromHex("#B7E3F5"), Jade = Color.FromHex("#5BC27A"), OrangePeel = Color.FromHex("#FF9A3C"),
        BananaYellow = Color.FromHex("#FFE27A"), PearGreen = Color.FromHex("#B8D45A"), Plum = Color.FromHex("#8E5BD0"),
        Shade = Color.FromHex("#F6D3A0"), Ink = Color.FromHex("#2A2230");

    /// <summary>
    /// The strap starts at z = 0.28, inside the case's radius of 0.3, so the two join. It runs to z
    /// = 0.6 on one side only, which moves the centre of the bounds, and the touch sphere with it,
    /// off the origin.
    /// </summary>
    public static MeshSketch Watch() => new MeshSketch()
        .Cylinder(Vector3.Zero, 0.3f, 0.08f, 12, Steel, Gold)
        .Box(new(-0.08f, 0f, 0.28f), new(0.08f, 0.05f, 0.6f), Steel);

    /// <summary>
    /// A ball centred at its own radius, 0.3, just touches the ground. The stalk starts at 0.55,
    /// below the ball's top at 0.6, so no gap shows.
    /// </summary>
    public static MeshSketch Apple() => new MeshSketch()
        .Ball(new(0f, 0.3f, 0f), new(0.3f), 10, Red)
        .Box(new(-0.03f, 0.55f, -0.03f), new(0.03f, 0.75f, 0.03f), Leaf);

    /// <summary>
    /// The ball's underside is at 0.3 - 0.08 = 0.22, sunk 0.03 into the band of height 0.25.
    /// </summary>
    public static MeshSketch Crown() => new MeshSketch()
        .Cylinder(Vector3.Zero, 0.3f, 0.25f, 8, Gold)
        .Ball(new(0f, 0.3f, 0f), new(0.08f), 6, Red);

    /// <summary>A gold band with a blue stone on it.</summary>
    public static MeshSketch Ring() => Band(new MeshSketch(), 0.3f, 0.2f, 0.1f, 12, Gold)
        .Ball(new(0f, 0.16f, -0.25f), new(0.1f), 6, Blue);

    /// <summary>A red boot, toe to +x.</summary>
    public static MeshSketch Boot() => new MeshSketch()
        .Box(new(-0.3f, 0f, -0.13f), new(0.32f, 0.07f, 0.13f), Ink)
        .Box(new(-0.3f, 0.07f, -0.12f), new(0.3f, 0.22f, 0.12f), Red)
        .Box(new(-0.3f, 0.22f, -0.12f), new(-0.04f, 0.62f, 0.12f), Red, DarkWood);

    /// <summary>A flat steel case with a red needle.</summary>
    public static MeshSketch Compass() => new MeshSketch()
        .Cylinder(Vector3.Zero, 0.3f, 0.08f, 12, DarkGold, Cream)
        .Box(new(-0.03f, 0.08f, -0.22f), new(0.03f, 0.11f, 0.02f), Red)
        .Box(new(-0.03f, 0.08f, 0.02f), new(0.03f, 0.11f, 0.22f), Ink);

    /// <summary>
    /// The flask spans 0 to 0.4 and the neck starts inside it at 0.34. The neck ends at 0.34 + 0.2
    /// = 0.54, where the wider stopper sits, so these heights move together.
    /// </summary>
    public static MeshSketch Potion() => new MeshSketch()
        .Ball(new(0f, 0.2f, 0f), new(0.24f, 0.2f, 0.24f), 10, Plum)
        .Cylinder(new(0f, 0.34f, 0f), 0.07f, 0.2f, 8, Ice)
        .Cylinder(new(0f, 0.54f, 0f), 0.08f, 0.07f, 8, Wood);

    /// <summary>A cut stone: few facets catch the light from every side.</summary>
    public static MeshSketch Gem() => new MeshSketch()
        .Ball(new(0f, 0.28f, 0f), new(0.26f, 0.28f, 0.26f), 6, Jade);

    /// <summary>
    /// The pole ends at 0.42, just inside the shade that starts at 0.4, which keeps the shade from
    /// floating.
    /// </summary>
    public static MeshSketch Lamp() => new MeshSketch()
        .Cylinder(Vector3.Zero, 0.2f, 0.05f, 10, DarkGold)
        .Box(new(-0.03f, 0.05f, -0.03f), new(0.03f, 0.42f, 0.03f), DarkGold)
        .Cylinder(new(0f, 0.4f, 0f), 0.28f, 0.24f, 10, Shade, Cream);

    /// <summary>
    /// The cup is a solid cylinder with no hollow. Its handle starts at x = 0.2, within the radius
    /// of 0.22.
    /// </summary>
    public static MeshSketch Cup() => new MeshSketch()
        .Cylinder(Vector3.Zero, 0.22f, 0.34f, 10, Blue, Ink)
        .Box(new(0.2f, 0.08f, -0.04f), new(0.34f, 0.26f, 0.04f), Blue);

    /// <summary>
    /// Each tier starts where the one below ends: 0.1, then 0.36, then 0.46. Changing one height
    /// means shifting everything above it.
    /// </summary>
    public static MeshSketch Bell() => new MeshSketch()
        .Cylinder(Vector3.Zero, 0.32f, 0.1f, 12, Gold)
        .Cylinder(new(0f, 0.1f, 0f), 0.23f, 0.26f, 12, Gold)
        .Cylinder(new(0f, 0.36f, 0f), 0.13f, 0.1f, 10, Gold)
        .Box(new(-0.04f, 0.46f, -0.04f), new(0.04f, 0.66f, 0.04f), Wood);

    /// <summary>
    /// The handles make this 0.72 wide, so half its width, 0.36, becomes the touch radius, just
    /// over the 0.35 minimum.
    /// </summary>
    public static MeshSketch Trophy() => new MeshSketch()
        .Box(new(-0.2f, 0f, -0.2f), new(0.2f, 0.1f, 0.2f), DarkWood)
        .Box(new(-0.05f, 0.1f, -0.05f), new(0.05f, 0.3f, 0.05f), Gold)
        .Cylinder(new(0f, 0.3f, 0f), 0.25f, 0.32f, 10, Gold, DarkGold)
        .Box(new(-0.36f, 0.42f, -0.03f), new(-0.24f, 0.56f, 0.03f), Gold)
        .Box(new(0.24f, 0.42f, -0.03f), new(0.36f, 0.56f, 0.03f), Gold);

    /// <summary>
    /// The neck starts at 0.38, inside the body that ends at 0.44, and the rim rests on the neck's
    /// end at 0.38 + 0.22 = 0.6.
    /// </summary>
    public static MeshSketch Vase() => new MeshSketch()
        .Ball(new(0f, 0.22f, 0f), new(0.24f, 0.22f, 0.24f), 10, Blue)
        .Cylinder(new(0f, 0.38f, 0f), 0.1f, 0.22f, 10, Cream)
        .Cylinder(new(0f, 0.6f, 0f), 0.15f, 0.05f, 10, Gold);

    /// <summary>Four sides up and four down: a stone as the shops draw it.</summary>
    public static MeshSketch Diamond() => new MeshSketch()
        .Ball(new(0f, 0.32f, 0f), new(0.3f, 0.32f, 0.3f), 4, Ice);

    /// <summary>
    /// The cream block is 0.02 smaller than the cover on the other sides but reaches x = 0.29
    /// against 0.26, so the pages show only along +x. The gold strip stands 0.01 proud of the cover
    /// so that their faces don't coincide.
    /// </summary>
    public static MeshSketch Book() => new MeshSketch()
        .Box(new(-0.28f, 0f, -0.2f), new(0.26f, 0.14f, 0.2f), Red)
        .Box(new(-0.26f, 0.02f, -0.18f), new(0.29f, 0.12f, 0.18f), Cream)
        .Box(new(-0.06f, 0.14f, -0.2f), new(0f, 0.15f, 0.2f), Gold);

    /// <summary>A small green figure on a plinth.</summary>
    public static MeshSketch Idol() => new MeshSketch()
        .Box(new(-0.2f, 0f, -0.16f), new(0.2f, 0.08f, 0.16f), Ink)
        .Box(new(-0.12f, 0.08f, -0.09f), new(0.12f, 0.42f, 0.09f), Jade)
        .Ball(new(0f, 0.52f, 0f), new(0.12f), 8, Jade)
        .Box(new(-0.2f, 0.3f, -0.04f), new(0.2f, 0.36f, 0.04f), Gold);

    /// <summary>Bent by four boxes rising at both ends.</summary>
    public static MeshSketch Banana()
    {
        var sketch = new MeshSketch();
        // Heights at the joints between boxes: one entry more than there are boxes, because the
        // loop reads lift[i + 1].
        float[] lift = [0.16f, 0.04f, 0f, 0.04f, 0.16f];
        for (var i = 0; i < 4; i++)
        {
            var x = -0.32f + 0.16f * i;
            // Each box is level, at the lower of its two joints: the first gets min(0.16, 0.04) =
            // 0.04, the middle two get 0 and rest on the ground.
            var y = MathF.Min(lift[i], lift[i + 1]);
            sketch.Box(new(x, y, -0.07f), new(x + 0.16f, y + 0.12f, 0.07f), BananaYellow);
        }
        return sketch.Box(new(0.3f, 0.2f, -0.03f), new(0.36f, 0.3f, 0.03f), DarkWood);
    }

    /// <summary>
    /// The balls span 0 to 0.4 and 0.28 to 0.56; the overlap of 0.12 makes them read as one body.
    /// </summary>
    public static MeshSketch Pear() => new MeshSketch()
        .Ball(new(0f, 0.2f, 0f), new(0.24f, 0.2f, 0.24f), 10, PearGreen)
        .Ball(new(0f, 0.42f, 0f), new(0.14f, 0.14f, 0.14f), 8, PearGreen)
        .Box(new(-0.02f, 0.54f, -0.02f), new(0.02f, 0.66f, 0.02f), DarkWood);

    /// <summary>
    /// The leaf starts at 0.52, slightly under the ball's top at 0.54, so it is rooted in the
    /// fruit.
    /// </summary>
    public static MeshSketch Orange() => new MeshSketch()
        .Ball(new(0f, 0.27f, 0f), new(0.28f, 0.27f, 0.28f), 10, OrangePeel)
        .Box(new(0f, 0.52f, -0.04f), new(0.14f, 0.55f, 0.04f), Leaf);

    /// <summary>
    /// The stalks start at 0.22, inside fruits that end at 0.24, and the bar from 0.48 to 0.52
    /// covers both stalk ends at 0.5.
    /// </summary>
    public static MeshSketch Cherries() => new MeshSketch()
        .Ball(new(-0.13f, 0.12f, 0f), new(0.12f), 8, Red)
        .Ball(new(0.13f, 0.12f, 0.04f), new(0.12f), 8, Red)
        .Box(new(-0.15f, 0.22f, -0.02f), new(-0.11f, 0.5f, 0.02f), Leaf)
        .Box(new(0.11f, 0.22f, -0.02f), new(0.15f, 0.5f, 0.02f), Leaf)
        .Box(new(-0.15f, 0.48f, -0.02f), new(0.15f, 0.52f, 0.02f), Leaf);

    public static MeshSketch Grapes()
    {
        var sketch = new MeshSketch();
        // Three rows, narrowing downwards.
        (float x, float y)[] berries = [(-0.16f, 0.4f), (0f, 0.42f), (0.16f, 0.4f), (-0.08f, 0.26f), (0.08f, 0.26f), (0f, 0.12f)];
        // Neighbouring centres are less than 0.2 apart, twice the radius, so the berries merge
        // into one bunch.
        foreach (var (x, y) in berries) sketch.Ball(new(x, y, 0f), new(0.1f), 8, Plum);
        return sketch.Box(new(-0.02f, 0.5f, -0.02f), new(0.02f, 0.64f, 0.02f), DarkWood);
    }

    /// <summary>A tile with its top in gold: letters are read by their names, the tile is what lies on the box.</summary>
    public static MeshSketch LetterTile() => new MeshSketch()
        .Box(new(-0.3f, 0f, -0.1f), new(0.3f, 0.7f, 0.1f), Cream, Gold, bottom: true);

    /// <summary>A flat ring lying on the ground: outer and inner walls and a top between them.</summary>
    static MeshSketch Band(MeshSketch sketch, float outer, float inner, float height, int segments, Color color)
    {
        var up = new Vector3(0f, height, 0f);
        for (var s = 0; s < segments; s++)
        {
            // The last segment ends at Around(segments), a full turn, which closes the ring on its
            // first edge.
            var (a, b) = (Around(s, segments), Around(s + 1, segments));
            // The direction halfway between the two edges serves as the flat normal of this wall.
            // It needs at least three segments: with two, a and b are opposite and their sum all
            // but vanishes.
            var outward = Vector3.Normalize(a + b);
            sketch.Quad(a * outer, b * outer, b * outer + up, a * outer + up, outward, color);
            // The same normal is negated because the inner wall faces the hole. No underside is
            // drawn.
            sketch.Quad(a * inner, b * inner, b * inner + up, a * inner + up, -outward, color);
            sketch.Quad(a * inner + up, b * inner + up, b * outer + up, a * outer + up, Vector3.UnitY, color);
        }
        // Hands back the sketch it was given, so Ring can chain its stone onto the band.
        return sketch;
    }

    /// <summary>
    /// A unit direction in the ground plane, turning from +x towards +z: with 12 segments, step 3
    /// is a quarter turn and gives (0, 0, 1). Callers scale it by a radius.
    /// </summary>
    static Vector3 Around(int step, int segments)
    {
        var (sin, cos) = MathF.SinCos(step * MathF.Tau / segments);
        return new Vector3(cos, 0f, sin);
    }
}
