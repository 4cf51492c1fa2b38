/*
 * Drives a particle emitter through whole frames of a test world and checks how many particles
 * live, for how long and where. Each test takes its own world and an already playing emitter from
 * the Emitter helper, changes settings, runs frames and then reads the count or the particles.
 */
using System.Numerics;
using Skyduel.Engine;
using Skyduel.Engine.Rendering;

namespace Skyduel.Tests.Engine;

public sealed class ParticleEmitterTests
{
    [Theory]
    [InlineData(10f, 60, 10)]
    [InlineData(30f, 60, 30)]
    [InlineData(30f, 90, 45)]
    [InlineData(120f, 30, 60)]
    public void RateOverTimeEmitsThatManyParticlesPerSecondOfGameTime(float rate, int frames, int expected)
    {
        // The expected count is rate times frames over 60, so 30 per second for 90 frames gives
        // 45. The long life time stops particles from expiring during the run.
        var (world, emitter) = Emitter(rate, lifeTime: 100f);

        world.Run(frames);

        Assert.InRange(emitter.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void APausedGameEmitsAndAgesNothing()
    {
        // Over the 120 paused frames, ageing alone would empty the emitter and emission alone
        // would add up to 60 particles.
        var (world, emitter) = Emitter(rate: 30f, lifeTime: 0.2f);
        world.Run(30);
        var count = emitter.ParticleCount;
        world.Time.TimeScale = 0f;

        world.Run(120);

        Assert.Equal(count, emitter.ParticleCount);
    }

    [Fact]
    public void ParticlesLiveNoLongerThanTheirLifeTimeAndOutliveAStop()
    {
        var (world, emitter) = Emitter(rate: 60f, lifeTime: 0.5f);
        for (var i = 0; i < 90; i++)
        {
            world.Run(1);
            foreach (var p in emitter.Particles)
            {
                Assert.True(p.Age < p.LifeTime);
                Assert.InRange(p.LifeTime, 0.4f, 0.5f);
            }
        }

        emitter.Stop();
        Assert.False(emitter.IsPlaying);
        // Ten frames are about 0.17 s, less than the shortest life of 0.4 s; with 21 more it is
        // about 0.52 s, past the longest.
        world.Run(10);
        Assert.True(emitter.ParticleCount > 0);
        world.Run(21);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void ParticlesMoveFromTheEmitterAndFallWithGravity()
    {
        var (world, emitter) = Emitter(rate: 0f, lifeTime: 10f);
        emitter.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        emitter.Direction = 0f;
        emitter.Spread = 0f;
        emitter.StartSpeedMin = 2f;
        emitter.StartSpeedMax = 2f;
        emitter.Gravity = new Vector2(0f, -10f);
        emitter.Burst(1);
        Assert.Equal(new Vector2(3f, 4f), emitter.Particles[0].Position);

        world.Run(60);

        var p = emitter.Particles[0];
        // Speed 2 for one second takes x from 3 to 5, while gravity takes y from 4 to about -1.
        Assert.Equal(5f, p.Position.X, 2);
        Assert.InRange(p.Position.Y, -2f, 0f);
        Assert.Equal(-10f, p.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(10, 50)]
    [InlineData(1, 3)]
    public void CapacityLimitsBurstsAndSteadyEmission(int capacity, int burst)
    {
        var (world, emitter) = Emitter(rate: 600f, lifeTime: 100f);
        emitter.MaxParticles = capacity;

        emitter.Burst(burst);
        Assert.Equal(capacity, emitter.ParticleCount);
        // Half a second at 600 per second offers about 300 more particles, far above either
        // capacity.
        world.Run(30);

        Assert.Equal(capacity, emitter.ParticleCount);
    }

    [Fact]
    public void ADurationEndsEmissionByItself()
    {
        var (world, emitter) = Emitter(rate: 60f, lifeTime: 100f);
        emitter.Duration = 0.5f;

        world.Run(60);

        Assert.False(emitter.IsPlaying);
        Assert.InRange(emitter.ParticleCount, 29, 31);
    }

    [Fact]
    public void DeactivatingTheEmitterClearsItAndPlayOnEnableRestartsIt()
    {
        var (world, emitter) = Emitter(rate: 60f, lifeTime: 100f);
        emitter.PlayOnEnable = true;
        world.Run(10);

        emitter.GameObject.SetActive(false);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsPlaying);

        emitter.GameObject.SetActive(true);
        world.Run(10);
        Assert.True(emitter.IsPlaying);
        // Ten frames at 60 per second give ten new particles, so none from before the deactivation
        // may return.
        Assert.InRange(emitter.ParticleCount, 9, 10);
    }

    private static (World World, ParticleEmitter Emitter) Emitter(float rate, float lifeTime)
    {
        var world = TestWorld.Create();
        var emitter = world.CreateObject("Smoke").AddComponent<ParticleEmitter>();
        emitter.RateOverTime = rate;
        emitter.LifeTime = lifeTime;
        emitter.MaxParticles = 1000;
        emitter.Play();
        return (world, emitter);
    }
}
