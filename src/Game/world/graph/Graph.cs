using Engine;

namespace Controllers;

/// <summary>
/// A small undirected graph over values compared with their own equality, with a breadth-first
/// search and a distance-ordered search. Nothing in the game plays on it; tests use the
/// breadth-first search to prove that a generated room grid is connected.
/// </summary>
public sealed class Graph<T>
{
    public readonly List<GraphNode<T>> _nodes = new();
    public readonly GraphNodeDistanceCalculator _distanceCalculator = new();

    static bool Same(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    public GraphNode<T>? Find(T value)
    {
        foreach (var node in _nodes)
            if (Same(node._value, value)) return node;
        return null;
    }

    public bool AddNode(T value)
    {
        if (Find(value) is not null) return false;
        _nodes.Add(new GraphNode<T>(value));
        return true;
    }

    public bool AddEdge(T value1, T value2)
    {
        var a = Find(value1);
        var b = Find(value2);
        if (a is null || b is null || a._neighbors.Contains(b)) return false;
        a.AddNeighbor(b);
        b.AddNeighbor(a);
        return true;
    }

    public bool RemoveNode(T value)
    {
        var node = Find(value);
        if (node is null) return false;
        _nodes.Remove(node);
        foreach (var other in _nodes) other.RemoveNeighbor(node);
        return true;
    }

    public bool RemoveEdge(T value1, T value2)
    {
        var a = Find(value1);
        var b = Find(value2);
        if (a is null || b is null || !a._neighbors.Contains(b)) return false;
        a.RemoveNeighbor(b);
        b.RemoveNeighbor(a);
        return true;
    }

    public void Clear()
    {
        foreach (var node in _nodes) node.RemoveAllNeighbors();
        _nodes.Clear();
    }

    public void UnvisitAll()
    {
        foreach (var node in _nodes) node.Unvisited();
    }

    /// <summary>
    /// Breadth-first from rootValue until destinyValue is taken from the queue. The answer is the
    /// root's value, then a node's value once for every neighbour it queued, then the destination's;
    /// none when the destination is never reached or the root is not in the graph.
    /// </summary>
    public List<T>? BFS(T rootValue, T destinyValue, List<T>? notTakeInCareValues)
    {
        UnvisitAll();
        var result = new List<T>();
        var queue = new Queue<GraphNode<T>>();
        var root = Find(rootValue);
        if (root is null)
        {
            Log.Warning("Root node: " + rootValue + " not found");
            return null; // nothing to search from
        }

        queue.Enqueue(root);
        result.Add(root._value);
        root.Visited();
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (Same(node._value, destinyValue))
            {
                result.Add(node._value);
                return result;
            }
            foreach (var neighbor in node._neighbors)
            {
                if (neighbor._visited) continue;
                neighbor.Visited();
                if (notTakeInCareValues is not null && notTakeInCareValues.Contains(neighbor._value)) continue;
                queue.Enqueue(neighbor);
                result.Add(node._value);
            }
        }
        return null;
    }

    /// <summary>
    /// Closes every node that is not excluded in order of its recorded distance and answers the closed
    /// list. A neighbour's distance is the calculator's distance from the start (not added up along
    /// the way) and its previous vertex is the last node that reached it; destinyValue is not used.
    /// </summary>
    public List<GraphNode<T>>? Dijkstra(T startValue, T destinyValue, List<T> notTakeInCareValues)
    {
        var start = Find(startValue);
        if (start is null) return null;

        var open = new List<GraphNode<T>>();
        foreach (var node in _nodes)
            if (!notTakeInCareValues.Contains(node._value)) open.Add(node);
        foreach (var node in _nodes)
        {
            node.RestartSearchParameters();
            if (Same(node._value, startValue)) node._minDistanceFromStart = 0f;
            else node.SetPreviousVertex(null);
        }

        var closed = new List<GraphNode<T>>();
        while (open.Count > 0)
        {
            SortByDistance(open);
            var vertex = open[0];
            foreach (var neighbor in vertex._neighbors)
            {
                if (!open.Contains(neighbor)) continue;
                neighbor.SetDistanceFromStart(_distanceCalculator.GetDistanceFromNodeAToNodeB(start._value, neighbor._value));
                neighbor.SetPreviousVertex(vertex);
            }
            open.RemoveAt(0);
            closed.Add(vertex);
        }
        return closed;
    }

    /// <summary>The values from destinyValue back to startValue along previous vertices, or none.</summary>
    public List<T>? GetDijkstraPath(T startValue, T destinyValue, List<T> notTakeInCareValues)
    {
        var closed = Dijkstra(startValue, destinyValue, notTakeInCareValues);
        if (closed is null) return null;

        GraphNode<T>? node = null;
        foreach (var candidate in closed)
            if (Same(candidate._value, destinyValue)) { node = candidate; break; }

        var path = new List<T>();
        while (node is not null && !Same(node._value, startValue))
        {
            path.Add(node._value);
            node = node._previousVertex;
        }
        if (node is null) return null;
        path.Add(startValue);
        return path;
    }

    // Stable, so nodes of equal distance keep their insertion order.
    static void SortByDistance(List<GraphNode<T>> nodes)
    {
        for (var i = 1; i < nodes.Count; i++)
        {
            var item = nodes[i];
            var j = i - 1;
            while (j >= 0 && nodes[j]._minDistanceFromStart > item._minDistanceFromStart)
            {
                nodes[j + 1] = nodes[j];
                j--;
            }
            nodes[j + 1] = item;
        }
    }
}
