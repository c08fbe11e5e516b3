namespace GameFrame;

/// <summary>Marks a record that is sent to the data server as a request body.</summary>
public interface IRequesData
{
}
