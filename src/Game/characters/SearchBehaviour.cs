using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>Walks to where a guard was killed lately.</summary>
public class SearchBehaviour
{
    public MoveInfo DoSearch(Transform playerTransform) => new(true, playerTransform.Position);
}
