using System.Numerics;
using Engine.Rendering;
using Game.Tests.Pipes.Support;
using LevelChecker;
using Trellon;

namespace Game.Tests.Pipes;

/// <summary>
/// The flow visuals the levels use beside their water strips: bubbles rising through a tank (a decorative PipeFlow),
/// the spinning coins of a bonus level (Rotate), and foam springing where a shower's water meets its bath (the entry
/// effect's particle system), on Bonus_3.
/// </summary>
public sealed class DecorAndSplashTests
{
    private const string Level = "Bonus_3";

    [Fact]
    public void Bubbles_rise_inside_the_tank_and_the_coins_spin_from_the_start()
    {
        using var play = new LevelPlay();
        play.LoadLevel(Level);
        var coin = play.Level!.GetComponentsInChildren<Rotate>().First();
        var turnedFrom = coin.Transform.EulerAngles.Y;

        play.Wait(1.2f);

        var flow = play.Level.GetComponentsInChildren<PipeFlow>().First();
        var tank = play.Level.GetComponentsInChildren<SpriteRenderer>().First(r => r.Name == "ShowSprite" && Vector2.Distance(Flat(r.Transform.Position), Flat(flow.Transform.Position)) < 0.01f).Bounds;
        var bubbles = flow.GetComponentsInChildren<FlowItem>().Where(i => i.IsFlowing).ToList();
        Assert.True(bubbles.Count >= 2, $"Only {bubbles.Count} bubbles rise after 1.2 s.");
        Assert.All(bubbles, b => Assert.True(tank.Contains(b.Transform.Position with { Z = tank.Center.Z }), $"A bubble at {b.Transform.Position} is outside the tank {tank.Min}..{tank.Max}."));
        Assert.NotEqual(turnedFrom, coin.Transform.EulerAngles.Y);
    }

    [Fact]
    public void Foam_springs_where_the_shower_meets_the_bath_once_the_water_arrives()
    {
        using var play = new LevelPlay();
        play.LoadLevel(Level);
        play.Wait(LevelCheck.SettleSeconds);
        var splash = play.Level!.GetComponentsInChildren<ParticleSystem>(true).Single();
        Assert.False(splash.IsPlaying);

        play.Play(LevelScript.Of(Level), "solution");
        play.Wait(0.3f);

        Assert.True(play.Outcome);
        Assert.True(splash.IsPlaying && splash.ParticleCount > 0, "No foam springs in the bath the shower fills.");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
