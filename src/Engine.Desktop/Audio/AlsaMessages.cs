using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library's own error lines off standard error. Without a sound device it prints
/// some thirty-five of them while the sound back end looks for one, before the game says once that
/// it plays silently. A machine without the library has nothing to silence.
/// </summary>
internal static unsafe class AlsaMessages
{
    static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        // The library stays loaded from here on, so the handler outlives the back end's own load and unload.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&Ignore);
        _silenced = true;
    }

    // The library's handler also takes the format's arguments; they are passed the C variadic way
    // and left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
