namespace Trellon;

/// <summary>What the flow knows of one pipe piece: its key, its group and the kinds of flow it has and carries.</summary>
public class PipeInfo
{
    public string machineId = string.Empty;

    public int id;

    public string CompName = string.Empty;

    public int FlowType = -1;

    public int LinkType = -1;

    public int CompType;

    public PipeState pipeState;

    public string source = string.Empty;

    public List<string> fixConnectPipe = new();
}
