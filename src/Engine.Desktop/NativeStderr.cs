using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Desktop;

/// <summary>
/// Holds back what native code writes to the process's standard error while a call runs, and hands
/// it over, so a library that prints its own complaints doesn't talk over the one line the game
/// says. Linux only (elsewhere, or without the C library's calls, the call simply runs). Managed
/// writes to standard error in that moment are held back with it.
/// </summary>
internal static class NativeStderr
{
    const int StandardError = 2;
    // Linux's values on every architecture .NET runs on.
    const int NonBlocking = 0x800, CloseOnExec = 0x80000;
    const int Capacity = 1 << 16;

    public static T Capture<T>(Func<T> call, out string written)
    {
        written = "";
        if (!OperatingSystem.IsLinux()) return call();

        var pipe = new int[2];
        int saved;
        try
        {
            // Non-blocking: a writer that fills the pipe loses the rest instead of waiting forever.
            if (pipe2(pipe, NonBlocking | CloseOnExec) != 0) return call();
            saved = dup(StandardError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }
        if (saved < 0)
        {
            close(pipe[0]);
            close(pipe[1]);
            return call();
        }

        T result;
        Console.Error.Flush();
        dup2(pipe[1], StandardError);
        try
        {
            result = call();
        }
        finally
        {
            dup2(saved, StandardError);
            close(saved);
            close(pipe[1]);
            written = Drain(pipe[0]);
            close(pipe[0]);
        }
        return result;
    }

    static unsafe string Drain(int fd)
    {
        var buffer = new byte[Capacity];
        var length = 0;
        fixed (byte* start = buffer)
        {
            while (length < buffer.Length)
            {
                var read = Read(fd, start + length, buffer.Length - length);
                if (read <= 0) break;
                length += (int)read;
            }
        }
        return Encoding.UTF8.GetString(buffer, 0, length);
    }

    [DllImport("libc.so.6")]
    static extern int pipe2(int[] fds, int flags);

    [DllImport("libc.so.6")]
    static extern int dup(int fd);

    [DllImport("libc.so.6")]
    static extern int dup2(int fd, int target);

    [DllImport("libc.so.6")]
    static extern int close(int fd);

    [DllImport("libc.so.6", EntryPoint = "read")]
    static extern unsafe nint Read(int fd, byte* buffer, nint count);
}
