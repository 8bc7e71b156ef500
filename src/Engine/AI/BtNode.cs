namespace Engine.AI;

/// <summary>
/// One node of a parsed tree, kept in depth-first order: a node's first child is the next node,
/// and each child's <see cref="End"/> is where its next sibling starts, so walking the tree needs
/// no child lists. <see cref="Task"/> is a task leaf's slot in <see cref="BehaviourTree.TaskNames"/>
/// (-1 for other nodes); <see cref="Line"/> is where the node is written.
/// </summary>
internal readonly record struct BtNode(BtNodeKind Kind, string Name, int Line, int End, int Task);
