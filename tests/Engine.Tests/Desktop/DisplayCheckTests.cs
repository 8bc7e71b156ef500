using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":99", null, true, "")]
    [InlineData(":0", "wayland-0", true, "")]
    [InlineData(null, null, false, "Silent Rooms needs a graphical display (DISPLAY is not set).")]
    [InlineData("  ", null, false, "Silent Rooms needs a graphical display (DISPLAY is not set).")]
    [InlineData(null, "wayland-0", false, DisplayCheck.WaylandOnlyMessage)]
    public void AWindowNeedsAnXDisplay(string? display, string? wayland, bool expected, string message)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayCheck.HasDisplay(name => environment.GetValueOrDefault(name), out var why));
        Assert.Equal(message, why);
    }

    [Theory]
    [InlineData(true, true, "")]
    [InlineData(false, false, "Silent Rooms can't open the display \":99\" (is the X server running?).")]
    public void ADisplayThatDoesNotAnswerIsRefusedBeforeTheWindowOpens(bool answers, bool expected, string message)
    {
        var asked = new List<string>();
        var ok = DisplayCheck.HasDisplay(name => name == "DISPLAY" ? ":99" : null,
            display => { asked.Add(display); return answers; }, out var why);

        Assert.Equal(expected, ok);
        Assert.Equal(message, why);
        Assert.Equal(new[] { ":99" }, asked);
    }
}
