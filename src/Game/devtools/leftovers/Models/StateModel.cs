using GameFrame;
using Trellon;

namespace Fenwood;

/// <summary>A sibling product's record of the states a player reached; this game never creates it.</summary>
[ModelRegister("Fenwood")]
public sealed class StateModel : DataManagerBase
{
    public StateModelData data = new();

    public override void OnInit()
    {
        var text = ReadLocalData();
        data = string.IsNullOrEmpty(text) ? new StateModelData() : ModelJson.Read<StateModelData>(text, DataKey);
    }

    public override void OnSave() => SaveLocalData(ModelJson.Write(data));

    public override void OnRelease()
    {
    }

    /// <summary>Adds a state id (ids below 1 are ignored) once, saving when it is new.</summary>
    public void AddState(int stateID)
    {
        // An ordinary event, so it is an ordinary line (an error line here would flag every call as a fault).
        CLog.Log("获得状态：" + stateID);
        if (stateID < 1)
        {
            return;
        }
        data.stateList ??= new List<int>();
        if (data.stateList.Contains(stateID))
        {
            return;
        }
        data.stateList.Add(stateID);
        OnSave();
    }
}
