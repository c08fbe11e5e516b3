namespace GameFrame;

/// <summary>
/// Declares a data-model class: the game it belongs to (only the running game's models are created) and whether
/// it synchronises with the data server.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ModelRegister : Attribute
{
    public ModelRegister(string GameName, bool AutoSyn = true)
    {
        this.GameName = GameName;
        this.AutoSyn = AutoSyn;
    }

    public string GameName { get; }

    public bool AutoSyn { get; }
}
