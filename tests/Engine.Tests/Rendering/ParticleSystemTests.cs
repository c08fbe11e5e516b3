/*
 * Checks the life of particles: emission by rate and burst, death by age, the effect of stop,
 * clear and play, and what is drawn. Time moves in fixed steps through TestWorld, so particle
 * counts can be worked out exactly. Emitter builds a system that emits nothing by itself unless a
 * rate is given; the tests adjust it before the first step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tests.Support;
using static Engine.Tests.Rendering.RenderFixtures;

namespace Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Emitter(float rate = 0f, bool looping = false)
    {
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.EmissionRate = rate;
        ps.Looping = looping;
        ps.Duration = 1f;
        ps.StartLifetime = 0.5f;
        // A fixed seed keeps the runs repeatable.
        ps.Seed = 3;
        return ps;
    }

    [Fact]
    public void BurstAndRateEmitAndParticlesDieAtTheEndOfTheirLives()
    {
        using var world = new TestWorld();
        var ps = Emitter(rate: 10f);
        ps.Bursts.Add(new ParticleBurst { Time = 0f, Count = 5 });
        world.Step(1, 0.1f);
        // One particle from the rate (10 per second over 0.1 s) plus the burst of 5.
        Assert.Equal(6, ps.ParticleCount);
        world.Step(3, 0.1f);
        Assert.Equal(9, ps.ParticleCount);
        world.Step(2, 0.1f);
        // After 0.6 s, 11 have been emitted and the 6 from the first step have passed their 0.5 s,
        // which leaves 5.
        Assert.Equal(5, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        world.Step(4, 0.1f);
        // One second in, the duration is over. The last particles still live, and five more steps
        // outlast them.
        Assert.False(ps.IsEmitting);
        world.Step(5, 0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void StopKeepsLiveParticlesClearRemovesThemAndPlayStartsOver()
    {
        using var world = new TestWorld();
        var ps = Emitter(rate: 20f, looping: true);
        world.Step(2, 0.1f);
        Assert.Equal(4, ps.ParticleCount);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        world.Step(1, 0.1f);
        // A step after Stop adds nothing, and the oldest particles are still younger than 0.5 s.
        Assert.Equal(4, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        Assert.True(ps.IsPlaying);
        world.Step(1, 0.1f);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesFallWithGravityAndFadeByColourOverLife()
    {
        using var world = new TestWorld();
        OrthoCamera();
        var ps = Emitter();
        ps.PlayOnAwake = false;
        ps.StartSpeed = 0f;
        ps.GravityModifier = 1f;
        ps.StartSize = 0.5f;
        ps.StartLifetime = 1f;
        ps.ColorOverLifetimeStart = Color.White;
        ps.ColorOverLifetimeEnd = new Color(1f, 0f, 0f, 0f);
        ps.Emit(1);
        world.Step(1, 0.25f);
        var c = world.Backend.LastDrawList!.Commands.Single(k => k.Kind == DrawKind.FillCircle);
        // The command holds a radius: 0.5 units are 48 pixels across, so 24. A quarter of the life
        // has passed, so alpha and green have gone from 1 to 0.75.
        Assert.Equal(24f, c.Size, 3);
        Assert.Equal(0.75f, c.Color.A, 3);
        Assert.Equal(0.75f, c.Color.G, 3);
        // v = -g t; one step of 0.25 s moves it by -g × 0.25².
        Assert.Equal(480f - 9.81f * 0.0625f * 96f, c.A.Y, 2);
    }
}
