/*
 * Builds purchase replies as JSON and checks what they change in the player's state. Row makes the
 * bought offer, always index 302, and Apply joins it with a reply body; constructing
 * PurchaseShopItemPacket applies the reply at once. The constructor first loads the tables that
 * grants are looked up in and puts a recorder in place of the achievement service, so mission
 * events can be counted. The hire and grant tests note what is held beforehand and compare the
 * difference.
 */
using System.Text.Json.Nodes;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Progression.Missions;
using Client.Shop.Messages;
using Client.Tests.State;
using Client.Tests.UI;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Shop;
using Data.Text;
using static Client.Tests.Shop.ShopReplies;

namespace Client.Tests.Shop;

/// <summary>The purchase reply: its refusals by status change nothing; a purchase sets the VIP state, the goods, the count and the grants by product type.</summary>
public sealed class ShopPurchaseReplyTests : IDisposable
{
    /// <summary>
    /// The grant texts repeat this index and the next one as plain numbers, 100 and 12, so changing
    /// one here means changing them there.
    /// </summary>
    private const int HeroCard = 100;
    private const int BuffIndex = 12;

    private readonly ScreenHost _host = new();
    private readonly RecordingAchievementService _missions = new();

    public ShopPurchaseReplyTests()
    {
        // The service is reached through a static property, so the recorder has to be in place
        // before a reply is applied.
        PlayerServices.Achievements = _missions;
        // A hero born at grade 4, which the luxury hire's special mission counts.
        string[] card = StateFixture.CardRow(HeroCard, 30, 4, 7, 1, (1, 2), (1, 2), (1, 2), 100).Split('\t');
        // The row is split only to overwrite this one column, counted from zero, and joined again
        // with the same tab.
        card[44] = "4";
        Parse<CardTable>(string.Join('\t', card));
        Parse<ItemTable>("1002\t0\t0\t0\t3\titem_1002\t1", "1005\t0\t0\t0\t1\titem_1005\t1", "3101\t0\t0\t3\t3\titem_3101\t1");
        Parse<CampaignBuffTable>($"{BuffIndex}\t0\t81\t1\t10\t3600\t3600\ticon_buff\t0\t0\t0\t1\t1");
        // The two boxes differ in what they hold: in the grant cases box 2 yields a piece of
        // equipment and box 6 yields goods.
        Parse<RandomBoxTable>("2\t0\t0\ticon_box_2\t2\t0\t3\t5", "6\t0\t0\ticon_box_6\t1\t0\t1\t3");
        Parse<EquipTable>("50111\t0\t1\t1\t1\t3\tequip_1_1_1\t1\t1");
        Parse<MessageTable>("10010\tnot on sale", "12005\tgoods short", "10013\tbought up", "10014\tVIP too low", "12010\thero slots full", "12011\tequipment slots full", "10017\tnot in this version");
    }

    public void Dispose() => _host.Dispose();

    private static UserInfo User => UserInfo.Instance;

    private static ShopInfo Row(ProductType type, int product, int limitType = 0) =>
        new() { index = 302, category = ShopType.eHero, product_type = type, product_index = product, purchase_limit_type = (ShopInfo.SalesType)limitType, pid = "pid_302" };

    /// <summary>
    /// Whether the offer is limited is passed on from the row, so a limitType of 0 is how a test
    /// asks for an offer without a limit.
    /// </summary>
    private static PurchaseShopItemPacket Apply(ShopInfo row, JsonObject body) =>
        new(Reply(PacketType.Res_Purchase_Shop_Item, body), row.purchase_limit_type != ShopInfo.SalesType.NONE, row);

    /// <summary>
    /// Status 7 has no dialog of its own, yet as a refusal it must change nothing either.
    /// </summary>
    public static TheoryData<int, MessageID?> Statuses => new()
    {
        { 1, MessageID.eError_Not_Exist_ShopItem },
        { 2, MessageID.eNotEnough_Goods },
        { 3, MessageID.eError_Over_BuyCount },
        { 4, MessageID.eError_Limit_VIP },
        { 5, MessageID.eNotEnough_Hero_Slot },
        { 6, MessageID.eNotEnough_Equip_Slot },
        { 100, MessageID.eError_Package_NoServiceVersion },
        { 7, null },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void A_refusal_shows_its_dialog_and_changes_nothing(int status, MessageID? dialog)
    {
        User.SetItemCount(true, 1002, 500);
        // The refused body still offers a diamond total of 0 and a count of 3. Held diamonds
        // staying at 500 and no count for 302 show that both were ignored.
        PurchaseShopItemPacket reply = Apply(Row(ProductType.ITEM, 1005, 3), new JsonObject
        {
            ["status"] = status,
            ["tpt"] = 3,
            ["ui"] = new JsonArray(new JsonObject { ["uii"] = 1002, ["tiq"] = 0 }),
        });

        Assert.Equal(status, reply.Status);
        Assert.Equal(500, User.GetItemCount(1002));
        Assert.False(User.BoughtItemList.ContainsKey(302));
        // For a status without a dialog both sides are null, so the line then proves that none
        // opened.
        Assert.Equal(dialog is { } id ? MessageManager.GetMessage(id) : null, _host.UI.CurrentDialog?.note);
    }

    [Fact]
    public void Goods_spent_take_their_new_totals_and_a_limited_offer_takes_the_servers_count()
    {
        User.SetItemCount(true, 1002, 500);
        User.MaxEnergy = 200;
        // The "tiq" values are new totals, not changes: diamonds go from 500 to 400, and energy
        // ends at 90 although the grant says 60. "eta_i" starts the energy timer at 120 seconds.
        Apply(Row(ProductType.ITEM, 1005, 3), new JsonObject
        {
            ["status"] = 0,
            ["vl"] = 2,
            ["tvp"] = 150,
            ["tpt"] = 3,
            ["ui"] = new JsonArray(new JsonObject { ["uii"] = 1002, ["tiq"] = 400 }),
            ["gi"] = new JsonArray(new JsonObject { ["ii"] = 1005, ["giq"] = 60, ["tiq"] = 90, ["eta_i"] = 120 }),
        });

        Assert.Equal(400, User.GetItemCount(1002));
        // The count comes from "tpt" as it stands; counting this purchase locally would give 1.
        Assert.Equal(3, User.BoughtItemList[302]);
        Assert.Equal((2, 150), (User.VIPInfo.VipLevel, User.VIPInfo.vip_point));
        Assert.Equal(90, User.GetItemCount(1005));
        Assert.Equal(120, TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1005));
    }

