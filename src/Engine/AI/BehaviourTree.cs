using System.Text;
using Engine.Scene;

namespace Engine.AI;

/// <summary>
/// A parsed behaviour script: a shared, read-only asset that any number of
/// <see cref="BehaviourTreeRunner"/>s run at once, each keeping its own running state.
/// <para>
/// The script format, one node a line, children indented under their parent:
/// <code>
/// tree("Root")               // a named tree; the first one in the file is the one that runs
///   fallback                 // children in turn until one succeeds (fails when all fail)
///     while IsPlayerDetected // the condition is ticked again every tick; when it fails the child is dropped
///       Chase                // a task leaf, bound by name
///     sequence               // children in turn until one fails (succeeds when all succeed)
///       not IsTired          // inverts success and failure; the child may follow on the line or below
///       tree("Wander")       // another tree of the file, run in place
/// </code>
/// A condition after <c>while</c> or <c>not</c> on the same line is a task, <c>not</c> and a condition,
/// or a <c>tree("Name")</c>. Comments start with <c>//</c> or <c>#</c>; blank lines are skipped.
/// </para>
/// </summary>
[SharedAsset]
public sealed class BehaviourTree
{
    readonly string[] _taskNames;
    readonly int[] _taskLines;

    BehaviourTree(string fileName, BtNode[] nodes, string[] taskNames, int[] taskLines)
    {
        FileName = fileName;
        Nodes = nodes;
        _taskNames = taskNames;
        _taskLines = taskLines;
    }

    /// <summary>The file the script came from, as its messages name it.</summary>
    public string FileName { get; }

    /// <summary>The name of the tree that runs (the first in the file).</summary>
    public string Name => Nodes[0].Name;

    /// <summary>The distinct task names the running tree calls, in the order they first appear.</summary>
    public IReadOnlyList<string> TaskNames => _taskNames;

    internal BtNode[] Nodes { get; }

    /// <summary>Reads a script file; its messages name the file without its folder.</summary>
    public static BehaviourTree Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Parses a script, or throws a <see cref="BehaviourScriptException"/> naming the first problem and its line.</summary>
    public static BehaviourTree Parse(string source, string fileName)
    {
        var trees = BehaviourScriptParser.Parse(source, fileName);
        var layout = new Layout(fileName, trees);
        BehaviourTree? entry = null;
        // Every tree is laid out, so that a wrong reference in one nobody runs yet is still found.
        foreach (var tree in trees)
        {
            layout.Tree(tree);
            entry ??= new BehaviourTree(fileName, layout.Nodes.ToArray(), layout.TaskNames.ToArray(), layout.TaskLines.ToArray());
        }
        return entry!;
    }

    /// <summary>Throws a <see cref="BehaviourScriptException"/> at the first task of the tree that is not in <paramref name="known"/>.</summary>
    public void CheckTasks(IReadOnlyCollection<string> known)
    {
        for (var i = 0; i < _taskNames.Length; i++)
            if (!known.Contains(_taskNames[i]))
                throw new BehaviourScriptException(FileName, _taskLines[i],
                    $"task '{_taskNames[i]}' is unknown; the known tasks are {(known.Count == 0 ? "none" : string.Join(", ", known))}");
    }

    /// <summary>The tree's shape in one line, e.g. <c>tree Root(fallback(while(Seen, Chase), Patrol))</c>.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        Describe(0, text);
        return text.ToString();
    }

    void Describe(int n, StringBuilder text)
    {
        var node = Nodes[n];
        if (node.Kind == BtNodeKind.Task)
        {
            text.Append(node.Name);
            return;
        }
        text.Append(node.Kind == BtNodeKind.Tree ? "tree " + node.Name : node.Name).Append('(');
        for (var child = n + 1; child < node.End; child = Nodes[child].End)
        {
            if (child > n + 1) text.Append(", ");
            Describe(child, text);
        }
        text.Append(')');
    }

    /// <summary>
    /// Lays the parsed trees out flat, depth first, expanding each reference into a copy of the tree
    /// it names (so that every place keeps its own running state).
    /// </summary>
    sealed class Layout(string fileName, List<ScriptNode> trees)
    {
        readonly HashSet<ScriptNode> _expanding = new();
        public List<BtNode> Nodes { get; } = new();
        public List<string> TaskNames { get; } = new();
        public List<int> TaskLines { get; } = new();

        /// <summary>Lays out one written tree from scratch.</summary>
        public void Tree(ScriptNode tree)
        {
            Nodes.Clear();
            TaskNames.Clear();
            TaskLines.Clear();
            _expanding.Add(tree);
            Add(tree);
            _expanding.Remove(tree);
        }

        void Add(ScriptNode node)
        {
            if (node.IsReference)
            {
                var named = trees.Find(t => t.Name == node.Name)
                    ?? throw new BehaviourScriptException(fileName, node.Line, $"there is no tree(\"{node.Name}\")");
                if (!_expanding.Add(named))
                    throw new BehaviourScriptException(fileName, node.Line, $"tree(\"{node.Name}\") would contain itself");
                Add(named);
                _expanding.Remove(named);
                return;
            }
            var index = Nodes.Count;
            Nodes.Add(default);
            foreach (var child in node.Children) Add(child);
            var task = -1;
            if (node.Kind == BtNodeKind.Task)
            {
                task = TaskNames.IndexOf(node.Name);
                if (task < 0)
                {
                    task = TaskNames.Count;
                    TaskNames.Add(node.Name);
                    TaskLines.Add(node.Line);
                }
            }
            Nodes[index] = new BtNode(node.Kind, node.Name, node.Line, Nodes.Count, task);
        }
    }
}
