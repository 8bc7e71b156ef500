/*
 * Parse scans a string from left to right and emits runs that are index ranges into that same
 * string, so recognised tags simply fall in the gaps between runs. Open colours and sizes sit on
 * small stacks whose innermost entry wins, while bold is only a counter. TryColour and TrySize
 * check a tag's value before any style changes, and a refusal leaves the tag in the text as
 * ordinary characters. Strip joins the ranges of the same parse, so it drops exactly the tags
 * Parse recognises.
 */
using System.Globalization;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Splits a rich text into styled runs. Tags: <c>&lt;color=#rrggbb&gt;</c> (also #rrggbbaa, #rgb, or a
/// name: white, black, red, green, blue, yellow, cyan, magenta, grey, orange) with <c>&lt;/color&gt;</c>;
/// <c>&lt;b&gt;</c>..<c>&lt;/b&gt;</c>; <c>&lt;i&gt;</c>..<c>&lt;/i&gt;</c> (accepted, drawn upright);
/// <c>&lt;size=40&gt;</c> or <c>&lt;size=150%&gt;</c> with <c>&lt;/size&gt;</c>. Tags nest; an unknown or
/// broken tag is shown as written. Appends to the caller's list, so repeated layouts allocate nothing.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Limits the colour and size stacks separately; an opening tag beyond the eighth level is
    /// still hidden but changes no style.
    /// </summary>
    const int MaxDepth = 8;

    public static void Parse(string text, float fontSize, bool bold, List<TextRun> runs)
    {
        Span<Color> colours = stackalloc Color[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        int colourDepth = 0, sizeDepth = 0, boldDepth = 0;
        var runStart = 0;

        // The spans come in as arguments because a local function cannot capture them; runStart is
        // captured and read at each call.
        void Flush(int end, List<TextRun> into, Span<Color> c, int cd, Span<float> s, int sd, int bd)
        {
            // Adjacent tags leave no text between them and add no run. A null colour means no
            // colour tag is open, and a bold base style stays bold after any closing tag.
            if (end > runStart)
                into.Add(new TextRun(runStart, end - runStart, cd > 0 ? c[cd - 1] : null, bold || bd > 0, sd > 0 ? s[sd - 1] : 1f));
        }

        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            var close = text.IndexOf('>', i + 1);
            // With no '>' left, no further tag can be complete, so the final flush emits the rest
            // as text.
            if (close < 0) break;
            var tag = text.AsSpan(i + 1, close - i - 1);
            var known = true;
            var colour = default(Color);
            var size = 0f;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase) ||
                tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase) ||
                tag.Equals("/color", StringComparison.OrdinalIgnoreCase) || tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { }
            else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) known = TryColour(tag[6..], out colour);
            else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase)) known = TrySize(tag[5..], fontSize, out size);
            else known = false;
            // Only the '<' is passed over, so a real tag inside the rejected stretch is still
            // found: in "1 < 2 <b>" the second '<' opens bold.
            if (!known) continue;

            // Must precede the depth changes, since the text before the tag keeps the old style.
            // "a<b>bc</b>" gives (0, 1) plain, then (4, 2) bold.
            Flush(i, runs, colours, colourDepth, sizes, sizeDepth, boldDepth);
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) boldDepth++;
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) boldDepth = Math.Max(0, boldDepth - 1);
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) colourDepth = Math.Max(0, colourDepth - 1);
            else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) sizeDepth = Math.Max(0, sizeDepth - 1);
            else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) { if (colourDepth < MaxDepth) colours[colourDepth++] = colour; }
            else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase)) { if (sizeDepth < MaxDepth) sizes[sizeDepth++] = size; }
            runStart = close + 1;
            i = close;
        }
        Flush(text.Length, runs, colours, colourDepth, sizes, sizeDepth, boldDepth);
    }

    /// <summary>The text without its tags (for measuring and tests).</summary>
    public static string Strip(string text)
    {
        // The font size and bold flag passed here affect only styling, not which tags are
        // recognised.
        var runs = new List<TextRun>();
        Parse(text, 1f, false, runs);
        var b = new System.Text.StringBuilder(text.Length);
        foreach (var r in runs) b.Append(text, r.Start, r.Length);
        return b.ToString();
    }

    static bool TryColour(ReadOnlySpan<char> value, out Color colour)
    {
        value = value.Trim().Trim('"');
        colour = default;
        if (value.Length == 4 && value[0] == '#')
        {
            if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
            // Each hex digit is scaled by 15, so #f80 becomes 1, 0.533, 0.
            colour = new Color(((v >> 8) & 0xF) / 15f, ((v >> 4) & 0xF) / 15f, (v & 0xF) / 15f);
            return true;
        }
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out colour);
        switch (value.ToString().ToLowerInvariant())
        {
            case "white": colour = Color.White; return true;
            case "black": colour = Color.Black; return true;
            case "red": colour = Color.Red; return true;
            case "green": colour = Color.Green; return true;
            case "blue": colour = Color.Blue; return true;
            case "yellow": colour = Color.Yellow; return true;
            case "cyan": colour = Color.Cyan; return true;
            case "magenta": colour = Color.Magenta; return true;
            case "grey" or "gray": colour = Color.Gray; return true;
            case "orange": colour = new Color(1f, 0.647f, 0f); return true;
            default: return false;
        }
    }

    static bool TrySize(ReadOnlySpan<char> value, float fontSize, out float scale)
    {
        value = value.Trim().Trim('"');
        scale = 1f;
        var percent = value.EndsWith("%");
        if (percent) value = value[..^1];
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0f) return false;
        // Sizes become multiples of the base font: 150% gives 1.5, and 40 on a 20 font gives 2. A
        // base of zero or less falls back to 1, avoiding the division.
        scale = percent ? n / 100f : fontSize > 0f ? n / fontSize : 1f;
        return true;
    }
}
