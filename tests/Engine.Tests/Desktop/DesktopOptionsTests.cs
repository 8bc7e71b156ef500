using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsGiveAPortraitWindowThatRunsUntilClosed()
    {
        Assert.True(DesktopOptions.TryParse([], out var options, out _));
        Assert.Equal(new DesktopOptions { Width = 540, Height = 960 }, options);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void EveryOptionIsReadInEitherForm()
    {
        Assert.True(DesktopOptions.TryParse(
            ["--frames", "120", "--screenshot=out/smoke.png", "--data-dir", "/tmp/d", "--width=300", "--height", "500", "--fps", "0"],
            out var options, out var error), error);

        Assert.Equal(new DesktopOptions
        {
            Frames = 120, Screenshot = "out/smoke.png", DataDir = "/tmp/d", Width = 300, Height = 500, Fps = 0,
        }, options);
        Assert.True(DesktopOptions.TryParse(["--help"], out var help, out _));
        Assert.True(help.ShowHelp);
    }

    [Theory]
    [InlineData("Unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("Unknown option 'extra'", "extra")]
    [InlineData("Option --frames needs a value", "--frames")]
    [InlineData("Option --frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("Option --frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("Option --width needs a whole number of at least 64, not '-5'", "--width=-5")]
    [InlineData("Option --fps needs a whole number of at least 0, not '1.5'", "--fps", "1.5")]
    [InlineData("Option --screenshot needs a path, not '--frames'", "--screenshot", "--frames", "3")]
    [InlineData("Option --data-dir needs a path, not ''", "--data-dir=")]
    public void BadCommandLinesSayWhatIsWrongInOneLine(string expected, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error);
    }
}
