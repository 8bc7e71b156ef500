namespace Game.Data;

/// <summary>A data file that stops start-up: which file, which field, and what is wrong.</summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }
    public string Field { get; }
    public string Problem { get; }
}
