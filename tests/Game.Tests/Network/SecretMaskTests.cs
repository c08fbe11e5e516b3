/*
 * Pins the text MaskJson returns: members with secret names lose their value at any depth, while
 * identity members are shortened only when the second argument is true.
 */
using GameFrame;

namespace Game.Tests.Network;

public sealed class SecretMaskTests
{
    /// <summary>
    /// The number 12345 turns into the string "***", null stays null, and text that isn't JSON is
    /// masked as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"user\":\"ann\",\"accessToken\":\"t1\"}", "{\"user\":\"ann\",\"accessToken\":\"***\"}")]
    [InlineData("{\"data\":{\"Password\":\"p\",\"pwd\":12345,\"keys\":[\"a\"]}}", "{\"data\":{\"Password\":\"***\",\"pwd\":\"***\",\"keys\":[\"a\"]}}")]
    [InlineData("[{\"client_secret\":\"s\"},{\"n\":1}]", "[{\"client_secret\":\"***\"},{\"n\":1}]")]
    [InlineData("{\"token\":null}", "{\"token\":null}")]
    [InlineData("token=abc", "***")]
    public void Secret_members_are_masked_wherever_they_stand(string json, string logged)
    {
        Assert.Equal(logged, SecretMask.MaskJson(json));
    }

    /// <summary>
    /// The long id keeps its last four characters, "****6789"; the seven-character phone is hidden
    /// completely.
    /// </summary>
    [Theory]
    [InlineData(false, "{\"userId\":\"device-123456789\",\"data\":[{\"phone\":\"5551234\",\"token\":\"***\"}]}")]
    [InlineData(true, "{\"userId\":\"****6789\",\"data\":[{\"phone\":\"****\",\"token\":\"***\"}]}")]
    public void Identity_members_are_hidden_at_any_depth_only_when_asked(bool hideIdentities, string logged)
    {
        const string json = "{\"userId\":\"device-123456789\",\"data\":[{\"phone\":\"5551234\",\"token\":\"t\"}]}";

        Assert.Equal(logged, SecretMask.MaskJson(json, hideIdentities));
    }
}
