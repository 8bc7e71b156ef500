namespace Engine.AI;

/// <summary>The kinds of node a behaviour script is made of.</summary>
internal enum BtNodeKind : byte
{
    /// <summary>A named tree: the entry one, or one referred to by name, expanded in place.</summary>
    Tree,
    Fallback,
    Sequence,
    While,
    Not,
    Task,
}
