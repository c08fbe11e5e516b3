using GameFrame;
using Trellon;

namespace Fenwood;

/// <summary>The player's coins and owned items, saved as "PropModel" on every change.</summary>
[ModelRegister("Trellon")]
public sealed class PropModel : DataManagerBase
{
    public PropModelData data = new();

    public int Coins
    {
        get => data.Coin;
        set
        {
            data.Coin = value;
            OnSave();
        }
    }

    public IReadOnlyList<int>? PropList => data.propList;

    public override void OnInit() => UpdataData(false);

    public override void OnSave() => SaveLocalData(ModelJson.Write(data));

    public override void OnRelease()
    {
    }

    public override void UpdateDataCallBack(string text) =>
        data = text.Length == 0 ? new PropModelData() : ModelJson.Read<PropModelData>(text, DataKey);

    public void AddCoins(int value)
    {
        data.Coin += value;
        OnSave();
    }

    /// <summary>Adds an item id (ids below 1 are ignored) once; saves when it was added.</summary>
    public void AddProp(int id)
    {
        if (id < 1)
        {
            return;
        }
        data.propList ??= new List<int>();
        if (!data.propList.Contains(id))
        {
            data.propList.Add(id);
            OnSave();
        }
    }
}
