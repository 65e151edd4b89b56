/*
 * Feeds hand-built box replies to GetGiftBoxPacket and reads the result from the shared UserInfo.
 * Gift builds one mail in the reply's short keys, and Box wraps mails into a reply and parses it.
 * The last test takes a mail record directly and checks the line shown for its sender.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Main.Messages;
using Client.Social.Mail;
using Client.Tests.UI;
using Data.Text;
using static Client.Tests.Shop.ShopReplies;

namespace Client.Tests.Mail;

/// <summary>The box reply: mails by their 64-bit id into the two lists, newest first, a letter's sender split from its text.</summary>
public sealed class MailBoxReplyTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    private static UserInfo User => UserInfo.Instance;

    private static JsonObject Gift(long uid, int kind, int source, int item, string message = "", int quantity = 1) => new()
    {
        ["gu"] = uid,
        ["it"] = kind,
        ["et"] = source,
        ["ei"] = 106,
        ["ii"] = item,
        ["iq"] = quantity,
        ["m"] = message,
        ["eta"] = 3600,
    };

    /// <summary>
    /// Constructing the packet is what fills the player's lists, so tests may drop the returned
    /// object and look at User.
    /// </summary>
    private static GetGiftBoxPacket Box(params JsonObject[] gifts) =>
        new(Reply(PacketType.Res_Get_GiftBox, new JsonObject { ["gifts"] = new JsonArray(gifts) }));

    [Fact]
    public void Mails_keep_their_64_bit_ids_and_sort_newest_first_into_their_tab()
    {
        Box(
            Gift(4_294_967_298, 1, 1, 1001, quantity: 500),
            Gift(4_294_967_300, 1, 24, 1003, "Kim", 20),
            Gift(4_294_967_299, 2, 26, 10034),
            Gift(8_589_934_593, 1, 12, 1003, quantity: 5));

        Assert.Equal([4_294_967_299L, 4_294_967_298L], User.GiftList.Select(m => m.uid));
        // Both mails of item 1003 land here. The first id is 2^33 + 1 and the second 2^32 + 4; cut
        // to 32 bits they would be 1 and 4 and sort the other way round.
        Assert.Equal([8_589_934_593L, 4_294_967_300L], User.GiftFPList.Select(m => m.uid));
        Assert.Equal(S_GiftInfo.GiftType.HERO, User.GiftList[0].gift_type);
    }

    /// <summary>
    /// Source 25 is split, at the first comma, so later commas stay in the text; source 2 keeps
    /// "Kim,hello" whole and has an empty text.
    /// </summary>
    public static TheoryData<int, string, string, string> Letters => new()
    {
        { 25, "Kim,hello", "Kim", "hello" },
        { 25, "Kim,hi, you, there", "Kim", "hi, you, there" },
        { 25, "Kim,", "Kim", "" },
        { 2, "Kim,hello", "Kim,hello", "" },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void A_letter_from_a_player_splits_at_the_first_comma_and_other_mails_keep_theirs(int source, string m, string sender, string text)
    {
        Box(Gift(4_294_967_297, 7, source, 0, m));
        S_GiftInfo mail = Assert.Single(User.GiftList);
        Assert.Equal((sender, text), (mail.message, mail.extra_message));
    }

    [Fact]
    public void A_reply_without_gifts_empties_both_lists_and_an_error_keeps_them()
    {
        Box(Gift(4_294_967_297, 1, 1, 1001));
        Parse<MessageTable>("99\tbox refused");
        // The refused reply comes while a mail is in the list, so the mail still being there shows
        // that an error leaves the lists untouched.
        _ = new GetGiftBoxPacket(Reply(PacketType.Res_Get_GiftBox, new JsonObject { ["error"] = 5 }));
        Assert.Single(User.GiftList);

        _ = new GetGiftBoxPacket(Reply(PacketType.Res_Get_GiftBox, []));
        Assert.Empty(User.GiftList);
        Assert.Empty(User.GiftFPList);
    }

    /// <summary>
    /// A zero-width space after each opening bracket keeps the tag from being read as markup.
    /// Sources 24 and 25 put the name into a message text, while 100 shows the name alone.
    /// </summary>
    [Theory]
    [InlineData(25, "[FF0000]Red", "Letter from [\u200BFF0000]Red")]
    [InlineData(24, "[b]Bold[/b]", "Gift from [\u200Bb]Bold[\u200B/b]")]
    [InlineData(100, "[sup]x", "[\u200Bsup]x")]
    public void A_senders_name_is_shown_as_typed_never_as_markup(int source, string sender, string line)
    {
        Parse<MessageUITable>("101034\tGift from {0}", "101035\tLetter from {0}");
        var mail = new S_GiftInfo { event_type = source, message = sender, gift_type = S_GiftInfo.GiftType.GIFT_CARD };
        Assert.Equal(line, MailBox_Item.SenderLine(mail));
    }
}
