/*
 * Checks how a letter is escaped on its way into a packet. Each row of typed text and wire form is
 * encoded with LetterText and decoded back with LetterUI. Further tests look at the finished
 * present request and at the confirm dialog, which holds the text after the word filter has run.
 */
using Client.Framework.Net.Frame;
using Client.Framework.Tables;
using Client.Shop.Messages;
using Client.Social.Mail;
using Data.Loading;
using Platform.Core;

namespace Client.Tests.Mail;

/// <summary>A letter's wire form: quotes, backslashes and line breaks escaped, and back exactly as written.</summary>
public sealed class LetterTextTests
{
    /// <summary>
    /// A typed backslash travels as U+3171, so a typed backslash followed by n cannot be mistaken
    /// for a line break, which travels as a plain backslash and n.
    /// </summary>
    public static TheoryData<string, string> WireForms => new()
    {
        { "plain", "plain" },
        { "a \"quote\"", "a \u3179quote\u3179" },
        { "C:\\path", "C:\u3171path" },
        { "two\nlines", "two\\nlines" },
        { "windows\r\nline", "windows\\nline" },
        { "Kim, Lee, and me", "Kim, Lee, and me" },
        { "own \u3171 and \u3179", "own \\\u3171 and \\\u3179" },
        { "\\n typed", "\u3171n typed" },
        { "안녕, 친구\n\"잘 지내\"", "안녕, 친구\\n\u3179잘 지내\u3179" },
    };

    [Theory]
    [MemberData(nameof(WireForms))]
    public void A_letter_travels_in_its_wire_form_and_reads_back_as_written(string typed, string wire)
    {
        Assert.Equal(wire, LetterText.Encode(typed));
        // Encoding drops carriage returns, so "windows\r\nline" comes back with \n alone and the
        // expected text is stripped the same way.
        Assert.Equal(typed.Replace("\r", "", StringComparison.Ordinal), LetterUI.Decode(wire));
    }

    [Theory]
    [InlineData("stray \\ backslash")]
    [InlineData("ends in \\")]
    public void A_backslash_the_form_never_makes_stays_as_it_is(string wire) => Assert.Equal(wire, LetterText.Decode(wire));

    [Fact]
    public void The_present_request_carries_the_letter_in_its_wire_form_and_omits_an_empty_one()
    {
        Packet with = new SendPresendPacket(2, 5_000_000_001L, 1, 106, "hi \"you\"\n\u3171");
        Assert.Equal("hi \u3179you\u3179\\n\\\u3171", with.GetValueToString(SendPresentMessage.LetterKey));
        Assert.Equal(5_000_000_001L, with.GetValueToLong(SendPresentMessage.ReceiverKey));
        Assert.False(new SendPresendPacket(2, 7, 1, 106, "").ContainsKey(SendPresentMessage.LetterKey));
    }

    [Fact]
    public void The_letter_sent_is_the_one_the_word_filter_masked()
    {
        _ = new Engine(new EngineOptions());
        // The one filtered word has three letters, hence the three asterisks expected in "a ***
        // day".
        TableManager.Instance.LoadTextAsset("bad\n", TableType.filter_chat_table);
        LetterConfirmUI confirm = new GameObject("confirm").AddComponent<LetterConfirmUI>();

        confirm.SetDialog(106, 5_000_000_001L, 1, "Friend", "a bad day", null);

        Assert.Equal("a *** day", confirm.mMessgae);
    }
}
