/*
 * Checks that WebForm turns added fields into a URL-encoded UTF-8 body, keeping their order, and
 * refuses an empty name.
 */
using System.Text;
using Engine.Networking;

namespace Engine.Tests.Networking;

public sealed class WebFormTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("a=1", "a=1")]
    [InlineData("a=1;b=two words", "a=1&b=two%20words")]
    [InlineData("q=x&y=z;k=金币", "q=x%26y%3Dz&k=%E9%87%91%E5%B8%81")]
    public void Fields_are_sent_url_encoded_in_the_order_they_were_added(string fields, string body)
    {
        var form = new WebForm();
        foreach (var field in fields.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first = splits name from value, so q=x&y=z gives the name q and the value
            // x&y=z, whose & and = must be encoded.
            var cut = field.IndexOf('=');
            form.AddField(field[..cut], field[(cut + 1)..]);
        }

        Assert.Equal(body, Encoding.UTF8.GetString(form.Data));
    }

    [Fact]
    public void A_field_needs_a_name()
    {
        Assert.Throws<ArgumentException>(() => new WebForm().AddField("", "v"));
    }
}
