/*
 * Turns command-line arguments into an immutable record of settings and supplies the matching help
 * text. TryParse walks the arguments once from left to right and replaces the record with a
 * changed copy for each option, so a repeated option keeps its last value. Numbers go through
 * TryCount and paths through TryPath, which check the value and word the error. The first bad
 * argument ends the walk with the options read so far still in the out parameter, so the record is
 * complete only when the result is true.
 */
using System.Globalization;
using Engine.Hosting;

namespace Engine.Desktop;

/// <summary>The game's command line: what the desktop host runs and where the game keeps its files.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Both limits are inclusive and feed the help text as well as the parser. Only TryParse
    /// enforces them; a record built in code can hold any size.
    /// </summary>
    public const int MinWindowSize = 64;

    /// <summary>
    /// The largest window side accepted: beyond what screens have, the frame's buffers alone take
    /// gigabytes (four bytes a pixel, several times over), and no driver draws past 16384.
    /// </summary>
    public const int MaxWindowSize = 8192;

    /// <summary>
    /// The option names are typed by hand here, so a new option needs a line in this text as well
    /// as its handling in TryParse.
    /// </summary>
    public static string Usage(GameIdentity identity) =>
        $"Usage: {identity.ProductName} [options]\n" +
        "  --frames N         run N frames, then quit\n" +
        "  --screenshot PATH  write a PNG of the last frame to PATH\n" +
        "  --data-dir DIR     keep saves and logs in DIR\n" +
        $"  --width W          window width in pixels, {MinWindowSize} to {MaxWindowSize} (default {identity.LayoutWidth})\n" +
        $"  --height H         window height in pixels, {MinWindowSize} to {MaxWindowSize} (default {identity.LayoutHeight})\n" +
        "  --fps N            frame-rate target, 0 for as fast as possible\n" +
        "  --msaa             smooth edges with 4x multisampling (slow without a graphics card)\n" +
        "  --help             show this text";

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Without a frame count, the host takes the picture when the game quits or the window closes.
    /// </summary>
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    /// <summary>The window's size; null takes the game's layout size.</summary>
    public int? Width { get; init; }

    /// <inheritdoc cref="Width"/>
    public int? Height { get; init; }

    /// <summary>Overrides the game's frame-rate target.</summary>
    public int? Fps { get; init; }

    /// <summary>
    /// Only recorded here: parsing goes on, so a bad argument after --help still fails.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Ask for 4x multisampling; off by default, since a software renderer pays dearly for it.</summary>
    public bool Msaa { get; init; }

    /// <summary>Reads "--name value" or "--name=value" options; on failure, one line saying what was wrong.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            // Requires a character between the dashes and the sign: "--fps=30" splits at index 5,
            // while "--=30" stays whole and is rejected as unknown. Only the first sign splits, so
            // a path may contain others.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }

            if (name is "--msaa")
            {
                options = options with { Msaa = true };
                continue;
            }

            // Tested before a value is taken, so a mistyped last option is called unknown, not
            // short of a value. The switch below has no default: a name added only here would have
            // its value dropped silently.
            if (name is not ("--frames" or "--screenshot" or "--data-dir" or "--width" or "--height" or "--fps"))
            {
                error = $"Unknown option '{arg}'. Run with --help to see the options.";
                return false;
            }

            string value;
            // "--fps=" gives an empty value, not null, so it fails its check instead of consuming
            // the next argument.
            if (inlineValue is not null) value = inlineValue;
            else if (i + 1 < args.Count) value = args[++i];
            else
            {
                error = $"Option {name} needs a value.";
                return false;
            }

            switch (name)
            {
                case "--frames":
                    // The host compares the count after running a frame, so one is the least it
                    // can honour.
                    if (!TryCount(name, value, 1, int.MaxValue, out var frames, out error)) return false;
                    options = options with { Frames = frames };
                    break;
                case "--width":
                    if (!TryCount(name, value, MinWindowSize, MaxWindowSize, out var width, out error)) return false;
                    options = options with { Width = width };
                    break;
                case "--height":
                    if (!TryCount(name, value, MinWindowSize, MaxWindowSize, out var height, out error)) return false;
                    options = options with { Height = height };
                    break;
                case "--fps":
                    if (!TryCount(name, value, 0, int.MaxValue, out var fps, out error)) return false;
                    options = options with { Fps = fps };
                    break;
                case "--screenshot":
                    if (!TryPath(name, value, out error)) return false;
                    options = options with { Screenshot = value };
                    break;
                case "--data-dir":
                    if (!TryPath(name, value, out error)) return false;
                    options = options with { DataDir = value };
                    break;
            }
        }
        return true;
    }

    static bool TryCount(string name, string value, int minimum, int maximum, out int result, out string error)
    {
        error = "";
        // Digits only: "-5", "+5", " 5" and "1,000" fail, and so does "3000000000", which
        // overflows an int.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result >= minimum && result <= maximum)
            return true;
        // A maximum of int.MaxValue stands for no upper limit, so the message leaves it out.
        error = maximum == int.MaxValue
            ? $"Option {name} needs a whole number of at least {minimum}, not '{value}'."
            : $"Option {name} needs a whole number from {minimum} to {maximum}, not '{value}'.";
        return false;
    }

    static bool TryPath(string name, string value, out string error)
    {
        error = "";
        // Refusing leading dashes makes "--screenshot --fps 30" an error instead of a file named
        // "--fps". Such a name can still be given as "./--fps".
        if (!string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal)) return true;
        error = $"Option {name} needs a path, not '{value}'.";
        return false;
    }
}
