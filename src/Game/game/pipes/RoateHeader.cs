using System.Numerics;
using Engine.Core;
using Engine.Motion;
using GameFrame;

namespace Trellon;

/// <summary>
/// A head that turns the linked pipes standing on it. Touched, their groups drop their connections; let go, the
/// head turns by <see cref="angle"/> degrees over 0.2 s, then the pipes' contacts are applied again and every
/// group is recomputed before the ends are examined. Taps while it turns are ignored. Shortly after the level
/// starts, the pipes' first contacts are applied once, unless the head has been touched by then: its turn then
/// applies the contacts of its new orientation.
/// </summary>
public class RoateHeader : HeaderBase
{
    public const float TurnSeconds = 0.2f;

    public const float FirstContactSeconds = 0.1f;

    public float angle = 90f;

    [NotCloned]
    public Tween? t1;

    [NotCloned]
    public List<LinkPipe> LinkPipes = new();

    [NotCloned]
    private int firstContactTimer;

    [NotCloned]
    private bool firstContactsDue;

    public bool IsTurning => t1 is { IsPlaying: true };

    public override void OnTouchBegin()
    {
        CancelFirstContacts();
        foreach (var pipe in LinkPipes)
        {
            pipe.OnTouchStar();
        }
    }

    public override void OnTouchEnd()
    {
        if (IsTurning)
        {
            return;
        }
        var euler = Transform.EulerAngles;
        GameSound.Play(SoundIds.Rotate);
        t1 = Transform.RotateTo(new Vector3(0f, 0f, euler.Z + angle), TurnSeconds).OnComplete(() =>
        {
            ApplyContacts();
            MsgDispatcher.SendMessage(Consts.GameEvent.GAME_UPDATECHINE);
        });
    }

    protected override void Start()
    {
        LinkPipes = GetComponentsInChildren<LinkPipe>().ToList();
        firstContactsDue = true;
        firstContactTimer = GameFrameEntry.GetModule<TimeModule>().AddEngineTimer(FirstContactSeconds, true, ApplyFirstContacts, null, null);
    }

    protected override void OnDestroy() => CancelFirstContacts();

    /// <summary>
    /// The contacts the pipes held at the start would be stale once the head is touched or turns, so the first
    /// pass only runs on a head left alone.
    /// </summary>
    private void ApplyFirstContacts()
    {
        var due = firstContactsDue && !IsTurning;
        firstContactsDue = false;
        if (due)
        {
            ApplyContacts();
        }
    }

    private void CancelFirstContacts()
    {
        if (!firstContactsDue)
        {
            return;
        }
        firstContactsDue = false;
        GameFrameEntry.HaveModule<TimeModule>()?.RemoveEngineTimer(firstContactTimer);
    }

    /// <summary>
    /// Applies again every contact that the pieces of the linked pipes' groups hold now: touching the head
    /// cleared those groups' whole connection sets, so each piece's contacts, not only its last one, come back.
    /// </summary>
    private void ApplyContacts()
    {
        var groups = new HashSet<PipeStateMachine>();
        foreach (var pipe in LinkPipes)
        {
            if (EngineObject.IsAlive(pipe) && pipe.pipeMachine is { } group)
            {
                groups.Add(group);
            }
        }
        foreach (var group in groups)
        {
            foreach (var piece in group.PipeStates.ToArray())
            {
                if (EngineObject.IsAlive(piece))
                {
                    piece.ReapplyContacts();
                }
            }
        }
    }
}
