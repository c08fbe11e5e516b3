namespace GameFrame.Tools;

/// <summary>A component of a toolkit button that its button type configures with a list of values.</summary>
public interface IFGUIButton
{
    void SetData(List<object?> args);
}
