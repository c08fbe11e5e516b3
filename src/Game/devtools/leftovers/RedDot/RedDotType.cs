namespace Fenwood;

/// <summary>The red-dot kinds of a sibling product's test.</summary>
public enum RedDotType
{
    None = 0,
    Text_test1 = 1,
    Text_test2 = 2,
}
