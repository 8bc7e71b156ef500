using Engine;
using Engine.Scene;
using View;

/// <summary>
/// Forces the health bars within a live bomb's blast visible, and hands every other bar back to its
/// own proximity rule. Bars of characters that are gone are dropped from the list.
/// </summary>
public class HPDAsManager : SingletonComponent<HPDAsManager>
{
    public List<HPActivator> _HPActivators = new();
    public List<HPDistanceActivator> _Activator = new();

    public void Register(HPActivator bar)
    {
        if (!_HPActivators.Contains(bar)) _HPActivators.Add(bar);
    }

    protected override void Update()
    {
        _HPActivators.RemoveAll(static bar => !bar.IsAlive());
        _Activator.RemoveAll(static bomb => !bomb.IsAlive());
        foreach (var bar in _HPActivators)
        {
            var near = false;
            foreach (var bomb in _Activator)
                if (bomb._DetectedActivators.Contains(bar)) { near = true; break; }
            if (near) bar.ForceShowHPUI();
            else bar.ForceHideHPUI();
        }
    }
}
