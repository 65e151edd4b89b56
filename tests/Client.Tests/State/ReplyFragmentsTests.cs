using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Data.Items;

namespace Client.Tests.State;

public sealed class ReplyFragmentsTests : IDisposable
{
    private readonly StateFixture _f = new();
    private readonly List<(int Item, int Delta)> _bar = [];

    public ReplyFragmentsTests() => ReplyFragments.ValueChange = (item, delta) => _bar.Add((item, delta));

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("total_cp", ItemIndexType.ENERGY)]
    [InlineData("total_bp", ItemIndexType.KEY)]
    [InlineData("total_kp", ItemIndexType.SWORD)]
    [InlineData("total_gold", ItemIndexType.GOLD)]
    [InlineData("user_gold", ItemIndexType.GOLD)]
    [InlineData("total_cash", ItemIndexType.DIAMOND)]
    [InlineData("total_honor", ItemIndexType.HONOR)]
    public void A_goods_total_replaces_the_count_through_its_setter(string key, ItemIndexType good)
    {
        _f.User.SetItemCount(true, (long)good, 9);
        _f.Traces.Clear();

        ReplyFragments.Apply(Reply(new JsonObject { [key] = 25 }), _f.User);

        Assert.Equal(25, _f.User.GetItemCount((long)good));
        Assert.Equal([(good, 9d, 25d)], _f.Traces);
    }

    [Fact]
    public void Refill_times_start_the_stamina_timers()
    {
        _f.User.Level = 5;
        ReplyFragments.Apply(Reply(new JsonObject { ["eta_cp"] = 120, ["eta_kp"] = 30 }), _f.User);

        TimeManager timers = TimeManager.Instance;
        Assert.Equal(120, timers.GetRemainingTime(TimerType.STAMINA, 1005));
        Assert.False(timers.IsTimerExist(TimerType.STAMINA, 1006));
        Assert.Equal(30, timers.GetRemainingTime(TimerType.STAMINA, 1007));
    }

    [Theory]
    [InlineData("level", "total_exp", 5, true)]
    [InlineData("user_level", "user_exp", 5, true)]
    [InlineData("level", "total_exp", 3, false)]
    public void Experience_and_level_are_stored_and_a_higher_level_is_a_level_up(string levelKey, string expKey, int level, bool up)
    {
        _f.User.Level = 3;
        int shown = 0;
        ReplyFragments.LevelUp = () => shown++;

        bool result = ReplyFragments.Apply(Reply(new JsonObject { [levelKey] = level, [expKey] = 777 }), _f.User);

        Assert.Equal(up, result);
        Assert.Equal(up ? 1 : 0, shown);
        Assert.Equal((level, 777), (_f.User.Level, _f.User.TotalExp));
    }

    [Fact]
    public void An_item_spent_and_an_item_gained_set_the_total_and_show_the_signed_change()
    {
        _f.User.SetItemCount(true, 3001, 10);
        _f.User.Level = 5;

        ReplyFragments.Apply(Reply(new JsonObject { ["uii"] = 3001, ["uiq"] = 4, ["tiq"] = 6 }), _f.User);
        ReplyFragments.Apply(Reply(new JsonObject { ["gii"] = 1005, ["giq"] = 5, ["tiq"] = 45, ["eta_i"] = 90 }), _f.User);

        Assert.Equal(6, _f.User.GetItemCount(3001));
        Assert.Equal(45, _f.User.Energy);
        Assert.Equal(90, TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1005));
        Assert.Equal([(3001, -4), (1005, 5)], _bar);
    }

    [Fact]
    public void A_reply_with_every_fragment_applies_them_all()
    {
        _f.User.AddCard(StateFixture.NewHero(8, 10), false, false);
        var body = new JsonObject
        {
            ["total_cp"] = 11,
            ["total_bp"] = 12,
            ["total_kp"] = 13,
            ["total_gold"] = 14,
            ["total_cash"] = 15,
            ["total_honor"] = 16,
            ["eta_bp"] = 60,
            ["total_exp"] = 500,
            ["level"] = 5,
            ["gii"] = 4001,
            ["giq"] = 2,
            ["tiq"] = 2,
            ["cards"] = new JsonArray(new JsonObject { ["cu"] = 8, ["ce"] = 900, ["cl"] = 12 }),
            ["equipments"] = new JsonArray(new EquipRecord(70, 0, 3, 1, 1, 10, [(5, 4)]).ToJson()),
        };
        Packet reply = Reply(body);

        ReplyFragments.Apply(reply, _f.User);
        List<long> levelled = ReplyFragments.ApplyBattleCards(reply, _f.User);
        ReplyFragments.AddEquipments(reply.GetJSONArray("equipments")!.OfType<JsonObject>(), 0, _f.User, true);

        Assert.Equal((11, 12, 13, 14, 15, 16), (_f.User.Energy, _f.User.Key, _f.User.Sword, _f.User.Gold, _f.User.Cash, _f.User.Honor));
        Assert.Equal((500, 5, 2), (_f.User.TotalExp, _f.User.Level, _f.User.GetItemCount(4001)));
        Assert.Equal([8L], levelled);
        Assert.Equal((12, 900), (_f.User.GetCard(8, false)!.Level, _f.User.GetCard(8, false)!.AccumExp));
        Assert.Equal(3, _f.User.GetEquip(false, 70)!.upgrade_count);
        Assert.Contains("Check_HaveHero(False)", _f.Achievements.Calls);
    }

    [Fact]
    public void A_reply_without_the_optional_keys_changes_nothing_it_does_not_name()
    {
        (_f.User.Gold, _f.User.Energy, _f.User.TotalExp) = (100, 20, 300);
        _f.User.Level = 5;
        _f.User.SetItemCount(true, 3001, 4);
        _f.Traces.Clear();
        _f.Achievements.Clear();

        ReplyFragments.Apply(Reply(new JsonObject { ["total_gold"] = 150, ["uii"] = 3001, ["uiq"] = 1 }), _f.User);

        Assert.Equal((150, 20, 300, 5, 4), (_f.User.Gold, _f.User.Energy, _f.User.TotalExp, _f.User.Level, _f.User.GetItemCount(3001)));
        Assert.Single(_f.Traces);
        Assert.Empty(_bar);
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.STAMINA));
    }

    [Fact]
    public void Each_hero_the_server_writes_is_the_hero_the_client_reads()
    {
        HeroRecord[] written =
        [
            new(3_000_000_001, StateFixture.Hero, 15, 1234, 2, 3, 4, 5, true),
            new(9, StateFixture.SixStarHero, 1, 0, 0, 1, 1, 1, false),
            new(10, 999, 5, 0, 0, 1, 1, 1, false),
        ];

        List<UserCardInfo> read = ReplyFragments.ReadCards(new JsonArray([.. written.Select(h => (JsonNode)h.ToJson())]));

        Assert.Equal(2, read.Count);
        foreach ((HeroRecord w, UserCardInfo r) in written.Zip(read))
        {
            Assert.Equal(w, new HeroRecord(r.UniqueIndex, r.CardIndex, r.Level, r.AccumExp, r.BreakLimitCount, r.SkillLevel[0], r.SkillLevel[1], r.SkillLevel[2], r.IsLock));
        }

        Assert.Equal([11, 12, 13], read[0].SkillIndex);
    }

    [Theory]
    [InlineData(0, 4_000_000_000L, 5_000_000_000L, 7)]
    [InlineData(2, 4_000_000_000L, 0L, 7)]
    [InlineData(3, 0L, 0L, 0)]
    [InlineData(4, 4_000_000_000L, 0L, 7)]
    public void Each_piece_the_server_writes_is_read_with_the_identity_keys_of_its_reply(int type, long uid, long wearer, int upgrade)
    {
        var written = new EquipRecord(4_000_000_000, 5_000_000_000, 7, 2, 1, 15, [(2, 5), (0, 0), (8, 12)]);
        JsonObject json = written.ToJson();
        if (type == 2)
        {
            json.Remove("ecu");
        }

        var read = new S_EquipInfo();
        read.CreateEquip(json, type);

        Assert.Equal((uid, wearer, upgrade), (read.uid, read.equipCard, read.upgrade_count));
        Assert.Equal((2, 1, 15), (read.EquipIndex, read.mainOptionIndex, read.mainOptionValue));
        Assert.Equal([2, 0, 8], read.subOptionIndex);
        Assert.Equal([5, 0, 12], read.subOptionValue);
        Assert.NotNull(read.equipInfo);
    }

    [Fact]
    public void A_newly_gained_piece_reads_its_uid_from_the_gain_key()
    {
        var read = new S_EquipInfo();
        read.CreateEquip(Reply(new JsonObject { ["eui"] = 6_000_000_000, ["eu"] = 1, ["ei"] = 3, ["ecu"] = 9 }));

        Assert.Equal((6_000_000_000L, 0L, 3), (read.uid, read.equipCard, read.EquipIndex));
    }

    private static Packet Reply(JsonObject body)
    {
        body["error"] = 0;
        var packet = new Packet { PacketID = PacketType.Res_Main };
        byte[] plain = Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }
}
