namespace Engine.Native;

/// <summary>Masks secrets and personal data before they reach a log: only the last four characters of long values stay.</summary>
public static class SecretText
{
    public const string Mask = "****";

    public static string? Hide(string? value) => value switch
    {
        null => null,
        "" => string.Empty,
        { Length: <= 8 } => Mask,
        _ => Mask + value[^4..],
    };
}
