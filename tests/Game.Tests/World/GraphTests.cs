/*
 * Pins down what the Graph class and the node distance calculator return, including the odd shapes
 * of their results. Each graph test builds a fresh five-node chain, so removals in one can't
 * affect another. The node "e" has no edges and serves as the unreachable destination.
 */
using Controllers;
using Engine;

namespace Game.Tests.World;

public class GraphTests
{
    // a - b - c - d, and e on its own
    static Graph<string> Chain()
    {
        var graph = new Graph<string>();
        foreach (var v in new[] { "a", "b", "c", "d", "e" }) graph.AddNode(v);
        graph.AddEdge("a", "b");
        graph.AddEdge("b", "c");
        graph.AddEdge("c", "d");
        return graph;
    }

    [Fact]
    public void Edges_and_nodes_answer_false_when_nothing_changes()
    {
        var graph = Chain();
        Assert.False(graph.AddNode("a"));
        Assert.False(graph.AddEdge("a", "b"));
        // An edge to a value that isn't a node is refused. The next line asks for an edge between
        // two existing nodes that aren't joined.
        Assert.False(graph.AddEdge("a", "zz"));
        Assert.False(graph.RemoveEdge("a", "c"));
        Assert.True(graph.RemoveEdge("a", "b"));
        // Edges run both ways, so removing a-b has already removed b-a.
        Assert.False(graph.RemoveEdge("b", "a"));

        Assert.True(graph.RemoveNode("c"));
        // Removing a node must also take it out of its neighbours' lists, or searches would still
        // walk into it.
        Assert.DoesNotContain(graph.Find("b")!._neighbors, n => n._value == "c");
        Assert.DoesNotContain(graph.Find("d")!._neighbors, n => n._value == "c");
        Assert.False(graph.RemoveNode("c"));
    }

    /// <summary>
    /// The root comes first, then each node once for every neighbour it queues, then the
    /// destination. From "b" to "d", b is listed as the root, again for a and again for c, then c
    /// for d, and last d. The result is therefore not a shortest path, and it is null when the
    /// destination can't be reached.
    /// </summary>
    [Theory]
    [InlineData("a", "a", new[] { "a", "a" })]
    [InlineData("a", "d", new[] { "a", "a", "b", "c", "d" })]
    [InlineData("b", "d", new[] { "b", "b", "b", "c", "d" })]
    [InlineData("a", "e", null)]
    public void Breadth_first_lists_each_queuing_node_once_per_queued_neighbour(string root, string destiny, string[]? expected) =>
        Assert.Equal(expected, Chain().BFS(root, destiny, null));

    [Fact]
    public void Breadth_first_skips_excluded_values_and_answers_none_without_a_root()
    {
        var graph = Chain();
        // On a chain, excluding "c" cuts the only way to "d".
        Assert.Null(graph.BFS("a", "d", ["c"]));

        using var log = new LogCapture();
        Assert.Null(graph.BFS("zz", "a", null));
        Assert.True(log.Contains(LogLevel.Warning, "Root node: zz not found"));
    }

    [Fact]
    public void Dijkstra_path_runs_back_from_the_destination_and_is_none_for_an_excluded_one()
    {
        var graph = Chain();
        Assert.Equal(["d", "c", "b", "a"], graph.GetDijkstraPath("a", "d", []));
        Assert.Null(graph.GetDijkstraPath("a", "d", ["d"]));
        Assert.Null(graph.GetDijkstraPath("a", "e", []));
        Assert.Null(graph.GetDijkstraPath("zz", "a", []));
    }

    [Fact]
    public void Grid_distance_is_manhattan_and_the_graph_form_answers_minus_one()
    {
        var calculator = new GraphNodeDistanceCalculator();
        // |0 - 2| + |0 - (-3)| = 5.
        Assert.Equal(5f, calculator.GetDistanceFromNodeAToNodeB(new Vector2Int(0, 0), new Vector2Int(2, -3)));
        Assert.Equal(-1f, calculator.GetDistanceFromNodeAToNodeB("a", "b"));
    }

    [Fact]
    public void A_node_prints_its_value_and_its_neighbours()
    {
        var graph = Chain();
        // Neighbours print in the order their edges were added: a-b before b-c.
        Assert.Equal("[Node Value: ]b Neighbors: a c ]", graph.Find("b")!.ToString());
    }
}
