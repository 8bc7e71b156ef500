using Engine.Scene;

namespace Controllers;

/// <summary>The last tapped element: whether it was a guard, and which.</summary>
public class ElementTap
{
    public ElementTap(bool isEnemy, Transform? transform)
    {
        _isEnemy = isEnemy;
        _transform = transform;
    }

    public bool _isEnemy { get; set; }
    public Transform? _transform { get; set; }
}
