using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Native;

namespace GameFrame;

/// <summary>
/// Masks the values of secret-looking members (tokens, passwords, secrets) in a JSON text before it is logged, and on
/// request shortens the members that hold a user's identity to their last characters.
/// </summary>
internal static class SecretMask
{
    internal const string Mask = "***";

    private static readonly string[] SecretNameParts = ["token", "password", "passwd", "pwd", "secret"];

    private static readonly string[] IdentityNames = ["userId", "guestUserId", "deviceID", "phone"];

    /// <summary>
    /// The text with every secret member's value replaced by <see cref="Mask"/>, and with <paramref name="hideIdentities"/>
    /// every identity member's text hidden as <see cref="SecretText.Hide"/> does, at any depth; a text that is not JSON is masked whole.
    /// </summary>
    public static string MaskJson(string json, bool hideIdentities = false)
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
        MaskNode(root, hideIdentities);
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

    private static void MaskNode(JsonNode node, bool hideIdentities)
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
                    else if (hideIdentities && IdentityNames.Contains(name) && obj[name] is JsonValue value && value.TryGetValue<string>(out var text))
                    {
                        obj[name] = SecretText.Hide(text);
                    }
                    else if (obj[name] is { } child)
                    {
                        MaskNode(child, hideIdentities);
                    }
                }
                break;
            case JsonArray array:
                foreach (var item in array)
                {
                    if (item is not null)
                    {
                        MaskNode(item, hideIdentities);
                    }
                }
                break;
        }
    }
}
