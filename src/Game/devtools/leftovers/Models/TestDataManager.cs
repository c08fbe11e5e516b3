using GameFrame;

namespace Fenwood;

/// <summary>A sibling product's test model with one text; this game never creates it.</summary>
[ModelRegister("Fenwood")]
public sealed class TestDataManager : DataManagerBase
{
    public string tt = "TestDataManager";

    public override void OnInit()
    {
        CLog.Log("TestDataManager->OnInit");
        CLog.Log("str:" + ReadLocalData());
    }

    public override void OnSave()
    {
        CLog.Log("TestDataManager->OnSave");
        SaveLocalData("TestDataManager");
    }

    public override void OnRelease() => CLog.Log("TestDataManager->OnRelease");
}
