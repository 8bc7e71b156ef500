/*
 * Checks how command-line arguments become DesktopOptions, what the usage text says and how bad
 * input is reported. TryParse returns whether it succeeded and hands back both the options and an
 * error text, so the tests read one or the other depending on that result. The allowed sizes, 64
 * to 8192, are tried at their limits as well as outside them.
 */
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsGiveAWindowOfTheGamesLayoutThatRunsUntilClosed()
    {
        Assert.True(DesktopOptions.TryParse([], out var options, out _));
        Assert.Equal(new DesktopOptions(), options);
        // The comparison above only shows that parsing adds nothing to the defaults; this pins
        // those defaults to null.
        Assert.Equal((null, null, null), (options.Width, options.Height, options.Frames));
    }

    [Fact]
    public void EveryOptionIsReadInEitherForm()
    {
        // Mixes values given as the next argument with values after an equals sign. The error text
        // doubles as the assertion's message, so a refusal explains itself.
        Assert.True(DesktopOptions.TryParse(
            ["--frames", "120", "--screenshot=out/smoke.png", "--data-dir", "/tmp/d", "--width=300", "--height", "500", "--fps", "0"],
            out var options, out var error), error);

        Assert.Equal(new DesktopOptions
        {
            Frames = 120, Screenshot = "out/smoke.png", DataDir = "/tmp/d", Width = 300, Height = 500, Fps = 0,
        }, options);
        Assert.True(DesktopOptions.TryParse(["--help"], out var help, out _));
        Assert.True(help.ShowHelp);
        // Both ends of the range are themselves allowed; 8193 is among the refused values below.
        Assert.True(DesktopOptions.TryParse(["--width", "8192", "--height=64"], out var bounds, out error), error);
        Assert.Equal((8192, 64), (bounds.Width, bounds.Height));
    }

    [Fact]
    public void TheUsageTextNamesTheGameAndItsLayout()
    {
        var usage = DesktopOptions.Usage(new Engine.Hosting.GameIdentity
        {
            ProductName = "TestGame", Title = "Test Game", LayoutWidth = 300, LayoutHeight = 500,
        });
        Assert.StartsWith("Usage: TestGame [options]\n", usage);
        // The defaults shown come from the identity's layout of 300 by 500, not from fixed
        // numbers.
        Assert.Contains("--width W          window width in pixels, 64 to 8192 (default 300)", usage);
        Assert.Contains("--height H         window height in pixels, 64 to 8192 (default 500)", usage);
    }

    /// <summary>
    /// The first string is the expected message and the rest are the arguments. With two bad sizes
    /// only the first is named, and an option name is not accepted as another option's path.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("Unknown option 'extra'", "extra")]
    [InlineData("Option --frames needs a value", "--frames")]
    [InlineData("Option --frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("Option --frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("Option --width needs a whole number from 64 to 8192, not '-5'", "--width=-5")]
    [InlineData("Option --width needs a whole number from 64 to 8192, not '20000'", "--width", "20000", "--height", "20000")]
    [InlineData("Option --height needs a whole number from 64 to 8192, not '8193'", "--height=8193")]
    [InlineData("Option --fps needs a whole number of at least 0, not '1.5'", "--fps", "1.5")]
    [InlineData("Option --screenshot needs a path, not '--frames'", "--screenshot", "--frames", "3")]
    [InlineData("Option --data-dir needs a path, not ''", "--data-dir=")]
    public void BadCommandLinesSayWhatIsWrongInOneLine(string expected, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        // Only the beginning is compared, so more may follow the expected words as long as it
        // stays on the same line.
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error);
    }
}
