using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameFrame;

/// <summary>Masks the values of secret-looking members (tokens, passwords, secrets) in a JSON text before it is logged.</summary>
internal static class SecretMask
{
    internal const string Mask = "***";

    private static readonly string[] SecretNameParts = ["token", "password", "passwd", "pwd", "secret"];

    /// <summary>The text with every secret member's value replaced by <see cref="Mask"/>; a text that is not JSON is masked whole.</summary>
    public static string MaskJson(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException)
        {
            return Mask;
        }
        if (root is null)
        {
            return json;
        }
        MaskNode(root);
        return root.ToJsonString();
    }

    public static bool IsSecretName(string name)
    {
        foreach (var part in SecretNameParts)
        {
            if (name.Contains(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    private static void MaskNode(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var name in obj.Select(p => p.Key).ToArray())
                {
                    if (IsSecretName(name) && obj[name] is JsonValue)
                    {
                        obj[name] = Mask;
                    }
                    else if (obj[name] is { } child)
                    {
                        MaskNode(child);
                    }
                }
                break;
            case JsonArray array:
                foreach (var item in array)
                {
                    if (item is not null)
                    {
                        MaskNode(item);
                    }
                }
                break;
        }
    }
}
