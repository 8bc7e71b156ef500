/*
 * Checks that a refused display or a missing sound device leaves nothing on native standard error,
 * only the program's own message. Each test runs its action inside NativeStderr.Capture, which
 * returns the action's result and hands over what was written meanwhile; the last test checks that
 * capture itself with a direct libc write.
 */
using Engine.Desktop;
using Engine.Desktop.Audio;

namespace Engine.Tests.Desktop;

/// <summary>What reaches the terminal when the window or the sound can't be had: the game's one line, nothing of the libraries'.</summary>
[Collection(WindowCollection.Name)]
public class QuietStartTests
{
    [Fact]
    public void A_display_that_refuses_the_connection_is_said_in_one_line_of_ours()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var server = new RefusingXServer("No protocol specified");

        // Success maps to an empty string, so a connection wrongly accepted fails the message
        // comparison below.
        var said = NativeStderr.Capture(() => DisplayCheck.HasDisplay("Test Game",
            name => name == "DISPLAY" ? server.Display : null, DisplayCheck.OpenX11Display, out var message) ? "" : message,
            out var written);

        Assert.Equal("", written);
        Assert.Equal($"Test Game can't open the display \"{server.Display}\" (the X server says: No protocol specified).", said);
    }

    [Fact]
    public void Without_a_sound_device_the_start_says_one_warning()
    {
        using var log = new LogCapture();
        var ready = NativeStderr.Capture(() =>
        {
            DesktopAudio.Install();
            return DesktopAudio.IsAudible;
        }, out var written);
        DesktopAudio.Shutdown();

        Assert.Equal("", written);
        var said = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);
        // Holds on machines with or without sound: no warnings if audible, otherwise exactly the
        // one.
        Assert.Equal(ready ? [] : [DesktopAudio.NoDeviceWarning], said);
    }

    [Fact]
    public void Native_writes_to_standard_error_are_handed_over_and_the_stream_comes_back()
    {
        if (!OperatingSystem.IsLinux()) return;
        var result = NativeStderr.Capture(() => WriteNatively("held back\n"), out var written);
        // Nine characters and the newline make 10 bytes, the count write returns; a failure would
        // give -1.
        Assert.Equal(10, result);
        Assert.Equal("held back\n", written);
        // Standard error is the process's own again: a second capture starts empty.
        NativeStderr.Capture(() => 0, out var nothing);
        Assert.Equal("", nothing);
    }

    /// <summary>
    /// Writes to descriptor 2 directly, bypassing Console.Error; fixed keeps the array from moving
    /// during the call.
    /// </summary>
    static unsafe long WriteNatively(string text)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(text);
        fixed (byte* b = bytes) return write(2, b, bytes.Length);
    }

    /// <summary>
    /// Resolved at the first call, so the Linux check above keeps other systems from looking for
    /// this library.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc.so.6")]
    static extern unsafe nint write(int fd, byte* buffer, nint count);
}
