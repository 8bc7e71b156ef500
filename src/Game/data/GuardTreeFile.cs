using Engine.AI;

namespace Game.Data;

/// <summary>
/// The guards' behaviour tree, read and parsed at start-up with the other data files: a script
/// that doesn't parse, or calls a task the guards don't have, stops the game with one
/// <see cref="GameDataException"/> naming the file and the line.
/// </summary>
public static class GuardTreeFile
{
    public const string File = "guard.bt";

    /// <summary>The tasks a guard registers on its runner, the only names the script may call.</summary>
    public static readonly IReadOnlyList<string> TaskNames = ["Patrol", "Chase", "Search", "IsPlayerDetected", "IsPlayerNear"];

    public static BehaviourTree Load(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, File);
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(File, "(file)", $"cannot be read from {path}: {e.Message}", e);
        }
        try
        {
            var tree = BehaviourTree.Parse(text, File);
            tree.CheckTasks(TaskNames);
            return tree;
        }
        catch (BehaviourScriptException e)
        {
            throw new GameDataException(File, e.Line > 0 ? $"line {e.Line}" : "(file)", e.Problem, e);
        }
    }
}
