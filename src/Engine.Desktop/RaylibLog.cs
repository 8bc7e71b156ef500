using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Sends raylib's own messages, warnings and errors only, to the engine log, so stderr stays readable.</summary>
internal static unsafe class RaylibLog
{
    static volatile bool _warningsHeld;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Runs a step whose failure the caller reports in its own words, without raylib's warnings about it (errors still pass).</summary>
    public static void WithoutWarnings(Action step)
    {
        _warningsHeld = true;
        try { step(); }
        finally { _warningsHeld = false; }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            if (level < (int)TraceLogLevel.Warning || (_warningsHeld && level < (int)TraceLogLevel.Error)) return;
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            Log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning, "raylib: " + message);
        }
        catch
        {
            // Nothing sensible to do inside a native callback.
        }
    }
}
