/*
 * Turns script text into a list of node trees, which BehaviourTree later flattens. ReadAll strips
 * a line to its content and hands it to StartTree at the left margin or to AddChild when indented.
 * Both read words through a cursor, _pos, that moves along _text, so the order of the reading
 * calls matters. The stack _open links lines together: its top is the parent of the next deeper
 * line, and CloseDownTo pops finished nodes and checks their children. References keep just a name
 * here; whether that tree exists is checked by BehaviourTree's layout.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine.AI;

/// <summary>
/// Reads a behaviour script line by line into <see cref="ScriptNode"/>s, one per written tree. A
/// child is indented under its parent, siblings line up, and the whole file indents with either
/// spaces or tabs. The first problem stops the read with a <see cref="BehaviourScriptException"/>
/// naming its line.
/// </summary>
internal sealed class BehaviourScriptParser
{
    const string TreeUsage = "'tree' needs a name in quotes: tree(\"Name\")";

    readonly string _file;
    readonly List<ScriptNode> _trees = new();
    // The nodes along the path to the line being read, each with its indentation.
    readonly List<ScriptNode> _open = new();
    /// <summary>
    /// Null until the first indented line, which then decides for the whole file.
    /// </summary>
    bool? _indentsWithTabs;
    string _text = "";
    int _pos;
    int _line;

    BehaviourScriptParser(string file) => _file = file;

    public static List<ScriptNode> Parse(string source, string file)
    {
        var parser = new BehaviourScriptParser(file);
        parser.ReadAll(source);
        return parser._trees;
    }

    void ReadAll(string source)
    {
        // Splitting on '\n' leaves a '\r' at the end of Windows lines; the TrimEnd below removes
        // it.
        var lines = source.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            _line = i + 1;
            _text = WithoutComment(lines[i]).TrimEnd();
            // Past this check the line ends in a non-blank character, so the indentation loop
            // below stops before the end of the text.
            if (_text.Length == 0) continue;
            var indent = 0;
            while (_text[indent] is ' ' or '\t') indent++;
            CheckIndentation(indent);
            _pos = indent;
            if (indent == 0) StartTree();
            else AddChild(indent);
        }
        // No further line will close the last tree, so its nodes get their child checks here.
        CloseDownTo(0);
        if (_trees.Count == 0) throw new BehaviourScriptException(_file, 0, "has no tree(\"Name\")");
    }

    /// <summary>
    /// Cuts at the first # or // outside quotes: tree("A#1") # note keeps tree("A#1"). After an
    /// unclosed quote the rest of the line stays.
    /// </summary>
    static string WithoutComment(string line)
    {
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"') quoted = !quoted;
            else if (!quoted && (c == '#' || c == '/' && i + 1 < line.Length && line[i + 1] == '/')) return line[..i];
        }
        return line;
    }

    /// <summary>
    /// A tab and a space both count as one column, so depths are comparable just because the two
    /// may not be mixed.
    /// </summary>
    void CheckIndentation(int indent)
    {
        if (indent == 0) return;
        var lead = _text.AsSpan(0, indent);
        var tabs = lead.Contains('\t');
        if (tabs && lead.Contains(' ')) Fail("mixes tabs and spaces in its indentation");
        _indentsWithTabs ??= tabs;
        if (_indentsWithTabs != tabs)
            Fail(tabs ? "is indented with tabs, the lines above with spaces" : "is indented with spaces, the lines above with tabs");
    }

    void StartTree()
    {
        var start = _pos;
        if (ReadWord() != "tree") Fail($"only tree(\"Name\") may start at the left margin, not '{TokenAt(start)}'");
        var name = ReadTreeName();
        ExpectEnd();
        // Closing the previous tree before looking for a twin means its missing children are
        // reported first.
        CloseDownTo(0);
        var twin = _trees.Find(t => t.Name == name);
        if (twin is not null) Fail($"tree(\"{name}\") is already written on line {twin.Line}");
        var tree = new ScriptNode(BtNodeKind.Tree, name, _line) { Indent = 0 };
        _trees.Add(tree);
        _open.Add(tree);
    }

    void AddChild(int indent)
    {
        if (_open.Count == 0) Fail("is indented but belongs to no tree(\"Name\")");
        // With nodes open at 0, 2 and 4, a line at 2 closes 4 and 2 and leaves 0 as parent. The
        // tree at 0 stays open because indent is above 0 here, so _open[^1] exists.
        CloseDownTo(indent);
        var parent = _open[^1];
        // ChildIndent is -1 until the first indented child sets it. With children at 4 under a
        // tree at 0, a later line at 2 finds the tree as parent and fails, since 4 is not 2.
        if (parent.ChildIndent >= 0 && parent.ChildIndent != indent) Fail("is not lined up with the lines above it");
        var node = ReadNode();
        // Conditions written on the parent's own line are already in Children. So 'while' is full
        // at two, its condition and one body, and 'not IsTired' takes nothing below it.
        var full = parent.Kind switch
        {
            BtNodeKind.Task => $"{parent.Label} can't have children",
            BtNodeKind.Tree when parent.IsReference => $"{parent.Label} stands for that tree and can't have children",
            BtNodeKind.Tree or BtNodeKind.Not when parent.Children.Count > 0 => $"{parent.Label} takes one child",
            BtNodeKind.While when parent.Children.Count > 1 => "'while' takes one child",
            _ => null,
        };
        if (full is not null) Fail(full);
        parent.Children.Add(node);
        parent.ChildIndent = indent;
        node.Indent = indent;
        _open.Add(node);
    }

    /// <summary>Closes the open nodes indented at or past <paramref name="indent"/>, checking that each got the children it needs.</summary>
    void CloseDownTo(int indent)
    {
        while (_open.Count > 0 && _open[^1].Indent >= indent)
        {
            var node = _open[^1];
            _open.RemoveAt(_open.Count - 1);
            var missing = node.Kind switch
            {
                BtNodeKind.Tree when !node.IsReference && node.Children.Count == 0 => $"{node.Label} is empty",
                BtNodeKind.Fallback or BtNodeKind.Sequence when node.Children.Count == 0 => $"{node.Label} needs at least one child",
                BtNodeKind.While when node.Children.Count < 2 => "'while' needs a child to run while its condition holds",
                BtNodeKind.Not when node.Children.Count == 0 => "'not' needs a child",
                _ => null,
            };
            // Names the node's own line; _line has already moved on to the line that closed it.
            if (missing is not null) throw new BehaviourScriptException(_file, node.Line, missing);
        }
    }

    // ------------------------------------------------------------------ one line

    ScriptNode ReadNode()
    {
        var word = ReadWord();
        ScriptNode node;
        switch (word)
        {
            case "tree":
                node = Reference(ReadTreeName());
                break;
            case "fallback":
                node = new ScriptNode(BtNodeKind.Fallback, word, _line);
                break;
            case "sequence":
                node = new ScriptNode(BtNodeKind.Sequence, word, _line);
                break;
            case "while":
                node = new ScriptNode(BtNodeKind.While, word, _line);
                // The condition must be the first child: the runner takes the first as condition
                // and the second as body.
                node.Children.Add(ReadCondition() ?? Fail<ScriptNode>("'while' needs a condition"));
                break;
            case "not":
                node = new ScriptNode(BtNodeKind.Not, word, _line);
                // A bare 'not' is accepted, as its child may follow indented below; CloseDownTo
                // reports it if none came.
                if (ReadCondition() is { } inverted) node.Children.Add(inverted);
                break;
            default:
                node = new ScriptNode(BtNodeKind.Task, word, _line);
                break;
        }
        ExpectEnd();
        return node;
    }

    /// <summary>What follows <c>while</c> or <c>not</c> on the same line: a task, <c>not</c> and a condition, or a tree reference.</summary>
    ScriptNode? ReadCondition()
    {
        SkipSpaces();
        if (_pos >= _text.Length) return null;
        var word = ReadWord();
        switch (word)
        {
            case "tree":
                return Reference(ReadTreeName());
            case "not":
                var not = new ScriptNode(BtNodeKind.Not, word, _line);
                // This 'not' never enters _open, so nothing below can become its child and its
                // operand has to be here. 'not not Seen' nests two.
                not.Children.Add(ReadCondition() ?? Fail<ScriptNode>("'not' needs a condition after it"));
                return not;
            case "fallback" or "sequence" or "while":
                return Fail<ScriptNode>($"'{word}' can't be a condition on the same line; write a task, 'not' or tree(\"Name\")");
            default:
                return new ScriptNode(BtNodeKind.Task, word, _line);
        }
    }

    ScriptNode Reference(string name) => new(BtNodeKind.Tree, name, _line) { IsReference = true };

    string ReadWord()
    {
        SkipSpaces();
        var start = _pos;
        while (_pos < _text.Length && (char.IsAsciiLetterOrDigit(_text[_pos]) || _text[_pos] == '_')) _pos++;
        var word = _text[start.._pos];
        if (word == "tree") return word; // its name in brackets follows
        // Rejects an empty word, a leading digit, and a word running into another character, such
        // as Chase( or Chase-now.
        if (word.Length == 0 || char.IsAsciiDigit(word[0]) || _pos < _text.Length && !char.IsWhiteSpace(_text[_pos]))
            Fail($"'{TokenAt(start)}' is not a task name");
        return word;
    }

    string ReadTreeName()
    {
        SkipSpaces();
        if (!Take('(')) Fail(TreeUsage);
        SkipSpaces();
        if (!Take('"')) Fail(TreeUsage);
        // The name runs to the next quote, with no escapes, so it can't contain one.
        var close = _text.IndexOf('"', _pos);
        if (close < 0) Fail(TreeUsage);
        var name = _text[_pos..close].Trim();
        _pos = close + 1;
        SkipSpaces();
        if (!Take(')')) Fail(TreeUsage);
        if (name.Length == 0) Fail("a tree's name can't be empty");
        return name;
    }

    void ExpectEnd()
    {
        SkipSpaces();
        if (_pos < _text.Length) Fail($"unexpected '{TokenAt(_pos)}'");
    }

    /// <summary>
    /// Steps past c if it is next; otherwise leaves _pos where it was.
    /// </summary>
    bool Take(char c)
    {
        if (_pos >= _text.Length || _text[_pos] != c) return false;
        _pos++;
        return true;
    }

    void SkipSpaces()
    {
        while (_pos < _text.Length && char.IsWhiteSpace(_text[_pos])) _pos++;
    }

    /// <summary>
    /// Runs to the next blank, so a message shows the whole of Chase(now) and not just the part
    /// read as a word.
    /// </summary>
    string TokenAt(int start)
    {
        var end = start;
        while (end < _text.Length && !char.IsWhiteSpace(_text[end])) end++;
        return _text[start..end];
    }

    [DoesNotReturn]
    void Fail(string problem) => throw new BehaviourScriptException(_file, _line, problem);

    /// <summary>
    /// Has a result type so that it can stand as an expression, after ?? or in a return.
    /// </summary>
    [DoesNotReturn]
    T Fail<T>(string problem) => throw new BehaviourScriptException(_file, _line, problem);
}
