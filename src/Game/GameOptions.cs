namespace Game;

/// <summary>
/// The game's own launch options, taken out of the command line before the desktop host reads the
/// rest: where the levels come from.
/// </summary>
public sealed record GameOptions
{
    public const string Usage = "  --levels SOURCE    generated (default) or hand-made";

    /// <summary>True: the procedural generator; false: the hand-made layouts in turn.</summary>
    public bool UseAutomaticGenerator { get; init; } = true;

    /// <summary>Takes the game's options out of <paramref name="args"/>; on failure, one line saying what was wrong.</summary>
    public static bool TryExtract(IReadOnlyList<string> args, out GameOptions options, out List<string> rest, out string error)
    {
        options = new GameOptions();
        rest = new List<string>();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? value;
            if (arg == "--levels") value = i + 1 < args.Count ? args[++i] : null;
            else if (arg.StartsWith("--levels=", StringComparison.Ordinal)) value = arg["--levels=".Length..];
            else
            {
                rest.Add(arg);
                continue;
            }
            switch (value)
            {
                case "generated":
                    options = options with { UseAutomaticGenerator = true };
                    break;
                case "hand-made":
                    options = options with { UseAutomaticGenerator = false };
                    break;
                default:
                    error = value is null ? "Option --levels needs a value." : $"Option --levels needs 'generated' or 'hand-made', not '{value}'.";
                    return false;
            }
        }
        return true;
    }
}
