using System.Text.Json.Nodes;
using Client.Campaign.Modes;
using Client.Framework.Net.Frame;
using Client.Framework.Net.Messages;
using Client.Framework.Scenes;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Tests.State;
using Client.Towers.Messages;
using Client.WorldConquest.Messages;
using Data.Dungeons;
using Data.Heroes;
using static Client.Tests.State.StateFixture;

namespace Client.Tests.Battle;

/// <summary>
/// The battle starts read into their records: the opponent a tower floor or a conquest battle hands over, with the
/// pieces its heroes wear, and what a campaign or dungeon start gives the player. A start whose body breaks its
/// record's form changes nothing, and a key the start does not declare is passed over.
/// </summary>
public sealed class BattleStartReplyTests : IDisposable
{
    private const int Floor = 3;
    private const int Chapter = 10103;

    private readonly StateFixture _f = new();

    public BattleStartReplyTests()
    {
        ReplyFragments.ValueChange = static (_, _) => { };
        OtherUserInfo.Instance.CardList.Clear();
        OtherUserInfo.Instance.WearEquipList.Clear();
        OtherUserInfo.Instance.BaseDeck.Clear();
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> Starts() => ["hero tower", "world conquest"];

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_hands_over_the_opponents_heroes_in_deck_order_each_wearing_its_pieces(string start)
    {
        OtherUserInfo.Instance.AddCard(NewHero(77));
        OpponentCard[] cards = [Opponent(501), Opponent(502, index: 999), Opponent(503)];
        OpponentEquipEntry[] worn =
        [
            OpponentEquipEntry.Of(new EquipRecord(61, 501, 4, 2, 1, 30, [(7, 15), (2, 4)])),
            OpponentEquipEntry.Of(new EquipRecord(62, 0, 0, 3, 1, 10, [])),
            OpponentEquipEntry.Of(new EquipRecord(63, 503, 0, 3, 5, 7, [])),
        ];

        Read(start, Body(start, cards, worn));

        OtherUserInfo other = OtherUserInfo.Instance;
        Assert.Equal([501L, 503L], other.BaseDeck); // a hero with no table row is no hero of the deck
        Assert.Equal([501L, 503L], other.CardList.Keys.Order());
        Assert.Equal([61L, 63L], other.WearEquipList.Keys.Order()); // a piece nobody wears is no piece of theirs
        S_EquipInfo piece = Assert.Single(other.GetCard(501)!.WearEquipList);
        Assert.Equal((61L, 501L, 4, 2), (piece.uid, piece.equipCard, piece.upgrade_count, piece.EquipIndex));
        Assert.Equal((1, 30), (piece.mainOptionIndex, piece.mainOptionValue));
        Assert.Equal([7, 2, 0], piece.subOptionIndex);
        Assert.Equal([15, 4, 0], piece.subOptionValue);
        Assert.Equal([3, 4, 5], other.GetCard(501)!.SkillLevel);
        Assert.Equal(2, other.GetCard(503)!.BreakLimitCount);
        Assert.Equal(99, _f.User.ProgressUID);
    }

    // The key-by-key reader passed over an entry that was no object and read a piece's odd values as 0, so the
    // opponent was loaded and the goods paid around a broken list. The record refuses the body whole.
    [Theory]
    [InlineData("hero tower", "equipments", "5")]
    [InlineData("hero tower", "equipments", """{"eu":"61","cu":501}""")]
    [InlineData("hero tower", "equipments", """{"eu":61,"cu":501,"mov":2.5}""")]
    [InlineData("hero tower", "cards", "null")]
    [InlineData("world conquest", "equipments", "null")]
    [InlineData("world conquest", "equipments", """{"eu":61,"cu":501,"ul":4294967296}""")]
    [InlineData("world conquest", "cards", """{"cu":501,"ci":"100"}""")]
    public void A_start_whose_opponent_breaks_its_form_is_refused_and_changes_nothing(string start, string list, string entry)
    {
        OtherUserInfo.Instance.AddCard(NewHero(77));
        OtherUserInfo.Instance.BaseDeck.Add(77);
        _f.User.ProgressUID = 5;
        (_f.User.Key, _f.User.Sword) = (8, 8);
        JsonObject body = Body(start, [Opponent(501)], [OpponentEquipEntry.Of(new EquipRecord(61, 501, 0, 2, 1, 30, []))]);
        body[list] = new JsonArray(JsonNode.Parse(entry));

        Assert.Equal(LoadingReplyPacket.NoBodyError, Read(start, body).ErrorCode);

        Assert.Equal([77L], OtherUserInfo.Instance.BaseDeck);
        Assert.Equal([77L], OtherUserInfo.Instance.CardList.Keys);
        Assert.Empty(OtherUserInfo.Instance.WearEquipList);
        Assert.Equal((5L, 8, 8), (_f.User.ProgressUID, _f.User.Key, _f.User.Sword));
    }

    [Fact]
    public void A_campaign_start_gives_the_stamina_totals_and_waits_the_run_and_the_double_gold_flag()
    {
        _f.User.Level = 5;
        var reply = new StartCampaignReply { UsedEnergy = 6, TotalEnergy = 24, EnergyEta = 300, TotalKey = 5, KeyEta = 120, GoldDouble = true, ProgressUid = 99, Road = [new RoadEvent { Type = 4 }] };

        var start = new StartCampaignPacket(Reply(PacketType.Res_Start_Campaign, reply.ToBody()), Chapter, false);

        Assert.Equal((24, 5, 99L, true), (_f.User.Energy, _f.User.Key, _f.User.ProgressUID, TempValue.IsGold_x2));
        Assert.Equal((300, 120), (TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1005), TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1006)));
        Assert.Equal([4], start.EventList);
    }

    // The bar's slot refreshes from the player's total when a change floats over it: the spend must come after the
    // server's total is in, so the slot shows the server's count, not the one the client had before.
    [Theory]
    [InlineData("campaign", 1005, 6, 24)]
    [InlineData("dungeon", 1006, 2, 3)]
    [InlineData("dungeon without a spend", 1006, 0, 3)]
    public void A_start_floats_its_spend_over_the_top_bar_once_the_servers_total_is_in(string start, int good, int spent, int total)
    {
        _f.User.Level = 5;
        (_f.User.Energy, _f.User.Key) = (40, 9);
        var shown = new List<(int Good, int Delta, int Total)>();
        ReplyFragments.ValueChange = (item, delta) => shown.Add((item, delta, _f.User.GetItemCount(item)));

        if (start == "campaign")
        {
            var reply = new StartCampaignReply { UsedEnergy = spent, TotalEnergy = total, EnergyEta = 300, ProgressUid = 99 };
            _ = new StartCampaignPacket(Reply(PacketType.Res_Start_Campaign, reply.ToBody()), Chapter, false);
        }
        else
        {
            var reply = new StartDungeonReply { Status = 0, ProgressUid = 99, UsedKeys = spent == 0 ? null : spent, TotalKey = total, KeyEta = 420 };
            _ = new StartDungeonPacket(Reply(PacketType.Res_Start_Dungeon, reply.ToBody()), DungeonType.DAILY, (int)DailyDungeonType.FIRE);
        }

        Assert.Equal(spent == 0 ? [] : [(good, -spent, total)], shown);
    }

    // The flag and the run's id are the start's own: one it leaves out reads false and 0, as every missing value of a
    // reply. The key-by-key reader kept the last run's values, so a run after a double-gold run stayed doubled.
    [Fact]
    public void A_campaign_start_without_the_flag_and_the_run_clears_them()
    {
        (TempValue.IsGold_x2, _f.User.ProgressUID) = (true, 5);

        _ = new StartCampaignPacket(Reply(PacketType.Res_Start_Campaign, new JsonObject { ["total_cp"] = 20 }), Chapter, false);

        Assert.Equal((false, 0L, 20), (TempValue.IsGold_x2, _f.User.ProgressUID, _f.User.Energy));
    }

    // The key-by-key reader applied every shared fragment to any start, those the start never names included.
    [Theory]
    [InlineData("campaign")]
    [InlineData("dungeon")]
    public void A_start_passes_over_the_keys_it_does_not_declare(string start)
    {
        _f.User.Level = 5;
        (_f.User.Gold, _f.User.Sword, _f.User.TotalExp) = (100, 2, 300);
        _f.User.SetItemCount(true, 3001, 4);
        JsonObject body = JsonNode.Parse("""
            {"status":0,"puid":9,"total_bp":3,"total_gold":9000,"user_gold":9000,"total_kp":9,"eta_kp":60,"total_exp":5000,"level":9,"gii":3001,"giq":5,"tiq":9}
            """)!.AsObject();

        if (start == "campaign")
        {
            _ = new StartCampaignPacket(Reply(PacketType.Res_Start_Campaign, body), Chapter, false);
        }
        else
        {
            _ = new StartDungeonPacket(Reply(PacketType.Res_Start_Dungeon, body), DungeonType.DAILY, (int)DailyDungeonType.FIRE);
        }

        Assert.Equal((3, 9L), (_f.User.Key, _f.User.ProgressUID));
        Assert.Equal((100L, 2, 300L, 5, 4), (_f.User.Gold, _f.User.Sword, _f.User.TotalExp, _f.User.Level, _f.User.GetItemCount(3001)));
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.STAMINA, 1007));
    }

    private static OpponentCard Opponent(long uid, int index = Hero) =>
        new() { Uid = uid, Index = index, Level = 10, BreakLimit = 2, Skill1 = 3, Skill2 = 4, Skill3 = 5 };

    private static JsonObject Body(string start, OpponentCard[] cards, OpponentEquipEntry[] worn) => start == "hero tower"
        ? new StartHeroTowerReply { Status = 0, PaidItem = 1006, PaidQuantity = 1, ItemTotal = 4, Refill = 600, Cards = cards, Equipments = worn, ProgressUid = 99 }.ToBody()
        : new StartWCBattleReply { Status = 0, UseSword = 1, TotalSword = 4, SwordWait = 1800, Cards = cards, Equipments = worn, ProgressUid = 99 }.ToBody();

    private static Packet Read(string start, JsonObject body) => start == "hero tower"
        ? new StartHeroTowerPacket(Reply(PacketType.Res_Start_Hero_Tower, body), Floor)
        : new StartWCBattlePacket(Reply(PacketType.Res_Start_WorldConquest_Battle, body), (int)RegionType.EAST);
}
