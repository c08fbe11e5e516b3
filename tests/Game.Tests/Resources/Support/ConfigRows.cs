/*
 * Row types for configuration tables, each deriving from BaseConfig and returning its own id field
 * as UniqueID: the text key for LanguageConfig, a boxed int for the others.
 */
using GameFrame;

namespace Game.Tests.ResourceLayer.Support;

public sealed class AudioConfig : BaseConfig
{
    public int id;
    public string name = string.Empty;

    public override object UniqueID => id;
}

public sealed class LanguageConfig : BaseConfig
{
    public string id = string.Empty;
    public string en = string.Empty;
    public List<ListArrayInt> bonus = new();

    public override object UniqueID => id;
}

public sealed class BrokenConfig : BaseConfig
{
    public int id;

    public override object UniqueID => id;
}

public sealed class MissingConfig : BaseConfig
{
    public int id;

    public override object UniqueID => id;
}
