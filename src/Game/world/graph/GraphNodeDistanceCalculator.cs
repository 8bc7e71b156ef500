
namespace Controllers;

/// <summary>Distances between node values: grid distance for cells, none (-1) for anything else.</summary>
public sealed class GraphNodeDistanceCalculator
{
    public float GetDistanceFromNodeAToNodeB(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>The form a <see cref="Graph{T}"/> calls, whatever T is.</summary>
    public float GetDistanceFromNodeAToNodeB<T>(T a, T b) => -1f;
}