    [Fact]
    public void An_offer_without_a_limit_keeps_no_count()
    {
        // The reply does carry a count of 7, so it is the row's missing limit that keeps it from
        // being stored.
        Apply(Row(ProductType.ITEM, 3101), new JsonObject { ["status"] = 0, ["tpt"] = 7, ["gi"] = new JsonArray(new JsonObject { ["ii"] = 3101, ["giq"] = 1, ["tiq"] = 1 }) });
        Assert.False(User.BoughtItemList.ContainsKey(302));
    }

    [Fact]
    public void A_ten_hire_whose_third_hero_did_not_fit_lists_ten_adds_nine_and_counts_ten_hires()
    {
        int held = User.CardList.Count;
        // The third hero gets uid 0, the mark of one that found no slot; the others get 1001 to
        // 1010 without 1003.
        var heroes = new JsonArray([.. Enumerable.Range(1, 10).Select(n => (JsonNode)new JsonObject { ["ii"] = HeroCard, ["uid"] = n == 3 ? 0 : 1000 + n })]);

        PurchaseShopItemPacket reply = Apply(Row(ProductType.HERO, 0), new JsonObject { ["status"] = 0, ["gi"] = heroes });

        Assert.Equal(10, reply.GetUserCardInfoList.Count);
        Assert.True(reply.IsSlotOverflow);
        // Only the nine with a uid join the player's cards, while the reply's own list keeps all
        // ten for showing.
        Assert.Equal(held + 9, User.CardList.Count);
        // The hero that did not fit still counts as a hire, so both missions hear ten events, not
        // nine. The recorder's calls are texts, hence the search by event name.
        Assert.Equal(10, _missions.Calls.Count(c => c.Contains(nameof(global::Data.Progression.AchievementEventType.eDAILY_HIRE_HERO), StringComparison.Ordinal)));
        Assert.Equal(10, _missions.Calls.Count(c => c.Contains(nameof(global::Data.Progression.AchievementEventType.eSPECIAL_DDT_GET_F4STAR), StringComparison.Ordinal)));
    }

    // Product type, the grant object, and what it changes: heroes held, pieces held, buffs running, the last goods grant.
    public static TheoryData<ProductType, int, string, int, int, int, (int, int)> Grants => new()
    {
        { ProductType.SPECIFIC_HERO, HeroCard, """{"ii":100,"uid":77}""", 1, 0, 0, (0, 0) },
        { ProductType.SPECIFIC_HERO, HeroCard, """{"ii":100,"uid":0}""", 0, 0, 0, (0, 0) },
        { ProductType.BUFF, BuffIndex, """{"ii":12}""", 0, 0, 1, (0, 0) },
        { ProductType.BUFF, 987, """{"ii":987}""", 0, 0, 0, (0, 0) },
        { ProductType.EQUIP, 50111, """{"ii":50111,"eui":55,"ei":50111,"ul":1}""", 0, 1, 0, (0, 0) },
        { ProductType.RANDOMBOX, 2, """{"ii":50111,"eui":56,"ei":50111,"ul":1}""", 0, 1, 0, (0, 0) },
        { ProductType.RANDOMBOX, 6, """{"ii":3101,"giq":2,"tiq":5}""", 0, 0, 0, (3101, 2) },
    };

    /// <summary>
    /// A specific hero with uid 0 adds no card, and buff 987, which has no table row, adds no buff.
    /// For boxes the grant's shape follows the box: box 2 adds a piece, box 6 reports two of item
    /// 3101.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void Each_product_type_grants_as_its_kind(ProductType type, int product, string grant, int heroes, int pieces, int buffs, (int Index, int Count) goods)
    {
        // Counts are taken before the reply, so each case checks only what its own grant added.
        int heldHeroes = User.CardList.Count;
        int heldPieces = User.EquipList.Count;
        int running = User.CampaignBuffList.Count;

        PurchaseShopItemPacket reply = Apply(Row(type, product), new JsonObject { ["status"] = 0, ["gi"] = new JsonArray(JsonNode.Parse(grant)) });

        Assert.Equal(heldHeroes + heroes, User.CardList.Count);
        Assert.Equal(heldPieces + pieces, User.EquipList.Count);
        Assert.Equal(pieces, reply.GetEquipList.Count);
        Assert.Equal(running + buffs, User.CampaignBuffList.Count);
        // Grants that are not goods must leave both numbers at 0.
        Assert.Equal(goods, (reply.GetItemIndex, reply.GetItemCount));
        // This holds for a specific hero too: it joins the cards without being listed, unlike the
        // heroes of a hire.
        Assert.Empty(reply.GetUserCardInfoList);
    }
}
