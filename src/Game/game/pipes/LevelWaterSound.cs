using Engine.Core;

namespace Trellon;

/// <summary>
/// The sound of a level's water, on the level's root: the water loop while any group beyond the sources carries
/// flow, and a splash each time an end group starts receiving it. It only watches the groups' states, so the flow
/// and its visuals know nothing of it; the loop ends with the water or with the level.
/// </summary>
public sealed class LevelWaterSound : Behaviour
{
    [NotCloned]
    private readonly LoopSound water = new(SoundIds.WaterFlow);

    [NotCloned]
    private HashSet<string> fedEnds = new(StringComparer.Ordinal);

    [NotCloned]
    private HashSet<string> flowingEnds = new(StringComparer.Ordinal);

    /// <summary>Puts the watcher on the level's root once.</summary>
    public static void Attach(GameObject levelRoot)
    {
        if (levelRoot.GetComponent<LevelWaterSound>() is null)
        {
            levelRoot.AddComponent<LevelWaterSound>();
        }
    }

    /// <summary>Whether the water loop is playing or on its way.</summary>
    public bool LoopIsOn => water.IsOn;

    protected override void Update()
    {
        var running = false;
        flowingEnds.Clear();
        foreach (var machine in GameControl.I.gameModel?.mPipeMachines.Values ?? Enumerable.Empty<PipeStateMachine>())
        {
            if (machine.isStarMachine || machine.machineState != MachineState.flowWater)
            {
                continue;
            }
            running = true;
            if (machine.isEndMachine && flowingEnds.Add(machine.MachineID) && !fedEnds.Contains(machine.MachineID))
            {
                GameSound.Play(SoundIds.Splash);
            }
        }
        (fedEnds, flowingEnds) = (flowingEnds, fedEnds);
        if (running)
        {
            water.Start();
        }
        else
        {
            water.Stop();
        }
    }

    protected override void OnDisable() => water.Stop();
}
