using Engine.Scene;

namespace Engine.Navigation;

/// <summary>
/// The navigation of one scene, made on first use by <see cref="Of"/>: the current mesh (the one last
/// built by a <see cref="NavMeshSurface"/>) and the enabled agents, which it moves in the navigation phase (<see cref="FramePhase.Navigation"/>) in
/// the order they were enabled.
/// </summary>
public sealed class NavigationWorld
{
    readonly GameScene _scene;
    readonly List<NavMeshAgent?> _agents = new();
    int _deadAgents;

    NavigationWorld(GameScene scene)
    {
        _scene = scene;
        scene.AddHook(FramePhase.Navigation, FrameOrder.NavigationAgents, MoveAgents);
    }

    public static NavigationWorld Of(GameScene scene) => scene.GetService(static s => new NavigationWorld(s));

    /// <summary>The mesh that samples, paths and agents use; null until one is built.</summary>
    public NavMeshData? Current { get; private set; }

    /// <summary>Makes <paramref name="mesh"/> the scene's mesh (agents notice at their next update).</summary>
    public void Publish(NavMeshData? mesh) => Current = mesh;

    internal void Register(NavMeshAgent agent)
    {
        agent.Slot = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        if (agent.Slot < 0) return;
        _agents[agent.Slot] = null;
        agent.Slot = -1;
        _deadAgents++;
    }

    void MoveAgents()
    {
        float dt = _scene.Clock.DeltaTime;
        // Agents enabled during this loop move from the next frame.
        int count = _agents.Count;
        for (int i = 0; i < count; i++)
        {
            var agent = _agents[i];
            if (agent is null) continue;
            try { agent.Advance(dt); }
            catch (Exception e) { Log.Exception(e); }
        }
        if (_deadAgents > 16 && _deadAgents > _agents.Count / 4)
        {
            _agents.RemoveAll(static a => a is null);
            for (int i = 0; i < _agents.Count; i++) _agents[i]!.Slot = i;
            _deadAgents = 0;
        }
    }
}
