using System.Text;

namespace Client.Tests.Net;

/// <summary>A body is one JSON object with unique keys; what follows that object is ignored, and both readers agree.</summary>
public class BodyJsonTests
{
    [Theory]
    [InlineData("{\"v\":1}\0", true)]
    [InlineData("{\"v\":1}  \0", true)]
    [InlineData("{\"v\":1} trailing words\0", true)] // the first value counts, what follows it is ignored
    [InlineData("{\"v\":1}{\"w\":2}\0", true)]
    [InlineData("{\"v\":{\"w\":[1,2]}}", true)] // no NUL: the text is taken whole
    [InlineData("\0anything", true)] // an empty text: a message without body values
    [InlineData("{\"v\":1,\"v\":2}\0", false)]
    [InlineData("{\"a\":{\"b\":1,\"b\":1}} tail\0", false)]
    [InlineData("[1,2]\0", false)]
    [InlineData("7 8\0", false)]
    [InlineData("{\"v\":\0", false)]
    [InlineData("{\"v\":1,}\0", false)]
    [InlineData("{\"v\":1 /* note */}\0", false)]
    [InlineData("\uFEFF{\"v\":1}\0", false)] // a byte-order mark is not JSON
    [InlineData("{\"v\":\"\\ud83d\\ude00\"}\0", true)] // an escaped surrogate pair is one character
    [InlineData("{\"v\":\"\\u00e9\\n\"}\0", true)]
    [InlineData("{\"v\":1} \"\\ud800\"\0", true)] // after the object: ignored
    [InlineData("{\"v\":\"\\ud800\"}\0", false)] // a lone surrogate, escaped: no string holds it
    [InlineData("{\"v\":\"\\udc00x\"}\0", false)]
    [InlineData("{\"v\":\"\\ud83d\\u0041\"}\0", false)]
    [InlineData("{\"a\":[{\"b\":\"\\udfff\"}]}\0", false)]
    [InlineData("{\"\\ud800\":1}\0", false)]
    public void A_body_is_one_object_and_both_readers_agree(string text, bool accepted)
    {
        byte[] plain = Encoding.UTF8.GetBytes(text);

        bool valid = BodyJson.TryValidate(plain, out string validateError);
        bool parsed = BodyJson.TryParse(plain, out var body, out string parseError);

        Assert.Equal(accepted, valid);
        Assert.Equal(accepted, parsed);
        Assert.Equal(validateError, parseError);
        Assert.Equal(accepted, validateError.Length == 0);
        if (accepted && text[0] == '{')
        {
            Assert.NotNull(body);
        }
    }

    [Fact]
    public void What_follows_the_object_does_not_change_the_object_read()
    {
        Assert.True(BodyJson.TryParse(Encoding.UTF8.GetBytes("{\"v\":1} {\"v\":2}\0"), out var body, out _));
        Assert.Equal(1, (int)body!["v"]!);
    }
}
