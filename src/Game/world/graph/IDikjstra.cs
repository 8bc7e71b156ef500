namespace Controllers;

/// <summary>A shortest-path search over graph nodes.</summary>
public interface IDikjstra<T>
{
    List<GraphNode<T>> GetShortestPath();
}
