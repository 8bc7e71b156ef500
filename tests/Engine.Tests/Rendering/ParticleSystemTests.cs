/*
 * Checks a particle system by its counts after whole frames of 0.1 s. Tests build a Fixture, which
 * applies their settings before the scene starts, then step it and compare the results with
 * numbers worked out from rate, lifetime and cycle length. A system can be alive without playing,
 * while particles left after a stop live out. The allocation test calls Simulate and BuildMesh
 * itself and does not step the host.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>A started scene stepping 0.1 s a frame, with one particle system.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameScene Scene = new("Particles");
        public readonly HeadlessHost Host;
        public readonly ParticleSystem System;

        /// <summary>
        /// The settings must be in place before Scene.Start, because the system plays on awake
        /// unless told not to and would otherwise begin with its defaults.
        /// </summary>
        public Fixture(Action<ParticleSystem> setUp)
        {
            Host = new HeadlessHost(Scene, 0.1f);
            System = new SceneObject("Sparks").AddComponent<ParticleSystem>();
            setUp(System);
            Scene.Start();
        }

        public void Step(int frames = 1) => Host.Step(frames);

        public void Dispose() => Scene.Release();
    }

    static void Burst(ParticleSystem p)
    {
        p.BurstCount = 5;
        p.RateOverTime = 0f;
        p.Looping = false;
        p.Duration = 1f;
        // A lifetime that falls between two frame ends keeps rounding from deciding the frame of
        // death: particles are there at 0.4 s and gone at 0.5 s.
        p.StartLifetime = 0.45f;
    }

    [Fact]
    public void ABurstComesWithThePlayAndEachParticleDiesAtTheEndOfItsLifetime()
    {
        using var f = new Fixture(Burst);
        Assert.True(f.System.IsPlaying); // played on awake
        f.Step();
        Assert.Equal(5, f.System.ParticleCount);
        f.Step(4); // 0.4 s old
        Assert.Equal(5, f.System.ParticleCount);
        f.Step();
        Assert.Equal(0, f.System.ParticleCount);
        Assert.True(f.System.IsAlive); // the one-second cycle is still on
        // Eleven frames have now run, 1.1 s, which is past the one-second Duration, and with
        // Looping off no new cycle begins.
        f.Step(5);
        Assert.False(f.System.IsPlaying);
        Assert.False(f.System.IsAlive);

        f.System.Play(); // a second shot
        f.Step();
        Assert.Equal(5, f.System.ParticleCount);
    }

    [Fact]
    public void StopEndsTheEmissionButLetsTheParticlesInFlightLiveOut()
    {
        using var f = new Fixture(p =>
        {
            p.RateOverTime = 20f; // two a frame
            p.StartLifetime = 0.55f;
        });
        f.Step(10);
        Assert.Equal(12, f.System.ParticleCount); // the last 0.6 s of particles, less the ones just expired
        f.System.Stop();
        Assert.False(f.System.IsPlaying);
        Assert.True(f.System.IsAlive);
        f.Step();
        Assert.Equal(10, f.System.ParticleCount); // none made, the oldest two gone
        f.Step(5);
        Assert.Equal(0, f.System.ParticleCount);
        Assert.False(f.System.IsAlive);
    }

    [Fact]
    public void ALoopingSystemBurstsEveryCycleUpToItsCapacity()
    {
        using var f = new Fixture(p =>
        {
            p.BurstCount = 3;
            p.RateOverTime = 0f;
            p.Duration = 0.5f;
            // The long lifetime keeps particles from dying during the test, so the count changes
            // by bursts alone: 3 in the first cycle, 6 after 0.6 s. By 1.6 s four bursts would
            // make 12, but MaxParticles holds the count at 8, so the third burst is cut short.
            p.StartLifetime = 10f;
            p.MaxParticles = 8;
        });
        f.Step();
        Assert.Equal(3, f.System.ParticleCount);
        f.Step(5);
        Assert.Equal(6, f.System.ParticleCount);
        f.Step(10);
        Assert.Equal(8, f.System.ParticleCount);
    }

    [Fact]
    public void ParticlesLeaveAlongTheConesAxisFallUnderGravityAndTakeTheColourOfTheirBirth()
    {
        using var f = new Fixture(p =>
        {
            Burst(p);
            p.BurstCount = 1;
            p.StartLifetime = 5f;
            // A zero cone angle and equal speed limits leave no spread in direction or speed, so
            // the path along x can be worked out exactly.
            p.ConeAngle = 0f;
            p.StartSpeedMin = p.StartSpeedMax = 2f;
            p.GravityModifier = 1f;
            p.StartColor = Color.Red;
            p.Transform.Rotation = Rotations.Euler(0f, 90f, 0f); // facing +x
        });
        f.Step();
        // Changed after the particle was born, so it must not affect the colour read at the end.
        f.System.StartColor = Color.Blue;
        f.Step(10);
        var at = f.System.GetParticlePosition(0);
        Assert.Equal(2f, at.X, 3); // 2 units a second for one second
        Assert.Equal(0f, at.Z, 3);
        Assert.InRange(at.Y, -5.5f, -4.5f); // about g t^2 / 2
        Assert.Equal(Color.Red, f.System.GetParticleColor(0));
    }

    [Fact]
    public void DisablingClearsAndStopsAndEnablingPlaysAgainOnAwake()
    {
        using var f = new Fixture(p => p.RateOverTime = 20f);
        f.Step(3);
        f.System.SceneObject.SetActive(false);
        Assert.False(f.System.IsAlive);
        f.Step(3);
        Assert.Equal(0, f.System.ParticleCount);
        f.System.SceneObject.SetActive(true);
        // One frame at 20 a second gives 2; particles kept from before the disabling would raise
        // the count.
        f.Step();
        Assert.Equal(2, f.System.ParticleCount);
    }

    [Fact]
    public void ACopyFromATemplateHasParticlesOfItsOwn()
    {
        using var f = new Fixture(p => p.PlayOnAwake = false);
        var template = new Template("Puff");
        var original = template.Root.AddComponent<ParticleSystem>();
        original.BurstCount = 4;
        original.MaxParticles = 16;
        original.PlayOnAwake = false;

        var a = SceneObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        var b = SceneObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        a.Play();
        f.Step();
        Assert.Equal(4 + 1, a.ParticleCount); // the burst and the first step's share of ten a second
        Assert.Equal(0, b.ParticleCount);
        Assert.False(b.IsPlaying);
        Assert.Equal(16, b.MaxParticles);
    }

    [Fact]
    public void SimulatingAndRebuildingTheMeshAllocateNothing()
    {
        using var f = new Fixture(p =>
        {
            // With a 0.4 s lifetime and a 0.3 s cycle, bursts overlap. The 120 warm-up steps of
            // 1/60 s cover 2 s, five lifetimes, so the count has been through its peaks before
            // measuring starts.
            p.RateOverTime = 200f;
            p.BurstCount = 20;
            p.Duration = 0.3f;
            p.StartLifetime = 0.4f;
            p.GravityModifier = 0.5f;
            p.StartColor = Color.Red.WithAlpha(0.5f);
            p.Shape = ParticleSystemShape.Sphere;
            p.ShapeRadius = 0.2f;
        });
        var system = f.System;
        // The warm-up makes the storage.
        SteadyAllocation.AssertNone(() => Frame(system), stepsPerWindow: 700, warmUpSteps: 120);
        // Guards against a pass on an idle system with nothing to simulate.
        Assert.True(system.ParticleCount > 0);

        static void Frame(ParticleSystem system)
        {
            system.Simulate(1f / 60f);
            system.BuildMesh(Vector3.UnitX, Vector3.UnitY, out _);
        }
    }
}
