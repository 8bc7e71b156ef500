using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>Walks after the player: a decision to where he stands now, made again every tick.</summary>
public class ChaseBehaviour
{
    public MoveInfo DoChase(Transform playerTransform) => new(true, playerTransform.Position);
}
