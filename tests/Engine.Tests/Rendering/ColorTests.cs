/*
 * Checks colours going to and from hex text and bytes, and what happens to values outside the
 * normal range.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff800080", 255, 128, 0, 128)]
    [InlineData("  #00000000 ", 0, 0, 0, 0)]
    [InlineData("#3F7FD9", 63, 127, 217, 255)]
    public void HexColoursParse(string hex, int r, int g, int b, int a)
    {
        var color = Color.FromHex(hex);
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), color.ToBytes());
        // The round trip also covers alpha, since ToHex has to keep it for the half-clear and
        // clear rows.
        Assert.Equal(color, Color.FromHex(color.ToHex()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#FF00001")]
    [InlineData("#-F0000")]
    [InlineData(null)]
    public void MalformedHexIsRefused(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        // Null is tried only on TryParseHex, which answers false without throwing.
        if (hex is not null) Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void LerpClampsAndBytesClamp()
    {
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(new Color(-1f, 0f, 0f), Color.LerpUnclamped(Color.Black, Color.Red, -1f));
        // 7 is held to 255, while -2 and NaN both become 0; the alpha left out counts as 1.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), new Color(7f, -2f, float.NaN).ToBytes());
    }
}
