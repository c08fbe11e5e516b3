namespace GameFrame.GameData;

/// <summary>One row of the data-version table: a data key and its version (−1 while never saved).</summary>
public class DataVersionInfo
{
    public string dataKey = string.Empty;
    public int versionNumber = -1;
}
