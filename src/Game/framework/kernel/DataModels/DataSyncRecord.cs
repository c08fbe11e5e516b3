namespace GameFrame.GameData;

/// <summary>One data item received from the data server: its key, its JSON text and its version.</summary>
public class DataSyncRecord
{
    public string dataKey = string.Empty;
    public string JsonData = string.Empty;
    public int versionNumber = -1;
}
