/*
 * Takes mails through TakeGiftPacket and compares the analytics events left in GoogleAnalytics'
 * request queue. The mail supplies the source and its index, the reply supplies the goods and the
 * count, and a diamond event is queued when both qualify. Most cases build the packet directly
 * with Take; the take-all test goes through the mail box screen and answers its requests one by
 * one. The constructor must load the name tables first, because package and achievement names end
 * up in the event text.
 */
using System.Text.Json.Nodes;
using Client.Framework.Analytics;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Progression.Missions;
using Client.Social.Mail;
using Client.Social.Mail.Messages;
using Client.Tests.UI;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Data.Text;
using static Client.Tests.Shop.ShopReplies;

namespace Client.Tests.Mail;

/// <summary>
/// Diamonds taken from mail reach the analysts under the mail's source, as the collector receives them; other
/// goods and sources they do not follow send nothing.
/// </summary>
public sealed class MailDiamondTraceTests : IDisposable
{
    private const int Diamond = (int)ItemIndexType.DIAMOND;
    private const int Gold = (int)ItemIndexType.GOLD;

    private readonly ScreenHost _host = new();

    public MailDiamondTraceTests()
    {
        Parse<ItemTable>($"{Diamond}\t0\t0\t0\t3\titem_{Diamond}\t1", $"{Gold}\t0\t0\t0\t3\titem_{Gold}\t1");
        Parse<MessageUITable>("121003\tNormal-", "121004\tSpecial-", "121001\tDaily-", "190001\tStarter pack", "190002\tGroup of ten", "190003\tRare hunter");
        // Package 7 is named by message 190001, so a mail of source 21 with index 7 reports
        // "Starter pack", while index 8 has no row and reports "Unknown".
        Parse<PackageTable>(string.Join('\t', 7, 1, 190001, 1, 5500, 5500, "pid7", 1));
        Parse<AchievementNorMainTable>("3100\t190002\t0\t0\t4\t1\t1002\t5\t0\t0\t0\t1");
        Parse<AchievementSpeMainTable>("4100\t190003\t2\t1\t1002\t3\t0\t0\t0\t1");
        Parse<AchievementDailyTable>("1002\t1\t2\t0\t1\t1\t1001\t10\t0\t0\t0\t1");
        // The achievement list is built from the rows parsed above, so this call has to come after
        // them.
        AchManager.Instance.Create_Achievement();
        // The queue belongs to a shared instance and the tests compare its events in full, so it
        // starts out empty.
        GoogleAnalytics.Instance.requestQueue.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The event index picks the third part of the text for some sources, such as the region for
    /// source 4 or the package for 21. The number in the last brackets is the granted count, 30 in
    /// these rows, and null marks a source that reports nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "5(다이아몬드 획득*출석체크*)(30)")]
    [InlineData(4, 1, "5(다이아몬드 획득*세계제패*동양)(30)")]
    [InlineData(4, 2, "5(다이아몬드 획득*세계제패*서양)(30)")]
    [InlineData(4, 3, "5(다이아몬드 획득*세계제패*콜로세움)(30)")]
    [InlineData(4, 4, "5(다이아몬드 획득*세계제패*Unknown)(30)")]
    [InlineData(4, 4_294_967_297, "5(다이아몬드 획득*세계제패*Unknown)(30)")] // wraps to region 1 if cut to 32 bits
    [InlineData(5, 0, "5(다이아몬드 획득*세계제패*콜로세움)(30)")]
    [InlineData(9, 0, "5(다이아몬드 획득*VIP 출석*)(30)")]
    [InlineData(12, 3100, "5(다이아몬드 획득*업적*Normal-Group of ten)(30)")]
    [InlineData(12, 4100, "5(다이아몬드 획득*업적*Special-Rare hunter)(30)")]
    [InlineData(12, 3999, "5(다이아몬드 획득*업적*Normal-Unknown)(30)")] // not in the achievement list
    [InlineData(12, 1002, "5(다이아몬드 획득*업적*Daily-Unknown)(30)")] // listed, but no link group of its own
    [InlineData(13, 0, "5(다이아몬드 획득*쿠폰*)(30)")]
    [InlineData(19, 25, "5(다이아몬드 획득*레벨 달성 선물*)(30)")]
    [InlineData(21, 7, "5(다이아몬드 획득*패키지*Starter pack)(30)")]
    [InlineData(21, 8, "5(다이아몬드 획득*패키지*Unknown)(30)")]
    [InlineData(22, 0, "5(다이아몬드 획득*충전*첫 결제 보너스)(30)")]
    [InlineData(31, 0, "5(다이아몬드 획득*이벤트*)(30)")]
    [InlineData(32, 0, "5(다이아몬드 획득*점검 보상*)(30)")]
    [InlineData(100, 0, "5(다이아몬드 획득*GM 선물*)(30)")]
    [InlineData(101, 0, "5(다이아몬드 획득*GM 선물*)(30)")]
    [InlineData(2, 10034, null)]
    [InlineData(3, 0, null)]
    [InlineData(14, 1, null)]
    [InlineData(24, 0, null)]
    [InlineData(25, 0, null)]
    [InlineData(99, 0, null)]
    public void Diamonds_from_a_mail_are_reported_under_its_source(int source, long index, string? sent)
    {
        _ = Take(Mail(1, source, index, Diamond, 30), Granted(Diamond, 30, 130));

        Assert.Equal(sent is null ? [] : [sent], QueuedEvents());
    }

    [Theory]
    [InlineData(S_GiftInfo.GiftType.ITEM, 3)] // the mail is of diamonds, but the server granted other goods
    [InlineData(S_GiftInfo.GiftType.ITEM, 1)] // refused as already taken
    [InlineData(S_GiftInfo.GiftType.GIFT_CARD, 0)]
    public void A_take_that_grants_no_diamonds_reports_nothing(S_GiftInfo.GiftType kind, int status)
    {
        // With status 3 the reply names gold. In the other two cases it still names 30 diamonds,
        // so the refusal or the letter kind alone must hold the event back.
        JsonObject body = status == 3 ? Granted(Gold, 500, 600) : Granted(Diamond, 30, 130);
        body["status"] = status;
        body["git"] = (int)kind;
        _ = Take(Mail(1, 100, 0, Diamond, 30), body);

        Assert.Empty(QueuedEvents());
    }

    [Fact]
    public void Diamonds_from_an_item_box_are_reported_too()
    {
        Parse<RandomBoxTable>("6\t0\t0\ticon_box_6\t1\t0\t1\t3");
        // The mail names box 6 and a quantity of 1, not diamonds. The expected 12 can therefore
        // come from the reply alone, while the coupon source still comes from the mail.
        var mail = new S_GiftInfo { uid = 1, gift_type = S_GiftInfo.GiftType.RANDOM_BOX, event_type = 13, item_index = 6, item_quantity = 1 };
        JsonObject body = Granted(Diamond, 12, 112);
        body["git"] = (int)S_GiftInfo.GiftType.RANDOM_BOX;
        _ = Take(mail, body);

        Assert.Equal(["5(다이아몬드 획득*쿠폰*)(12)"], QueuedEvents());
    }

    [Fact]
    public void Taking_all_reports_one_event_per_diamond_grant()
    {
        UserInfo user = UserInfo.Instance;
        user.GiftList.AddRange([
            Mail(4, 1, 0, Diamond, 10),
            Mail(3, 100, 0, Gold, 500),
            Mail(2, 4, 2, Diamond, 20),
            Mail(1, 3, 0, Diamond, 40), // a campaign reward: not followed
        ]);
        MailFeature.Instance.Register();
        MailBoxUI box = _host.UI.OpenUI<MailBoxUI>(UI_ID.MailBoxUI, UI_ID.None)!;
        box.Click_AllRecv();
        _host.Step();
        // Taking all asks for confirmation first; answering true through the dialog's callback
        // starts the requests.
        _host.UI.CurrentDialog!.callback!(true);

        int total = 0;
        // The loop walks a copy, so changes to GiftList while replies are handled cannot break the
        // enumeration.
        foreach (S_GiftInfo mail in user.GiftList.ToList())
        {
            // One take request waits at a time: the next is sent after the reply to the previous
            // one is delivered and the host has stepped. Sending them together would fail this
            // Single.
            Packet sent = Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Take_Gift);
            // The total runs over all goods alike, 10, 510, 530 and 570; the assertions do not
            // depend on it.
            total += mail.item_quantity;
            NetworkManager.Instance.DeliverForTests(sent, Reply(PacketType.Res_Take_Gift, Granted(mail.item_index, mail.item_quantity, total)));
            _host.Step();
        }

        Assert.False(box.IsAllRecv);
        // Four mails give two events, in list order: the gold and the diamonds of source 3 add
        // none.
        Assert.Equal(["5(다이아몬드 획득*출석체크*)(10)", "5(다이아몬드 획득*세계제패*서양)(20)"], QueuedEvents());
    }

