/*
 * Pins down the behaviour-tree script language through BehaviourTree.Parse alone; no task is ever
 * run. One table pairs valid scripts with the text form of the parsed tree, the other pairs
 * invalid scripts with the exact error message, and each feeds one theory. A separate fact checks
 * the tree's name and its list of task names. Indentation and line endings carry meaning in the
 * scripts, so the rows spell them out as escapes.
 */
using Engine.AI;

namespace Engine.Tests.AI;

public class BehaviourScriptTests
{
    /// <summary>
    /// In the expected text a node is its name followed by its children in brackets, and a while
    /// lists its condition before its child. A reference to another tree is written out in full
    /// where it stands: in the last row Sub holds 'not A' and is referred to three times, so 'tree
    /// Sub(not(A))' appears three times. Conditions on one line nest from left to right, so 'while
    /// not not D' gives not(not(D)) as the condition.
    /// </summary>
    public static TheoryData<string, string> Scripts => new()
    {
        // script, the tree that runs
        // the guards' shape
        {
            "tree(\"Root\")\n  fallback\n    while IsPlayerDetected\n      Chase\n    while IsPlayerNear\n      Search\n    Patrol\n",
            "tree Root(fallback(while(IsPlayerDetected, Chase), while(IsPlayerNear, Search), Patrol))"
        },
        // tabs, comments, blank lines and CRLF
        {
            "# about the tree\r\ntree(\"Main\")   // the only one\r\n\r\n\tsequence\r\n\t\tA # first\r\n\r\n\t\tB\r\n",
            "tree Main(sequence(A, B))"
        },
        // wide indentation
        {
            "tree( \"Main\" )\n        sequence\n                A\n                B",
            "tree Main(sequence(A, B))"
        },
        // not on its line, over a child, and in a condition
        {
            "tree(\"R\")\n  sequence\n    not A\n    not\n      fallback\n        B\n        C\n    while not not D\n      E",
            "tree R(sequence(not(A), not(fallback(B, C)), while(not(not(D)), E)))"
        },
        // a tree used twice, and as a condition
        {
            "tree(\"R\")\n  sequence\n    tree(\"Sub\")\n    while tree(\"Sub\")\n      tree(\"Sub\")\ntree(\"Sub\")\n  not A",
            "tree R(sequence(tree Sub(not(A)), while(tree Sub(not(A)), tree Sub(not(A)))))"
        },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_parses_into_the_tree_it_writes(string script, string shape)
    {
        // Compares through ToString, so a change to how a tree prints breaks these rows even when
        // parsing is unchanged.
        Assert.Equal(shape, BehaviourTree.Parse(script, "t.bt").ToString());
    }

    [Fact]
    public void The_task_names_are_listed_once_each_in_the_order_they_first_appear()
    {
        // R names B, then refers to Sub, which holds A, then names A and B again; the repeats add
        // nothing, which leaves B, A. The tree's name comes from R, the first tree written, and
        // not from Sub.
        var tree = BehaviourTree.Parse("tree(\"R\")\n  sequence\n    B\n    tree(\"Sub\")\n    A\n    B\ntree(\"Sub\")\n  A", "t.bt");
        Assert.Equal("R", tree.Name);
        Assert.Equal(["B", "A"], tree.TaskNames);
    }

    public static TheoryData<string, string> BrokenScripts => new()
    {
        // script, the message
        { "", "guard.bt: has no tree(\"Name\")" },
        { "// only a comment\n\n", "guard.bt: has no tree(\"Name\")" },
        { "tree(\"Root\")\n  fallback\n    while\n      Chase", "guard.bt line 3: 'while' needs a condition" },
        { "tree(\"Root\")\n  while IsPlayerDetected\n", "guard.bt line 2: 'while' needs a child to run while its condition holds" },
        { "tree(\"Root\")\n  while A\n    B\n    C", "guard.bt line 4: 'while' takes one child" },
        { "tree(\"Root\")\n  while fallback\n    B", "guard.bt line 2: 'fallback' can't be a condition on the same line; write a task, 'not' or tree(\"Name\")" },
        { "tree(\"Root\")\n  while not\n    B", "guard.bt line 2: 'not' needs a condition after it" },
        { "tree(\"Root\")\n  not A\n    B", "guard.bt line 3: 'not' takes one child" },
        { "tree(\"Root\")\n  sequence\n    not\n    A", "guard.bt line 3: 'not' needs a child" },
        { "tree(\"Root\")\n  sequence\n    fallback\n    A", "guard.bt line 3: 'fallback' needs at least one child" },
        { "tree(\"Root\")\n\ntree(\"Other\")\n  A", "guard.bt line 1: tree(\"Root\") is empty" },
        { "tree(\"Root\")\n  A\n  B", "guard.bt line 3: tree(\"Root\") takes one child" },
        { "tree(\"Root\")\n  Patrol\n    Chase", "guard.bt line 3: task 'Patrol' can't have children" },
        { "tree(\"Root\")\n  sequence\n    tree(\"Sub\")\n      A\ntree(\"Sub\")\n  A", "guard.bt line 4: tree(\"Sub\") stands for that tree and can't have children" },
        { "tree(\"Root\")\n  sequence\n    A\n \tB", "guard.bt line 4: mixes tabs and spaces in its indentation" },
        { "tree(\"Root\")\n  sequence\n\t\tA", "guard.bt line 3: is indented with tabs, the lines above with spaces" },
        { "tree(\"Root\")\n  sequence\n    fallback\n      A\n   B", "guard.bt line 5: is not lined up with the lines above it" },
        { "fallback\n  A", "guard.bt line 1: only tree(\"Name\") may start at the left margin, not 'fallback'" },
        { "  tree(\"Root\")\n    A", "guard.bt line 1: is indented but belongs to no tree(\"Name\")" },
        { "tree(Root)\n  A", "guard.bt line 1: 'tree' needs a name in quotes: tree(\"Name\")" },
        { "tree(\"Root\"\n  A", "guard.bt line 1: 'tree' needs a name in quotes: tree(\"Name\")" },
        { "tree(\" \")\n  A", "guard.bt line 1: a tree's name can't be empty" },
        { "tree(\"Root\")\n  Chase()", "guard.bt line 2: 'Chase()' is not a task name" },
        { "tree(\"Root\")\n  2fast", "guard.bt line 2: '2fast' is not a task name" },
        { "tree(\"Root\")\n  fallback Chase", "guard.bt line 2: unexpected 'Chase'" },
        { "tree(\"R\")\n  A\ntree(\"R\")\n  B", "guard.bt line 3: tree(\"R\") is already written on line 1" },
        { "tree(\"Root\")\n  tree(\"Other\")", "guard.bt line 2: there is no tree(\"Other\")" },
        { "tree(\"A\")\n  tree(\"B\")\ntree(\"B\")\n  not\n    tree(\"A\")", "guard.bt line 5: tree(\"A\") would contain itself" },
        { "tree(\"Root\")\n  A\ntree(\"Unused\")\n  tree(\"Missing\")", "guard.bt line 4: there is no tree(\"Missing\")" },
    };

    [Theory]
    [MemberData(nameof(BrokenScripts))]
    public void A_broken_script_is_refused_naming_the_file_the_line_and_the_problem(string script, string message)
    {
        // Assert.Throws accepts this exact exception type only, so a subclass would fail the test
        // as well.
        var e = Assert.Throws<BehaviourScriptException>(() => BehaviourTree.Parse(script, "guard.bt"));
        Assert.Equal(message, e.Message);
        Assert.Equal("guard.bt", e.FileName);
        // Problem is the message's tail without the file and line, so callers can show it apart
        // from the location.
        Assert.EndsWith(e.Problem, e.Message);
    }
}
