namespace Engine.AI;

/// <summary>A behaviour script that can't be used: which file, which line (0 for the whole file) and what is wrong.</summary>
public sealed class BehaviourScriptException : Exception
{
    public BehaviourScriptException(string fileName, int line, string problem)
        : base(line > 0 ? $"{fileName} line {line}: {problem}" : $"{fileName}: {problem}")
    {
        FileName = fileName;
        Line = line;
        Problem = problem;
    }

    public string FileName { get; }
    public int Line { get; }
    public string Problem { get; }
}
