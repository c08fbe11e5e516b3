/*
 * Constant strings name the value kinds by which Json and JsonData choose how to read, write or
 * convert a value.
 */
namespace GameFrame;

/// <summary>Kind names of the framework's JSON tool.</summary>
public static class DataType
{
    public const string NUMBER = "number";
    public const string STRING = "string";
    public const string BOOL = "bool";
    public const string ARRAY = "array";
    public const string DICTIONARY = "dictionary";
    public const string OBJECT = "object";
    public const string OTHER = "other";
}
