using System.Numerics;

namespace Engine.Navigation;

/// <summary>A path over the navigation mesh as its corners, start and end included. Reuse one to avoid allocating.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new();

    /// <summary>The corners in order; the list is reused, so copy what you need to keep.</summary>
    public IReadOnlyList<Vector3> Corners => CornerList;

    public int CornerCount => CornerList.Count;

    /// <summary>True when the last search found a way (or the path was filled by an agent).</summary>
    public bool IsComplete { get; internal set; }

    /// <summary>Length along the corners.</summary>
    public float Length => NavMeshData.PathLength(CornerList);

    /// <summary>Copies the corners into <paramref name="results"/> and returns how many were written.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(results.Length, CornerList.Count);
        for (int i = 0; i < n; i++) results[i] = CornerList[i];
        return n;
    }

    public void ClearCorners()
    {
        CornerList.Clear();
        IsComplete = false;
    }
}
