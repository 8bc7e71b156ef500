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
}
