/*
 * Builds the coin and healing pick-up templates in code. Each public method makes a Template, adds
 * a mesh and behaviour to its root, fills the behaviour's fields from the data object and returns
 * that behaviour, so callers hold the component and not the template. Healing also hangs the
 * spinning cross and two particle holders under its root, the latter made by Sparkles.
 */
using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Utility;

namespace Game.Content;

/// <summary>The coin a killed guard drops and the healing pick-up of generated levels.</summary>
internal static class PickUpTemplates
{
    static readonly Color Gold = Color.FromHex("#FFC93C");
    static readonly Color Heal = Color.FromHex("#43D17A");

    public static Reward Coin(CoinsData coins, Material material)
    {
        var template = new Template("Coin");
        var root = template.Root;
        var renderer = root.AddComponent<MeshRenderer>();
        // The disc starts at y -0.02 and is 0.04 high, which centres it on the root's origin.
        // Cylinder makes a top cap but no underside.
        renderer.Mesh = new MeshSketch()
            .Cylinder(new Vector3(0f, -0.02f, 0f), 0.12f, 0.04f, 10, Gold, Color.FromHex("#FFE27A"))
            .Build("Coin");
        renderer.Material = material;
        var reward = root.AddComponent<Reward>();
        reward._value = coins.Value;
        reward.travelTime = coins.TravelSeconds;
        // Both ends of the range are read by index, so SplitSeconds needs at least two entries or
        // this throws.
        reward._minMaxSplitTime = new Vector2(coins.SplitSeconds[0], coins.SplitSeconds[1]);
        return reward;
    }

    public static PowerUpsConfig Healing(HealingData healing, Material material)
    {
        var template = new Template("HealthPickUp");
        var root = template.Root;
        root.Layer = CharacterLayers.PowerUps;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.45f;
        // With radius 0.45 the sphere reaches from 0.05 to 0.95 above the root.
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var powerUp = root.AddComponent<HealingPowerUP>();
        powerUp.HealAmount = healing.HealAmount;

        // The cross has its own child so that the rotation below turns it alone and leaves the
        // trigger and particles still.
        var meshes = new SceneObject("Meshes", root.Transform);
        meshes.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        var renderer = meshes.AddComponent<MeshRenderer>();
        // Box leaves out its underside by default; the raised, turning cross asks for it on both
        // bars.
        renderer.Mesh = new MeshSketch()
            .Box(new(-0.22f, -0.07f, -0.07f), new(0.22f, 0.07f, 0.07f), Heal, bottom: true)
            .Box(new(-0.07f, -0.22f, -0.07f), new(0.07f, 0.22f, 0.07f), Heal, bottom: true)
            .Build("Heal cross");
        renderer.Material = material;
        var spin = meshes.AddComponent<ConstantRotation>();
        spin._rot = new Vector3(0f, 180f, 0f);
        spin._time = 1.5f;
        powerUp._meshes = meshes;

        powerUp._idleVFX = Sparkles(root, "Idle", looping: true);
        powerUp._useVFX = Sparkles(root, "Use", looping: false);
        return new PowerUpsConfig { HealingPowerUp = powerUp, _roomsWithHPPowerUpPerLevel = healing.RoomsWithPickUpPerLevel };
    }

    /// <summary>
    /// The looping flag picks a whole set of values: a slow trickle that plays by itself, or one
    /// burst of 24, under the cap of 32, that waits until something plays it.
    /// </summary>
    static ParticleSystem Sparkles(SceneObject root, string name, bool looping)
    {
        var holder = new SceneObject(name, root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.Looping = looping;
        particles.PlayOnAwake = looping;
        particles.StartColor = Heal;
        particles.StartSize = looping ? 0.06f : 0.1f;
        particles.StartLifetime = looping ? 1.2f : 0.6f;
        particles.StartSpeedMin = looping ? 0.3f : 1.5f;
        particles.StartSpeedMax = looping ? 0.6f : 3f;
        particles.RateOverTime = looping ? 4f : 0f;
        particles.BurstCount = looping ? 0 : 24;
        particles.Duration = looping ? 1f : 0.3f;
        particles.MaxParticles = 32;
        return particles;
    }
}
