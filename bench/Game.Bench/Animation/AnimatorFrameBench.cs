/*
 * Measures what animating a crowd costs by stepping the same headless scene with its animators on
 * and off. Setup builds one controller, spawns the characters that share it and runs them until
 * warm; the baseline's setup does the same and then disables the animators. Both benchmarks set
 * parameters from a running frame counter and then step the host, so a setup must have created the
 * scene, host and animators first. Events placed on the clips are counted by a receiver on each
 * character's root.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Hosting;
using Engine.Scene;

namespace Game.Bench.Animation;

/// <summary>
/// One headless frame with 21 characters of 12 animated limbs each: locomotion blended on "Speed",
/// strikes on a trigger with a crossfade in and out, a reaction restarted on a trigger, and step
/// and hit events sent to a receiver. The baseline is the same frame, parameters set, with the
/// animators disabled, so the difference is what animating costs. Budget: a small share of a 0.2 ms frame, 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class AnimatorFrameBench
{
    const int Characters = 21;
    /// <summary>
    /// Parents stand before their children, because Spawn looks each parent up by path while
    /// building the limbs in this order.
    /// </summary>
    static readonly string[] Limbs =
    [
        "Hips", "Hips/Torso", "Hips/Torso/Head", "Hips/Torso/ArmL", "Hips/Torso/ArmL/FistL", "Hips/Torso/ArmR",
        "Hips/Torso/ArmR/FistR", "Hips/LegL", "Hips/LegL/FootL", "Hips/LegR", "Hips/LegR/FootR", "Hips/Torso/Hat",
    ];

    GameScene _scene = null!;
    HeadlessHost _host = null!;
    readonly List<Animator> _animators = new();
    /// <summary>
    /// Carries on from the warm-up into the measured frames, so the parameter pattern continues
    /// without a jump.
    /// </summary>
    int _frame;

    /// <summary>
    /// Warms up with the animators on before disabling them, so both benchmarks start from the same
    /// objects and frame count.
    /// </summary>
    [GlobalSetup(Target = nameof(Still))]
    public void SetupStill()
    {
        Setup();
        for (var i = 0; i < _animators.Count; i++) _animators[i].Enabled = false;
    }

    [GlobalSetup(Target = nameof(Animated))]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _scene = new GameScene("animator bench");
        _host = new HeadlessHost(_scene, 1f / 60f);
        _scene.Start();
        var controller = CharacterController();
        for (var i = 0; i < Characters; i++) _animators.Add(Spawn(controller, i));
        // In 600 frames each character gets doHit 5 times (every 120) and newReaction 4 times
        // (every 150).
        for (var i = 0; i < 600; i++) Animated(); // every state visited, every list grown
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Release();

    [Benchmark(Baseline = true)]
    public void Still()
    {
        Drive();
        _host.Step();
    }

    [Benchmark]
    public void Animated()
    {
        Drive();
        _host.Step();
    }

    /// <summary>
    /// The index offsets keep characters out of step, spreading the triggers over frames: character
    /// 0 strikes at frame 120, character 1 at 107, since 107 + 13 = 120. Speed swings between 0 and
    /// 4, the whole span of the blend tree's thresholds.
    /// </summary>
    void Drive()
    {
        var frame = _frame++;
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            a.SetFloat("Speed", 2f + 2f * MathF.Sin((frame + i * 7) * 0.03f));
            a.SetBool("isMoving", true);
            if ((frame + i * 13) % 120 == 0) a.SetTrigger("doHit");
            if ((frame + i * 17) % 150 == 0) a.SetTrigger("newReaction");
        }
    }

    static AnimatorController CharacterController()
    {
        var c = new AnimatorController("Character");
        c.AddFloat("Speed");
        c.AddBool("isMoving");
        c.AddTrigger("doHit");
        c.AddTrigger("newReaction");
        c.AddFloat("fightSpeed", 2f);
        var move = c.AddState("Locomotion", new BlendTree1D("move", "Speed",
            (0f, Cycle("idle", 2f, 5f)), (2f, Cycle("walk", 1f, 25f)), (4f, Cycle("run", 0.6f, 45f))));
        var strike = c.AddState("Strike", Cycle("strike", 0.6f, 90f, loop: false).AddEvent(0.5f, "HitImpact").AddEvent(1f, "HitAnimFinished"));
        strike.SpeedParameter = "fightSpeed";
        var reaction = c.AddState("Reaction", Cycle("reaction", 0.5f, 30f, loop: false).AddEvent(1f, "ReactionFinished"));
        move.AddTransition(strike).When("doHit").WithDuration(0.1f);
        strike.AddTransition(move).AtExitTime(1f).WithDuration(0.15f);
        // AllowingSelf lets the trigger restart a reaction that is already playing.
        c.AddAnyStateTransition(reaction).When("newReaction").WithDuration(0.05f).AllowingSelf();
        reaction.AddTransition(move).AtExitTime(1f).WithDuration(0.1f);
        return c;
    }

    /// <summary>
    /// The first and last keys are equal, so a looping clip joins its start without a jump.
    /// Neighbouring limbs swing in opposite directions: a swing of 25 peaks at (25, 5, 0) for limb
    /// 0 and (-25, -5, 0) for limb 1. Footstep events go on looping clips only; callers add their
    /// own to the others.
    /// </summary>
    static AnimationClip Cycle(string name, float length, float swing, bool loop = true)
    {
        var clip = new AnimationClip(name, length, loop);
        if (loop) clip.AddEvent(0.25f, "FootR").AddEvent(0.75f, "FootL");
        for (var i = 0; i < Limbs.Length; i++)
        {
            var s = swing * (i % 2 == 0 ? 1f : -1f);
            clip.SetKeys(Limbs[i], AnimatedProperty.LocalRotation,
                (0f, Vector3.Zero), (length / 2, new Vector3(s, s * 0.2f, 0)), (length, Vector3.Zero));
            if (i < 3)
                clip.SetKeys(Limbs[i], AnimatedProperty.LocalPosition,
                    (0f, new Vector3(0, 0.5f, 0)), (length / 2, new Vector3(0, 0.55f, 0)), (length, new Vector3(0, 0.5f, 0)));
        }
        return clip;
    }

    static Animator Spawn(AnimatorController controller, int index)
    {
        var root = new SceneObject("Character " + index);
        foreach (var limb in Limbs)
        {
            // "Hips/Torso/Head" splits into parent "Hips/Torso" and name "Head"; a path without a
            // slash hangs from the root.
            var slash = limb.LastIndexOf('/');
            var parent = slash < 0 ? root.Transform : root.Transform.Find(limb[..slash])!;
            _ = new SceneObject(limb[(slash + 1)..], parent);
        }
        root.AddComponent<BenchEventReceiver>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}

/// <summary>Receives the characters' clip events and counts them, as the game's event trigger would re-raise them.</summary>
public sealed class BenchEventReceiver : Component
{
    /// <summary>
    /// The methods below bear the names given to AddEvent in the clips, so rename both together.
    /// </summary>
    public int Count;
    public void FootR() => Count++;
    public void FootL() => Count++;
    public void HitImpact() => Count++;
    public void HitAnimFinished() => Count++;
    public void ReactionFinished() => Count++;
}
