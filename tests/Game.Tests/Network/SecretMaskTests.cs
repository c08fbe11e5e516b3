using GameFrame;

namespace Game.Tests.Network;

public sealed class SecretMaskTests
{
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
}
