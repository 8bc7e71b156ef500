namespace Engine.AI;

/// <summary>A node as the parser reads it, before the tree is laid out flat.</summary>
internal sealed class ScriptNode(BtNodeKind kind, string name, int line)
{
    public BtNodeKind Kind { get; } = kind;
    /// <summary>The task's or the tree's name; the keyword for the others.</summary>
    public string Name { get; } = name;
    public int Line { get; } = line;
    /// <summary>A <c>tree("Name")</c> inside another tree: it stands for that tree.</summary>
    public bool IsReference { get; init; }
    /// <summary>Where the node's own line starts (-1 for a node written after another on the same line).</summary>
    public int Indent { get; set; } = -1;
    /// <summary>The indentation of the node's indented children, once it has one.</summary>
    public int ChildIndent { get; set; } = -1;
    public List<ScriptNode> Children { get; } = new();

    /// <summary>How the node is written in a message: its keyword, or its name for a task or tree.</summary>
    public string Label => Kind switch
    {
        BtNodeKind.Task => $"task '{Name}'",
        BtNodeKind.Tree => $"tree(\"{Name}\")",
        _ => $"'{Name}'",
    };
}
