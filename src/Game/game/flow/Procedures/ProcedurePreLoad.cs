using GameFrame;

namespace Trellon;

/// <summary>The first procedure: goes on to the running game at once, then starts preloading the levels and water textures.</summary>
public sealed class ProcedurePreLoad : ProcedureBase
{
    public IFsm<IProcedureManager>? m_ProcedureOwner;

    protected internal override void OnInit(IFsm<IProcedureManager> fsm)
    {
        base.OnInit(fsm);
        m_ProcedureOwner = fsm;
    }

    protected internal override void OnEnter(IFsm<IProcedureManager> fsm)
    {
        base.OnEnter(fsm);
        PreLoad(fsm);
    }

    private void PreLoad(IFsm<IProcedureManager> fsm)
    {
        CLog.Log("预加载完成");
        ChangeState<ProcedureStarGame>(fsm);
        ResourceManager.Instance.PrloadLevelItemModel();
        ResourceManager.Instance.PreLoadWaterTexture();
    }
}
