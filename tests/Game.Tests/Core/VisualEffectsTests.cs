/*
 * Pins which particle systems a group plays and how the shine animator moves the shine's location.
 * `Effect` builds quiet, one-burst systems, so particles appear only if the group plays them and
 * their number is exact. Both tests step the scene by hand and read the components' state
 * afterwards.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Utility;

namespace Game.Tests.Core;

public class VisualEffectsTests
{
    static ParticleSystem Effect(Transform parent, string name)
    {
        var obj = new SceneObject(name, parent);
        obj.SetActive(false); // set up before it wakes, as a template would be
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        // One burst of three and no steady emission make the particle count exactly 3 after a
        // single frame.
        system.BurstCount = 3;
        system.RateOverTime = 0f;
        obj.SetActive(true);
        return system;
    }

    [Fact]
    public void AGroupPlaysTheParticleSystemsItFoundAmongItsChildrenAtCreation()
    {
        using var s = new CoreScene();
        var group = s.Add<GroupOfVFX>("Confetti");
        var own = group.SceneObject.AddComponent<ParticleSystem>();
        own.PlayOnAwake = false;
        var nested = Effect(Effect(group.Transform, "sparks").Transform, "embers");
        var sparks = nested.Transform.Parent!.SceneObject.GetComponent<ParticleSystem>()!;
        s.Start();
        // Made after `Start`, when the group has already collected its children, so `Play` passes
        // it by.
        var late = Effect(group.Transform, "added later");

        group.Play();
        s.Step();

        Assert.True(own.IsPlaying);
        Assert.Equal(3, sparks.ParticleCount);
        Assert.Equal(3, nested.ParticleCount);
        Assert.False(late.IsAlive);
    }

    [Fact]
    public void TheShineAnimatorSweepsTheShineFromOneToZeroAndStartsOver()
    {
        using var s = new CoreScene(step: 0.1f);
        var obj = new SceneObject("Button");
        var shine = obj.AddComponent<ShineEffect>();
        obj.AddComponent<ShiniUIAnimator>(); // 0.5 s a sweep
        s.Start();

        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            s.Step();
            seen.Add(shine.Location);
        }

        // Down through the first sweep, back near 1 once it starts over.
        Assert.All(seen, v => Assert.InRange(v, 0f, 1f));
        Assert.True(seen[0] > seen[1] && seen[1] > seen[2] && seen[2] > seen[3], string.Join(", ", seen));
        // A sweep lasts about five steps of 0.1 s. Index 3 is near the end of the first sweep and
        // index 6 is early in the second, so the location must have jumped back up.
        Assert.True(seen[6] > seen[3], string.Join(", ", seen));
    }
}
