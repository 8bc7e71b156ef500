/*
 * Checks how DisplayCheck.HasDisplay decides whether a window can open and what it says when not.
 * One test varies the variables through a lookup delegate; the other fixes DISPLAY and varies what
 * a probe delegate answers.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class DisplayCheckTests
{
    /// <summary>
    /// A blank DISPLAY counts as unset. WAYLAND_DISPLAY changes only the wording: null with
    /// "wayland-0" is still refused.
    /// </summary>
    [Theory]
    [InlineData(":99", null, true, "")]
    [InlineData(":0", "wayland-0", true, "")]
    [InlineData(null, null, false, "Test Game needs a graphical display (DISPLAY is not set).")]
    [InlineData("  ", null, false, "Test Game needs a graphical display (DISPLAY is not set).")]
    [InlineData(null, "wayland-0", false, "Test Game needs an X11 display (DISPLAY is not set; on Wayland, start it with XWayland available).")]
    public void AWindowNeedsAnXDisplay(string? display, string? wayland, bool expected, string message)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayCheck.HasDisplay("Test Game", name => environment.GetValueOrDefault(name), out var why));
        Assert.Equal(message, why);
    }

    /// <summary>
    /// A null refusal means the display opened, an empty one a failure without a reason; other text
    /// is quoted in the message.
    /// </summary>
    [Theory]
    [InlineData(null, true, "")]
    [InlineData("", false, "Test Game can't open the display \":99\" (is the X server running?).")]
    [InlineData("Maximum number of clients reached", false,
        "Test Game can't open the display \":99\" (the X server says: Maximum number of clients reached).")]
    public void ADisplayThatDoesNotAnswerIsRefusedBeforeTheWindowOpens(string? refusal, bool expected, string message)
    {
        var asked = new List<string>();
        var ok = DisplayCheck.HasDisplay("Test Game", name => name == "DISPLAY" ? ":99" : null,
            display => { asked.Add(display); return refusal; }, out var why);

        Assert.Equal(expected, ok);
        Assert.Equal(message, why);
        // Exactly one probe, with the name DISPLAY gave.
        Assert.Equal(new[] { ":99" }, asked);
    }
}
