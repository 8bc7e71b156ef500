/*
 * Turns a text into glyphs whose positions UiDrawing.DrawText adds to the box's corner. Update
 * compares its inputs with those of the last call and runs Build only when one differs. Build sets
 * the glyphs out left to right at y 0 and closes each line through EndLine or WrapAfterSpace;
 * Align then shifts each line sideways and gives it its y. Lines are index ranges into the one
 * glyph list, so glyphs have to stay in text order.
 */
using System.Numerics;
using System.Text;
using Engine.UI;
using EngineColor = Engine.Rendering.Color;
using EngineFont = Engine.UI.Font;

namespace Engine.Desktop.UI;

/// <summary>
/// A text broken into placed glyphs for one box size: words wrap at spaces (a word longer than the line
/// breaks anywhere), lines are aligned, styled runs keep their colour, weight and size. Kept on the
/// text and redone only when what it depends on changes; redoing it reuses its lists.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// A null Color takes the text's own colour when drawn. Bold marks a bold run inside a text
    /// that isn't bold itself.
    /// </summary>
    public readonly record struct Glyph(int Codepoint, Vector2 Position, float Size, float Advance, EngineColor? Color, bool Bold);

    readonly List<Glyph> _glyphs = new();
    readonly List<TextRun> _runs = new();
    /// <summary>
    /// Start is inclusive and End exclusive, both indices into _glyphs; Size is that of the line's
    /// largest glyph.
    /// </summary>
    readonly List<(int Start, int End, float Width, float Size)> _lines = new();

    string? _text;
    float _pixelSize, _width, _height, _lineSpacing;
    TextAnchor _alignment;
    bool _rich, _wrap, _bold;
    EngineFont? _font;

    public IReadOnlyList<Glyph> Glyphs => _glyphs;
    public EngineFont? Font => _font;

    /// <summary>Brings the layout up to date; positions are from the box's top-left, y down.</summary>
    public void Update(Text text, float pixelSize, float width, float height)
    {
        var font = text.ResolvedFont;
        var bold = text.Style == FontStyle.Bold;
        // The string is compared by reference, which is cheap on each draw; an equal string in
        // another instance only costs a rebuild.
        if (ReferenceEquals(_text, text.Value) && _pixelSize == pixelSize && _width == width && _height == height &&
            _alignment == text.Alignment && _rich == text.RichText && _wrap == text.Wrap && _bold == bold &&
            _lineSpacing == text.LineSpacing && ReferenceEquals(_font, font)) return;
        _text = text.Value;
        _pixelSize = pixelSize;
        _width = width;
        _height = height;
        _alignment = text.Alignment;
        _rich = text.RichText;
        _wrap = text.Wrap;
        _bold = bold;
        _lineSpacing = text.LineSpacing;
        _font = font;
        Build(text.Value, font);
    }

    void Build(string value, EngineFont font)
    {
        _glyphs.Clear();
        _runs.Clear();
        _lines.Clear();
        if (_rich) RichText.Parse(value, _pixelSize, _bold, _runs);
        else _runs.Add(new TextRun(0, value.Length, null, _bold, 1f));

        var regular = UiFonts.Get(font);
        // Must pick the same face as DrawText, or the measured advances would not fit the glyphs
        // drawn.
        var heavy = font.Path is not null && !_bold && ReferenceEquals(font, EngineFont.Default) ? UiFonts.Get(EngineFont.DefaultBold) : regular;
        // These live outside the run loop because a line, or even a word, can span several runs.
        var x = 0f;
        var lineStart = 0;
        var lastSpace = -1;
        var lineSize = 0f;

        foreach (var run in _runs)
        {
            var size = _pixelSize * run.SizeScale;
            var face = run.Bold && !_bold ? heavy : regular;
            // No step here: i moves by the UTF-16 units decoded, so a surrogate pair becomes one
            // glyph.
            for (var i = run.Start; i < run.Start + run.Length;)
            {
                Rune.DecodeFromUtf16(value.AsSpan(i), out var rune, out var used);
                i += used;
                var cp = rune.Value;
                if (cp == '\n')
                {
                    EndLine(ref lineStart, ref x, ref lineSize, ref lastSpace);
                    continue;
                }
                if (cp == '\r') continue;
                var advance = UiFonts.Advance(face, cp, size);
                // Half a pixel of overrun is tolerated. A space never starts a wrap, and a line
                // must hold a glyph before it can break, so a very narrow box yields no empty
                // lines.
                if (_wrap && x + advance > _width + 0.5f && cp != ' ' && _glyphs.Count > lineStart)
                {
                    if (lastSpace >= lineStart) WrapAfterSpace(ref lineStart, ref x, ref lineSize, ref lastSpace);
                    else EndLine(ref lineStart, ref x, ref lineSize, ref lastSpace);
                }
                if (cp == ' ') lastSpace = _glyphs.Count;
                _glyphs.Add(new Glyph(cp, new Vector2(x, 0f), size, advance, run.Color, run.Bold && !_bold));
                x += advance;
                lineSize = MathF.Max(lineSize, size);
            }
        }
        // Closes the last line, which no newline ended; a text ending in a newline so gains a
        // blank line.
        EndLine(ref lineStart, ref x, ref lineSize, ref lastSpace);
        Align();
    }

    void EndLine(ref int lineStart, ref float x, ref float lineSize, ref int lastSpace)
    {
        var width = x;
        // Spaces at the end of a line take no room when aligning.
        for (var i = _glyphs.Count - 1; i >= lineStart && _glyphs[i].Codepoint == ' '; i--) width = _glyphs[i].Position.X;
        // A line without glyphs takes the base size, so blank lines keep their height.
        _lines.Add((lineStart, _glyphs.Count, width, lineSize > 0f ? lineSize : _pixelSize));
        lineStart = _glyphs.Count;
        x = 0f;
        lineSize = 0f;
        lastSpace = -1;
    }

    // The word after the last space moves down to a new line.
    void WrapAfterSpace(ref int lineStart, ref float x, ref float lineSize, ref int lastSpace)
    {
        // With glyphs 10 wide and a box of 40, "ab cd" overflows at d: c is lifted out, the first
        // line ends with width 20, c returns at x 0 and d follows at 10.
        var moveFrom = lastSpace + 1;
        var count = _glyphs.Count - moveFrom;
        Span<Glyph> moved = count <= 64 ? stackalloc Glyph[count] : new Glyph[count];
        for (var i = 0; i < count; i++) moved[i] = _glyphs[moveFrom + i];
        _glyphs.RemoveRange(moveFrom, count);
        x = _glyphs[^1].Position.X;  // the space itself ends the line
        EndLine(ref lineStart, ref x, ref lineSize, ref lastSpace);
        var shift = moved.Length > 0 ? moved[0].Position.X : 0f;
        foreach (var g in moved)
        {
            _glyphs.Add(g with { Position = new Vector2(g.Position.X - shift, 0f) });
            lineSize = MathF.Max(lineSize, g.Size);
        }
        x = moved.Length > 0 ? moved[^1].Position.X - shift + moved[^1].Advance : 0f;
    }

    void Align()
    {
        var lineHeight = 1.17f * _lineSpacing;
        var total = 0f;
        foreach (var line in _lines) total += line.Size * lineHeight;
        // The anchor counts row by row, three to a row: 5 gives column 2 (right) and row 1
        // (middle).
        var column = (int)_alignment % 3;
        var row = (int)_alignment / 3;
        var y = row switch { 0 => 0f, 1 => (_height - total) * 0.5f, _ => _height - total };
        foreach (var line in _lines)
        {
            var offset = column switch { 0 => 0f, 1 => (_width - line.Width) * 0.5f, _ => _width - line.Width };
            for (var i = line.Start; i < line.End; i++)
            {
                var g = _glyphs[i];
                // Smaller glyphs sit on the same baseline as the line's largest.
                var drop = (line.Size - g.Size) * 0.8f;
                // Half the spare line height goes above the glyph. At spacing 1 and line size 20
                // that is 1.7, and a glyph of size 10 drops 8 more.
                _glyphs[i] = g with { Position = new Vector2(g.Position.X + offset, y + drop + (line.Size * lineHeight - line.Size) * 0.5f) };
            }
            y += line.Size * lineHeight;
        }
    }
}
