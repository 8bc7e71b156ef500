using Engine.Desktop;

namespace Game.Tests;

public class ProgramTests
{
    [Fact]
    public void TheGameSaysWhatItNeedsInItsOwnName()
    {
        // The continuous-integration run checks this line word for word.
        Assert.Equal("Silent Rooms needs a graphical display (DISPLAY is not set).", DisplayCheck.NoDisplayMessage(Program.Identity.Title));
        Assert.StartsWith("Usage: SilentRooms [options]", DesktopOptions.Usage(Program.Identity));
    }
}
