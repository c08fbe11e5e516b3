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
            SaveOrReport();
        }
    }

    public IReadOnlyList<int>? PropList => data.propList;

    public override void OnInit() => UpdataData(false);

    public override void OnSave() => SaveLocalData(ModelJson.Write(data));

    public override void OnRelease()
    {
    }

    public override void UpdateDataCallBack(string text) =>
        data = text.Length == 0 ? new PropModelData() : InRange(ModelJson.Read<PropModelData>(text, DataKey));

    /// <summary>The saved record with coins of at least zero, one line when they were below.</summary>
    private PropModelData InRange(PropModelData saved)
    {
        if (saved.Coin < 0)
        {
            Engine.Platform.Log.Warning($"{DataKey}: the saved coins {saved.Coin} are below zero; the player has 0 coins.");
            saved.Coin = 0;
        }
        return saved;
    }

    public void AddCoins(int value)
    {
        data.Coin += value;
        SaveOrReport();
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
            SaveOrReport();
        }
    }
}
