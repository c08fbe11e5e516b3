namespace GameFrame;

/// <summary>The engine-JSON form of a table: one object whose member "Datas" holds the rows.</summary>
public class UnSerialization<T>
{
    public List<T>? Datas;

    public void Add(T item) => (Datas ??= new List<T>()).Add(item);
}
