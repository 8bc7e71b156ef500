/*
 * Attaches effect components to a character's template root and fills in the references between
 * them. AddToPlayer and AddToGuard both start with Strikes, which puts a HitFeedbackController on
 * the root and links the punch and kick feedbacks to it; the player then gets combo, landing,
 * running, sound and haptics parts. Burst makes the particle systems, and Player wraps one in a
 * FeedbackPlayer. References are looked up once, during the call, so the animation trigger, skin
 * controller and the player's agent and facade must already be on the template.
 */
using System.Numerics;
using Controllers;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Rendering.Feedbacks;
using Engine.Scene;
using View;

namespace Game.Content;

/// <summary>
/// The characters' effects as an editor would hold them: bursts where strikes land (a small shake
/// for the player's own), a puff on landing, a dust trail while running, the player's sounds,
/// vibrations and the sparkles of a cleared level, and the guards' death sounds.
/// </summary>
public static class FeedbackContent
{
    static readonly Color Spark = Color.FromHex("#FFE066"), Kick = Color.FromHex("#FF9F43"),
        Combo = Color.FromHex("#FF4DD2"), Dust = Color.FromHex("#D8CBB0");

    /// <summary>On the user player's template root: strikes, landing, running, sounds and vibrations.</summary>
    public static void AddToPlayer(SceneObject root)
    {
        var strikes = Strikes(root, shake: true);
        // Only the player gets a combo feedback; its 0.3 shake is stronger than the punch's 0.12
        // and the kick's 0.18.
        Hit<ComboHitFeedback>(root, strikes, "Combo", Burst(root, "Combo Burst", Combo, 40, 0.2f), shake: 0.3f);

        var trigger = root.GetComponentInChildren<PlayerAnimationEventTrigger>(true)!;
        var land = new SceneObject("Land Feedback", root.Transform).AddComponent<LandFeedback>();
        land._animEventTrigger = trigger;
        land._feedback = Player(land.SceneObject, Burst(root, "Land Puff", Dust, 18, 0.12f, upward: true));

        var agent = root.GetComponent<NavMeshAgent>();
        var move = new SceneObject("Move Feedback", root.Transform).AddComponent<MoveFeedback>();
        move._agent = agent;
        // With a burst count of 0 the trail emits only by rate: 14 a second, each living 0.35
        // seconds, keeps about five alive, well under the cap of 48.
        var trail = Burst(move.SceneObject, "Run Trail", Dust, 0, 0.08f, upward: true);
        trail.Looping = true;
        trail.RateOverTime = 14f;
        trail.Duration = 1f;
        // The trail hangs under the move object and so travels with the character; MoveToPosition
        // is off to leave it there.
        move._feedback = move.SceneObject.AddComponent<FeedbackPlayer>().Add(new ParticleFeedback { Particles = trail, MoveToPosition = false });

        var sfx = root.AddComponent<PlayerSFX>();
        sfx._agent = agent;
        var rainbow = Burst(root, "Sparkles Rainbow", Spark, 0, 0.1f);
        // PlayOnAwake goes with the object being left inactive below: switching the object on is
        // enough to start the sparkles.
        rainbow.Looping = rainbow.PlayOnAwake = true;
        rainbow.RateOverTime = 30f;
        rainbow.Shape = ParticleSystemShape.Sphere;
        rainbow.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        rainbow.SceneObject.SetActive(false);
        sfx.sparkelsRainbow = rainbow.SceneObject;

        var haptics = root.AddComponent<PlayerHapticsController>();
        haptics._player = root.GetComponent<PlayerFacade>();
        haptics._animEventTrigger = trigger;
    }

    /// <summary>On a guard's template root: strike bursts and the death sounds.</summary>
    public static void AddToGuard(SceneObject root)
    {
        Strikes(root, shake: false);
        root.AddComponent<BasicEnemySFX>();
    }

    /// <summary>
    /// Returns the controller so that AddToPlayer can link the combo to the same one.
    /// </summary>
    static HitFeedbackController Strikes(SceneObject root, bool shake)
    {
        var controller = root.AddComponent<HitFeedbackController>();
        controller._animEventTrigger = root.GetComponentInChildren<PlayerAnimationEventTrigger>(true);
        controller._skinController = root.GetComponentInChildren<CharacterSkinController>(true);
        Hit<PunchHitFeedback>(root, controller, "Punch", Burst(root, "Punch Burst", Spark, 14, 0.1f), shake ? 0.12f : 0f);
        Hit<KickHitFeedback>(root, controller, "Kick", Burst(root, "Kick Burst", Kick, 20, 0.12f), shake ? 0.18f : 0f);
        return controller;
    }

    static void Hit<T>(SceneObject root, HitFeedbackController controller, string name, ParticleSystem burst, float shake)
        where T : BaseHitFeedback, new()
    {
        var feedback = new SceneObject(name + " Feedback", root.Transform).AddComponent<T>();
        feedback._hitFeedbackController = controller;
        var player = Player(feedback.SceneObject, burst);
        // Guards pass 0, so no shake is added to their feedbacks at all.
        if (shake > 0f) player.Add(new CameraShakeFeedback { Amplitude = shake, Frequency = 18f, Duration = 0.2f });
        feedback._feedback = player;
    }

    static FeedbackPlayer Player(SceneObject holder, ParticleSystem particles) =>
        holder.AddComponent<FeedbackPlayer>().Add(new ParticleFeedback { Particles = particles });

    /// <summary>
    /// A one-shot by default; callers that want a stream pass a count of 0, then set Looping and
    /// RateOverTime. At 1.5 to 3.5 units a second for 0.35 seconds, a particle flies about 0.5 to
    /// 1.2 units.
    /// </summary>
    static ParticleSystem Burst(SceneObject parent, string name, Color color, int count, float size, bool upward = false)
    {
        var particles = new SceneObject(name, parent.Transform).AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.PlayOnAwake = false;
        particles.BurstCount = count;
        particles.RateOverTime = 0f;
        particles.Duration = 0.25f;
        particles.StartLifetime = 0.35f;
        particles.StartSpeedMin = 1.5f;
        particles.StartSpeedMax = 3.5f;
        particles.StartSize = size;
        particles.EndSizeScale = 0.2f;
        particles.StartColor = color;
        particles.Shape = upward ? ParticleSystemShape.Cone : ParticleSystemShape.Sphere;
        particles.ConeAngle = 70f;
        // The quarter turn about x points the cone's axis up; a sphere needs no turn.
        if (upward) particles.Transform.LocalRotation = Engine.Mathematics.Rotations.Euler(-90f, 0f, 0f);
        // Leaves room for the largest burst, the combo's 40; a count above 48 needs this raised
        // too.
        particles.MaxParticles = 48;
        return particles;
    }

}
