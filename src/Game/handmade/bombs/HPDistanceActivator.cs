/*
 * Adds itself to the HPDAsManager list on waking and leaves it when destroyed. In between, each
 * frame measures the distance to the registered bars and updates _DetectedActivators, which the
 * manager reads to decide which bars to force visible.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using View;

/// <summary>On a bomb: keeps the list of health bars within its blast, so they stay shown while it lies there.</summary>
public class HPDistanceActivator : Component
{
    public float range { get; set; } = 2f;
    public List<HPActivator> _DetectedActivators = new();

    HPDAsManager? _manager;

    protected override void Awake()
    {
        // Looked up once; if no manager exists at this moment, Update does nothing for this bomb.
        _manager = HPDAsManager.Exists ? HPDAsManager.Instance : null;
        if (_manager.IsAlive() && !_manager!._Activator.Contains(this)) _manager._Activator.Add(this);
    }

    protected override void OnDestroy()
    {
        if (_manager.IsAlive()) _manager!._Activator.Remove(this);
    }

    protected override void Update()
    {
        if (!_manager.IsAlive()) return;
        _DetectedActivators.RemoveAll(static bar => !bar.IsAlive());
        foreach (var bar in _manager!._HPActivators)
        {
            if (!bar.IsAlive()) continue;
            // The range is treated as a diameter: the default 2 reaches bars up to 1 unit away.
            if (Vector3.Distance(Transform.Position, bar.Transform.Position) <= range * 0.5f)
            {
                if (!_DetectedActivators.Contains(bar)) _DetectedActivators.Add(bar);
            }
            else
            {
                _DetectedActivators.Remove(bar);
            }
        }
    }
}