    private static TakeGiftPacket Take(S_GiftInfo mail, JsonObject body) => new(Reply(PacketType.Res_Take_Gift, body), mail, false);

    /// <summary>
    /// The latest possible expiry keeps the mail from counting as expired during a test.
    /// </summary>
    private static S_GiftInfo Mail(long uid, int source, long index, int goods, int count) => new()
    {
        uid = uid,
        gift_type = S_GiftInfo.GiftType.ITEM,
        event_type = source,
        event_index = index,
        item_index = goods,
        item_quantity = count,
        expire_time = DateTime.MaxValue,
    };

    private static JsonObject Granted(int goods, int count, int total) =>
        new() { ["status"] = 0, ["git"] = (int)S_GiftInfo.GiftType.ITEM, ["gii"] = goods, ["giq"] = count, ["tiq"] = total };

    /// <summary>
    /// Keeps the entries whose utmt is "event"; an entry without that key is skipped instead of
    /// throwing. The utme value is percent-encoded in the queue and is unescaped here so that it
    /// compares as plain text.
    /// </summary>
    private static List<string> QueuedEvents() =>
        [.. GoogleAnalytics.Instance.requestQueue.Where(h => h.GetValueOrDefault("utmt") == "event").Select(h => Uri.UnescapeDataString(h["utme"]))];
}
