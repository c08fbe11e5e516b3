using System.Numerics;
using Engine.Rendering;
using Game.Tests.Pipes.Support;
using Game.Tests.Support;
using LevelChecker;
using Trellon;

namespace Game.Tests.Pipes;

/// <summary>
/// Head and hose levels drawn in a real window before and after their solutions: blue water must show in the
/// bathtub, under the faucet and along the whole of each head the solution turns.
/// </summary>
[Collection(NativeLibraryCollection.Name)]
public sealed class LevelScreenshotTests
{
    /// <summary>Where the water must show: "ends" in the bathtub and under the faucet, "heads" along each turned head.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "Level_7", "ends" },
        { "Level_9", "ends" },
        { "Level_7", "heads" },
        { "Level_8", "heads" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_the_solution_blue_water_shows_where_the_flow_goes_and_not_before(string level, string where)
    {
        var shots = LevelShots.Of(level, where == "heads" ? HeadPoints : WaterPoints);

        Assert.True(shots.Outcome);
        Assert.NotEmpty(shots.Probes);
        foreach (var probe in shots.Probes)
        {
            Assert.True(WaterPixels(shots.After, probe) >= 20, $"{level}: no blue water about {probe} ({where}) after the solution.");
            Assert.Equal(0, WaterPixels(shots.Before, probe));
        }
    }

    /// <summary>Near both ends of every rotating head whose pipes carry flow, in the level's own space.</summary>
    private static Vector2[] HeadPoints(LevelSession session) =>
        session.Level.GetComponentsInChildren<RoateHeader>()
            .Where(head => head.LinkPipes.Any(pipe => pipe.pipeMachine?.machineState == MachineState.flowWater))
            .SelectMany(head => head.LinkPipes.Select(pipe => Vector3.Lerp(head.Transform.Position, pipe.Transform.Position, 0.6f)))
            .Select(world => session.Level.Transform.InverseTransformPoint(world))
            .Select(at => new Vector2(at.X, at.Y))
            .ToArray();

    /// <summary>Below the top edge of the bathtub's blue fill, and (where there is one) in the faucet's blue stream, in the level's own space.</summary>
    private static Vector2[] WaterPoints(LevelSession session)
    {
        var points = new List<Vector2>();
        foreach (var ctrl in session.Level.GetComponentsInChildren<PipeParticleCtrl>())
        {
            if (ctrl.ParticalRootEffect is null)
            {
                continue;
            }
            foreach (var item in ctrl.ParticalRootEffect.particleTrans.Where(t => t.Name.EndsWith("_blue", StringComparison.Ordinal)))
            {
                var at = session.Level.Transform.InverseTransformPoint(item.Position);
                var offset = item.Name.StartsWith("stream", StringComparison.Ordinal) ? new Vector2(0f, -0.6f) : new Vector2(0f, 0.58f);
                if (ctrl.Transform.Parent?.Name == "301" || ctrl.Name == "Faucet")
                {
                    points.Add(new Vector2(at.X, at.Y) + offset);
                }
            }
        }
        return points.ToArray();
    }

    /// <summary>Blue water pixels in a window of 41 x 13 pixels about the point.</summary>
    private static int WaterPixels(Texture2D image, Vector2 point)
    {
        var count = 0;
        for (var dx = -20; dx <= 20; dx++)
        {
            for (var dy = -6; dy <= 6; dy++)
            {
                var c = LevelShots.At(image, point + new Vector2(dx, dy));
                if (c.BByte > 150 && c.BByte > c.RByte + 90 && c.GByte > 100)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
