/*
 * Loads the guards' behaviour tree script, once from the shipped assets and then from a temporary
 * folder holding a broken script or none. A broken one must stop with a single-line
 * GameDataException that starts with the file and, where there is one, the line at fault.
 */
using Game.Data;

namespace Game.Tests.Core;

/// <summary>The guards' tree script is checked at start-up like the other data files.</summary>
public sealed class GuardTreeFileTests : IDisposable
{
    /// <summary>
    /// Starts empty, unlike the copy of the data files, so the case without a script needs no
    /// deletion.
    /// </summary>
    readonly string _copy = Path.Combine(Path.GetTempPath(), "silentrooms-bt-" + Guid.NewGuid().ToString("N"));

    public GuardTreeFileTests() => Directory.CreateDirectory(_copy);

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void The_shipped_script_parses_and_calls_only_the_guards_tasks()
    {
        var tree = GuardTreeFile.Load(GameDataTests.AssetsDirectory);
        // Compares order as well as names.
        Assert.Equal(["IsPlayerDetected", "Chase", "IsPlayerNear", "Search", "Patrol"], tree.TaskNames);
    }

    public static TheoryData<string?, string> Breakages => new()
    {
        // the script (none: no file), the one line start-up stops with
        { null, "guard.bt: (file): cannot be read from" },
        { "tree(\"Root\")\n  fallback\n    while\n      Chase\n    Patrol", "guard.bt: line 3: 'while' needs a condition" },
        { "# guards\ntree(\"Root\")\n  fallback\n    Patrol\n    Chse",
            "guard.bt: line 5: task 'Chse' is unknown; the known tasks are Patrol, Chase, Search, IsPlayerDetected, IsPlayerNear" },
        { "// nothing yet", "guard.bt: (file): has no tree(\"Name\")" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_script_stops_start_up_naming_the_file_and_the_line(string? script, string message)
    {
        if (script is not null) File.WriteAllText(Path.Combine(_copy, GuardTreeFile.File), script);
        var e = Assert.Throws<GameDataException>(() => GuardTreeFile.Load(_copy));
        // Compares only the start, as the text for an unreadable file goes on after "from".
        Assert.StartsWith(message, e.Message);
        Assert.Equal(GuardTreeFile.File, e.File);
        Assert.DoesNotContain('\n', e.Message);
    }
}
