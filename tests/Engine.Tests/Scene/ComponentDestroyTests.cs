/*
 * Checks which callbacks a component gets when it is destroyed apart from its object: OnDisable
 * comes before OnDestroy only if the component was enabled on an active object. Each case runs one
 * frame with two recorders on one object, changes the state, and then destroys one recorder.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

/// <summary>A component destroyed on its own says goodbye the way one destroyed with its object does.</summary>
public class ComponentDestroyTests
{
    public static TheoryData<string, bool, bool, string[]> Cases => new()
    {
        { "enabled on an active object", true, true, ["c.OnDisable", "c.OnDestroy"] },
        { "disabled", false, true, ["c.OnDestroy"] },
        { "on an inactive object", true, false, ["c.OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Destroying_a_component_disables_it_first_when_it_is_live(string name, bool enabled, bool active, string[] expected)
    {
        using var f = new SceneFixture();
        var obj = new SceneObject("o");
        var c = f.Add(obj, "c");
        var neighbour = f.Add(obj, "n");
        f.Scene.Start();
        f.Host.Step();
        c.Enabled = enabled;
        obj.SetActive(active);
        // Drops what the state change itself wrote, such as the OnDisable from deactivating the
        // object, which would otherwise spoil the cases that expect OnDestroy alone.
        f.Journal.Clear();

        SceneObject.Destroy(c);
        f.Host.Step();

        Assert.False(c.IsAlive(), name);
        Assert.Equal(expected, f.Journal.Where(e => e.StartsWith("c.") && !e.EndsWith("Update")));
        Assert.DoesNotContain(f.Journal, e => e is "n.OnDisable" or "n.OnDestroy");
        Assert.True(neighbour.IsAlive());
    }
}
