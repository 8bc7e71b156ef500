/*
 * Holds one vertex's value, links and search marks, which Graph drives: its breadth-first search
 * clears and sets the visited flag, while Dijkstra resets and fills the distance and the previous
 * vertex.
 */
namespace Controllers;

/// <summary>A node of <see cref="Graph{T}"/>: its value, its neighbours and the scratch state of the searches.</summary>
public sealed class GraphNode<T>
{
    public T _value;
    public readonly List<GraphNode<T>> _neighbors = new();
    public GraphNode<T>? _previousVertex;
    public bool _visited;
    public float _minDistanceFromStart = float.PositiveInfinity;

    public GraphNode(T value) => _value = value;

    public void Visited() => _visited = true;
    public void Unvisited() => _visited = false;

    /// <summary>
    /// Links one way only, so Graph.AddEdge calls it on both ends; a node already listed, compared
    /// by reference, is refused.
    /// </summary>
    public bool AddNeighbor(GraphNode<T> node)
    {
        if (_neighbors.Contains(node)) return false;
        _neighbors.Add(node);
        return true;
    }

    public bool RemoveNeighbor(GraphNode<T> node) => _neighbors.Remove(node);

    /// <summary>
    /// Other nodes keep their links to this one; Graph.Clear calls it on every node, so none
    /// remain.
    /// </summary>
    public bool RemoveAllNeighbors()
    {
        _neighbors.Clear();
        return true;
    }

    /// <summary>Keeps the lowest distance seen.</summary>
    public void SetDistanceFromStart(float distance)
    {
        // Starting from infinity, a first distance of -1 is stored and a second -1 changes
        // nothing.
        if (distance < _minDistanceFromStart) _minDistanceFromStart = distance;
    }

    public void RestartSearchParameters()
    {
        _minDistanceFromStart = float.PositiveInfinity;
        _previousVertex = null;
    }

    public void SetPreviousVertex(GraphNode<T>? node) => _previousVertex = node;

    public override string ToString()
    {
        var text = new System.Text.StringBuilder("[Node Value: ]");
        text.Append(_value?.ToString()).Append(" Neighbors: ");
        foreach (var neighbor in _neighbors) text.Append(neighbor._value?.ToString()).Append(' ');
        return text.Append(']').ToString();
    }
}
