/*
 * Checks rich-text markup by flattening parsed runs into one readable string, so each theory row
 * can compare text, colour, weight and scale together. Stripping and colour alpha are checked
 * separately, since that string leaves alpha out.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    static string Describe(string text)
    {
        var runs = new List<TextRun>();
        // The base size is 40, so size=80 gives a scale of 80 / 40 = 2, and 50% gives 0.5.
        RichText.Parse(text, 40f, bold: false, runs);
        // Start and Length index the source text, tags included. Only six hex digits are kept, so
        // #00ff0080 reads as #00FF00.
        return string.Join(" | ", runs.Select(r =>
            text.Substring(r.Start, r.Length) + (r.Color is { } c ? " #" + c.ToHex()[..6] : "") + (r.Bold ? " b" : "") +
            (r.SizeScale != 1f ? $" x{r.SizeScale}" : "")));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("Get <color=#FF0000>10</color> coins", "Get  | 10 #FF0000 |  coins")]
    [InlineData("<color=#00ff0080>half</color>", "half #00FF00")]
    [InlineData("<b>Bold <color=red>red</color></b>!", "Bold  b | red #FF0000 b | !")]
    [InlineData("<size=80>big</size><size=50%>small</size>", "big x2 | small x0.5")]
    [InlineData("a < b <unknown> c", "a < b <unknown> c")]  // not tags: shown as written
    [InlineData("<color=#12>x</color>", "<color=#12>x")]     // a broken colour is text; the closing tag still goes
    [InlineData("<i>tilted</i>", "tilted")]
    public void TagsBecomeStyledRuns(string text, string expected) => Assert.Equal(expected, Describe(text));

    [Fact]
    public void StripLeavesTheVisibleText() =>
        Assert.Equal("Level 3 done", RichText.Strip("<b>Level</b> <color=#ffcc00>3</color> done"));

    [Fact]
    public void HexColoursKeepTheirAlpha()
    {
        var runs = new List<TextRun>();
        RichText.Parse("<color=#11223344>x</color>", 10f, false, runs);
        Assert.Equal(Color.FromBytes(0x11, 0x22, 0x33, 0x44), runs.Single().Color);
    }
}
