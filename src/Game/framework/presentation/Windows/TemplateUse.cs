namespace GameFrame;

/// <summary>How many windows hold one template's record, and how many loads of it are still on the way.</summary>
internal sealed class TemplateUse
{
    public int Holders;

    public int PendingLoads;
}
