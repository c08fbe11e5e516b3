using System.Globalization;
using Engine.Core;
using GameFrame;

namespace Trellon;

/// <summary>
/// The root of a level's content. Each direct child is one pipe group named by its pipes-table row; building the
/// level gives every group its state machine and every piece a unique pipe id. A child whose name is not a
/// whole number or has no row forms no group: it is logged and left out.
/// </summary>
public class GameContent : Behaviour
{
    private const int PipeIdRandomLimit = 99999;

    [NotCloned]
    private readonly SeededRandom pipeIds = new();

    [NotCloned]
    private GameModel? model;

    [NotCloned]
    private GameFrame.EventHandler? onWin;

    [NotCloned]
    private GameFrame.EventHandler? onCheck;

    /// <summary>Builds the pipe groups of the level; the level loader calls it once the content is placed.</summary>
    public void OnInit()
    {
        if (model is null)
        {
            return;
        }
        var earlierPieces = 0;
        var ordinal = 0;
        foreach (var child in Transform.Children.ToArray())
        {
            ordinal++;
            var name = child.Name;
            var row = model.GetPipeConfig(name);
            if (row is null)
            {
                CLog.Log(name + " 不存在 ");
                continue;
            }
            if (!int.TryParse(name.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var groupNumber))
            {
                CLog.Error("Pipe group '" + name + "' is not named by a whole number, so it forms no group; name it by its PipesConfig ID.");
                continue;
            }
            var pieces = child.GameObject.GetComponentsInChildren<PipeTriggerBase>();
            var machine = new PipeStateMachine(name + "m" + ordinal, row);
            for (var i = 0; i < pieces.Length; i++)
            {
                var id = NewPipeId(groupNumber, ordinal, earlierPieces, i);
                model.AddPipeInfo(id, pieces[i], row);
                machine.AddPipeState(pieces[i]);
                pieces[i].SetPipeMachine(machine);
            }
            earlierPieces += pieces.Length;
            machine.ppCtrls = child.GameObject.GetComponentsInChildren<PipeParticleCtrl>();
            model.AddPipeMachine(machine);
        }
        LevelWaterSound.Attach(GameObject);
    }

    /// <summary>The level has been settled: its registries are cleared.</summary>
    public void GameWin(object?[]? args) => model?.Clear();

    protected override void Awake() => model = DataManagerPool.Instance.GetModel<GameModel>();

    protected override void OnEnable()
    {
        if (model is null)
        {
            return;
        }
        onWin = GameWin;
        onCheck = model.UpdateMachines;
        MsgDispatcher.AddEventListener(Consts.GameEvent.GAME_WIN, onWin);
        MsgDispatcher.AddEventListener(Consts.GameEvent.GAME_UPDATECHINE, onCheck);
    }

    protected override void OnDisable()
    {
        if (onWin is not null)
        {
            MsgDispatcher.RemoveEventListener(Consts.GameEvent.GAME_WIN, onWin);
        }
        if (onCheck is not null)
        {
            MsgDispatcher.RemoveEventListener(Consts.GameEvent.GAME_UPDATECHINE, onCheck);
        }
    }

    /// <summary>
    /// group number + R + b × (c + 1) + i × b, with R drawn from c + i + 1 up to 99998; drawn again when the id is
    /// already taken in this level.
    /// </summary>
    private int NewPipeId(int groupNumber, int ordinal, int earlierPieces, int index)
    {
        while (true)
        {
            var low = Math.Min(earlierPieces + index + 1, PipeIdRandomLimit - 1);
            var id = groupNumber + pipeIds.Next(low, PipeIdRandomLimit) + ordinal * (earlierPieces + 1) + index * ordinal;
            if (!model!.HasPipeId(id))
            {
                return id;
            }
        }
    }
}
