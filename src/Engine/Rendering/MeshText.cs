using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Text built as flat geometry in its object's local x-y plane, read along +x with lines going down
/// -y, centred on the object: it lies in the world like any mesh (on a floor, say, when its object
/// is turned to face up) and is hidden by what stands in front of it. The letters are
/// <see cref="PixelFont"/> blocks in the renderer's material colour. Life cycle: the mesh is rebuilt
/// whenever the text, its size or the count of visible characters changes; it belongs to this
/// component's copy alone and goes with it.
/// </summary>
public sealed class MeshText : Component
{
    const int Advance = PixelFont.Width + 1, LineRows = PixelFont.Rows + 1;

    string _text = "";
    float _fontSize = 10f;
    float _unitsPerPoint = 0.1f;
    int _visibleCharacters = -1;
    [NonSerialized] Mesh? _mesh;

    public string Text { get => _text; set { if (_text == (value ?? "")) return; _text = value ?? ""; Rebuild(); } }

    /// <summary>The capital letters' height in points (see <see cref="UnitsPerPoint"/>).</summary>
    public float FontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; Rebuild(); } }

    /// <summary>World units (in this object's space) per point of <see cref="FontSize"/>.</summary>
    public float UnitsPerPoint { get => _unitsPerPoint; set { if (_unitsPerPoint == value) return; _unitsPerPoint = value; Rebuild(); } }

    /// <summary>How many characters are drawn from the start (line breaks count); -1 draws them all.</summary>
    public int VisibleCharacters { get => _visibleCharacters; set { if (_visibleCharacters == value) return; _visibleCharacters = value; Rebuild(); } }

    /// <summary>The size of the laid-out text (all of it, visible or not), in this object's units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The mesh drawn now; null before the first build.</summary>
    public Mesh? Mesh => _mesh;

    protected override void Awake() => Rebuild();

    protected override void OnDestroy()
    {
        _mesh?.Release();
        _mesh = null;
    }

    void Rebuild()
    {
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        var lines = _text.Split('\n');
        var columns = 0;
        foreach (var line in lines) columns = Math.Max(columns, line.Length);
        var cell = _fontSize * _unitsPerPoint / PixelFont.CapRows;
        // Lines are centred one by one; the block is centred on the capitals of its lines.
        var widthCells = Math.Max(0, columns * Advance - 1);
        var heightCells = (lines.Length - 1) * LineRows + PixelFont.CapRows;
        Size = new Vector2(widthCells * cell, heightCells * cell);

        var builder = new MeshBuilder();
        var budget = _visibleCharacters < 0 ? int.MaxValue : _visibleCharacters;
        var top = heightCells * 0.5f;
        for (var l = 0; l < lines.Length && budget > 0; l++, budget--)
        {
            var line = lines[l];
            var left = -Math.Max(0, line.Length * Advance - 1) * 0.5f;
            for (var i = 0; i < line.Length && budget > 0; i++, budget--)
                AddGlyph(builder, line[i], left + i * Advance, top - l * LineRows, cell);
        }

        _mesh ??= new Mesh("Text");
        builder.WriteTo(_mesh);
        renderer.Mesh = _mesh;
    }

    // One quad per run of filled cells in a row; faces -z, toward a reader in front of the plane.
    static void AddGlyph(MeshBuilder builder, char c, float left, float top, float cell)
    {
        var rows = PixelFont.Glyph(c);
        for (var r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            var y1 = (top - r) * cell;
            var y0 = y1 - cell;
            for (var x = 0; x < row.Length; x++)
            {
                if (row[x] != '#') continue;
                var start = x;
                while (x + 1 < row.Length && row[x + 1] == '#') x++;
                var x0 = (left + start) * cell;
                var x1 = (left + x + 1) * cell;
                builder.FlatQuad(new Vector3(x0, y0, 0f), new Vector3(x1, y0, 0f), new Vector3(x1, y1, 0f), new Vector3(x0, y1, 0f), -Vector3.UnitZ);
            }
        }
    }
}
