namespace GameFrame;

/// <summary>Base of every configuration row; a row type answers its key through <see cref="UniqueID"/>.</summary>
public class BaseConfig
{
    /// <summary>The row's key in its table; a row type without a key does not override it.</summary>
    public virtual object UniqueID => throw new NotImplementedException();

    /// <summary>A cell holding a list of whole numbers.</summary>
    public class ListArrayInt
    {
        public int[] datas = [];
    }

    /// <summary>A cell holding a list of texts.</summary>
    public class ListArrayString
    {
        public string[] datas = [];
    }
}
