namespace Engine.AI;

/// <summary>What a behaviour-tree node reports after a tick.</summary>
public enum BtStatus
{
    /// <summary>Not finished: the node is ticked again next frame, where it left off.</summary>
    Running,
    Succeeded,
    Failed,
}
