/*
 * Builds a mail and the server's reply to taking it, lets TakeGiftPacket apply the reply, and
 * reads the outcome from UserInfo, the timers and the packet itself. Mail makes the record being
 * taken and Granted the reply body, whose extra keys depend on the kind. The constructor loads the
 * table rows that the granted indexes refer to, so a new kind of grant needs its row there too.
 * Refusals use the same grant with a status other than 0.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Social.Mail.Messages;
using Client.Tests.State;
using Client.Tests.UI;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Shop;
using Data.Text;
using static Client.Tests.Shop.ShopReplies;

namespace Client.Tests.Mail;

/// <summary>The take reply: each kind granted into its own part of the player's state; refusals show their notice and grant nothing.</summary>
public sealed class TakeGiftReplyTests : IDisposable
{
    private const int HeroCard = 100;
    private const int BuffIndex = 12;

    private readonly ScreenHost _host = new();

    public TakeGiftReplyTests()
    {
        Parse<CardTable>(StateFixture.CardRow(HeroCard, 30, 4, 7, 1, (1, 2), (1, 2), (1, 2), 100));
        Parse<ItemTable>("1001\t0\t0\t0\t3\titem_1001\t1", "3101\t0\t0\t3\t3\titem_3101\t1");
        Parse<CampaignBuffTable>($"{BuffIndex}\t0\t81\t1\t10\t3600\t3600\ticon_buff\t0\t0\t0\t1\t1");
        // Box 6 serves the item box case and box 2 the equipment box case. The mail carries the
        // box index, while the reply's gii names what came out of it, 3101 or 50111.
        Parse<RandomBoxTable>("2\t0\t0\ticon_box_2\t2\t0\t3\t5", "6\t0\t0\ticon_box_6\t1\t0\t1\t3");
        Parse<EquipTable>("50111\t0\t1\t1\t1\t3\tequip_1_1_1\t1\t1");
        Parse<MessageUITable>("101018\talready taken");
        Parse<MessageTable>("12010\thero slots full", "12011\tequipment full", "18006\tshop open");
    }

    public void Dispose() => _host.Dispose();

    private static UserInfo User => UserInfo.Instance;

    /// <summary>
    /// Constructing the packet applies the grant, so anything to be compared with the state before
    /// must be read before this call.
    /// </summary>
    private static TakeGiftPacket Take(S_GiftInfo mail, JsonObject body, bool inRun = false) =>
        new(Reply(PacketType.Res_Take_Gift, body), mail, inRun);

    /// <summary>
    /// The id is 2^32 + 1, beyond the range of 32 bits.
    /// </summary>
    private static S_GiftInfo Mail(S_GiftInfo.GiftType kind, int item) => new() { uid = 4_294_967_297, gift_type = kind, item_index = item };

    /// <summary>
    /// Each name picks both an arrangement and an assertion below. A new name without its own arm
    /// would be set up as "experience" and checked as "letter", because those two sit on the
    /// default arms.
    /// </summary>
    public static TheoryData<string> Kinds => ["gold", "stone", "hero", "equipment", "buff", "hidden shop", "item box", "equipment box", "letter", "experience"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_granted_mail_lands_in_its_own_part_of_the_players_state(string kind)
    {
        // The starting 100 plus the 500 granted gives the total of 600 that the gold reply states;
        // the letter case expects the 100 to stay.
        User.Gold = 100;
        (S_GiftInfo mail, JsonObject body) = kind switch
        {
            "gold" => (Mail(S_GiftInfo.GiftType.ITEM, 1001), Granted(1, 1001, new() { ["giq"] = 500, ["tiq"] = 600 })),
            "stone" => (Mail(S_GiftInfo.GiftType.ITEM, 3101), Granted(1, 3101, new() { ["giq"] = 3, ["tiq"] = 3 })),
            "hero" => (Mail(S_GiftInfo.GiftType.HERO, HeroCard), Granted(2, HeroCard, new() { ["cu"] = 9_000_000_001L })),
            "equipment" => (Mail(S_GiftInfo.GiftType.EQUIP, 50111), Granted(3, 50111, new() { [EquipKeys.Uid] = 77L, [EquipKeys.Index] = 50111 })),
            "buff" => (Mail(S_GiftInfo.GiftType.BUFF, BuffIndex), Granted(4, BuffIndex, [])),
            "hidden shop" => (Mail(S_GiftInfo.GiftType.HIDDEN_SHOP, 0), Granted(5, 0, new() { ["eta_i"] = 3600 })),
            "item box" => (Mail(S_GiftInfo.GiftType.RANDOM_BOX, 6), Granted(6, 3101, new() { ["giq"] = 2, ["tiq"] = 2 })),
            "equipment box" => (Mail(S_GiftInfo.GiftType.RANDOM_BOX, 2), Granted(6, 50111, new() { [EquipKeys.Uid] = 78L, [EquipKeys.Index] = 50111 })),
            "letter" => (Mail(S_GiftInfo.GiftType.GIFT_CARD, 0), Granted(7, 0, [])),
            _ => (Mail(S_GiftInfo.GiftType.ITEM, 1009), Granted(1, 1009, new() { ["giq"] = 10, ["tiq"] = 10, ["ul"] = User.Level })),
        };
        // Energy is noted before the take. The experience reply repeats the player's current level
        // in "ul", so there must be no level-up and no change in energy.
        int energy = User.Energy;
        TakeGiftPacket reply = Take(mail, body);

        Assert.Equal(0, reply.StatusCode);
        switch (kind)
        {
            case "gold":
                Assert.Equal((600, 1001, 500), (User.Gold, reply.GetItemIndex, reply.GetItemCount));
                break;
            case "stone" or "item box":
                // The stone mail grants 3 and the item box 2 of the same item 3101, so the count
                // shows which reply was applied.
                Assert.Equal(kind == "stone" ? 3 : 2, User.GetItemCount(3101));
                break;
            case "hero":
                Assert.Equal(HeroCard, User.GetCard(9_000_000_001L, false)!.GetCardInfo!.index);
                break;
            case "equipment" or "equipment box":
                // The two cases use different ids, 77 for the mailed piece and 78 for the one from
                // the box, and each piece is found under the id given by the server.
                Assert.Equal(50111, User.EquipList[kind == "equipment" ? 77L : 78L].EquipIndex);
                Assert.NotNull(reply.GetEquip);
                break;
            case "buff":
                Assert.True(TimeManager.Instance.IsTimerExist(TimerType.CAMPAIGN_BUFF, BuffIndex));
                break;
            case "hidden shop":
                Assert.True(TimeManager.Instance.IsTimerExist(TimerType.HIDDEN_SHOP, 0));
                break;
            case "experience":
                Assert.False(reply.IsLevelUp);
                Assert.Equal(energy, User.Energy);
                break;
            default:
                // The letter is the one kind that arrives here: gold stays at 100 and no equipment
                // is added.
                Assert.Equal(100, User.Gold);
                Assert.Empty(User.EquipList);
                break;
        }
    }

    /// <summary>
    /// Status 2 is the one refusal here that shows no notice, yet it grants nothing, just like the
    /// others.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void A_refused_take_shows_its_notice_and_grants_nothing(int status, bool notice)
    {
        User.Gold = 100;
        // The body still carries the whole grant of 500 gold with a total of 600, so gold staying
        // at 100 proves that the status alone stops it.
        TakeGiftPacket reply = Take(Mail(S_GiftInfo.GiftType.ITEM, 1001), Granted(1, 1001, new() { ["giq"] = 500, ["tiq"] = 600, ["status"] = status }), inRun: true);
        _host.Step();
        Assert.Equal(status, reply.StatusCode);
        Assert.Equal(100, User.Gold);
        Assert.Equal(notice, UIManager.Instance.IsOpen(UI_ID.NoticeUI));
    }

    /// <summary>
    /// Writes into the object passed in and returns that same object, so callers hand over a fresh
    /// one for each reply.
    /// </summary>
    private static JsonObject Granted(int kind, int index, JsonObject more)
    {
        // A missing key reads as null, so 0 (granted) is filled in where the caller gave no
        // status, and the refusal test's own status survives.
        more["status"] ??= 0;
        more["git"] = kind;
        more["gii"] = index;
        return more;
    }
}
