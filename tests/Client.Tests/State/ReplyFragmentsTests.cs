/*
 * Tests the shared steps that write parts of a server reply into the player: goods, refill timers,
 * experience and level, single items, battle results, heroes and equipment. The apply tests pass
 * values straight to ReplyFragments and watch the player, the timers and the recorded traces,
 * achievements and value changes. The round-trip tests write a record to JSON with the server's
 * types and read it back through ReadBack, so that both sides are held to the same keys.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Data.Items;

namespace Client.Tests.State;

/// <summary>
/// The fragments many replies share, applied from the values a reply's record read: only a value the reply carries
/// changes anything, totals go through their setters, and what the server writes is what the client reads back.
/// </summary>
public sealed class ReplyFragmentsTests : IDisposable
{
    private readonly StateFixture _f = new();
    private readonly List<(int Item, int Delta)> _bar = [];

    /// <summary>
    /// Records the item and the signed change of each call in order. Field initialisers run before
    /// the constructor body, so the fixture is already set up when the hook is installed.
    /// </summary>
    public ReplyFragmentsTests() => ReplyFragments.ValueChange = (item, delta) => _bar.Add((item, delta));

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ItemIndexType.ENERGY)]
    [InlineData(ItemIndexType.KEY)]
    [InlineData(ItemIndexType.SWORD)]
    [InlineData(ItemIndexType.GOLD)]
    [InlineData(ItemIndexType.DIAMOND)]
    [InlineData(ItemIndexType.HONOR)]
    public void A_goods_total_replaces_the_count_through_its_setter(ItemIndexType good)
    {
        _f.User.SetItemCount(true, (long)good, 9);
        // Setting the starting count may leave traces of its own; they are cleared so that only
        // the call under test is counted.
        _f.Traces.Clear();

        ReplyFragments.ApplyGoods(_f.User, [(25, good)], []);

        Assert.Equal(25, _f.User.GetItemCount((long)good));
        // The trace holds the count before and the new total, 9 and 25, not the difference of 16.
        Assert.Equal([(good, 9d, 25d)], _f.Traces);
    }

    [Fact]
    public void Refill_times_start_the_stamina_timers_the_reply_names()
    {
        _f.User.Level = 5;
        // A null time means the reply did not name that good. Energy, keys and swords have the
        // item indexes 1005, 1006 and 1007, so only 1006 is left without a timer.
        ReplyFragments.ApplyGoods(_f.User, [], [(120, ItemIndexType.ENERGY), (null, ItemIndexType.KEY), (30, ItemIndexType.SWORD)]);

        TimeManager timers = TimeManager.Instance;
        Assert.Equal(120, timers.GetRemainingTime(TimerType.STAMINA, 1005));
        Assert.False(timers.IsTimerExist(TimerType.STAMINA, 1006));
        Assert.Equal(30, timers.GetRemainingTime(TimerType.STAMINA, 1007));
    }

    /// <summary>
    /// The player starts at level 3. Level 5 is a level up, an equal level is not, and a missing
    /// level keeps the 3 while the experience is still stored.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(null, false)]
    public void Experience_and_level_are_stored_and_a_higher_level_is_a_level_up(int? level, bool up)
    {
        _f.User.Level = 3;
        int shown = 0;
        // Counts the calls, so the test also catches a level-up screen that is shown twice.
        ReplyFragments.LevelUp = () => shown++;

        bool result = ReplyFragments.ApplyLevel(_f.User, 777, level);

        Assert.Equal(up, result);
        Assert.Equal(up ? 1 : 0, shown);
        Assert.Equal((level ?? 3, 777), (_f.User.Level, _f.User.TotalExp));
    }

    [Fact]
    public void An_item_spent_and_an_item_gained_set_the_total_and_show_the_signed_change()
    {
        _f.User.SetItemCount(true, 3001, 10);
        _f.User.Level = 5;

        // The arguments after the item are the amount changed, the new total and the refill time.
        // The total is set as given, here 6 after spending 4 of 10, and the amount serves only for
        // the change shown.
        ReplyFragments.ApplyItem(_f.User, 3001, 4, 6, null, spent: true);
        ReplyFragments.ApplyItem(_f.User, 1005, 5, 45, 90, spent: false);

        Assert.Equal(6, _f.User.GetItemCount(3001));
        // Item 1005 is energy, so its total lands in the player's own Energy and its 90 seconds
        // start the stamina timer.
        Assert.Equal(45, _f.User.Energy);
        Assert.Equal(90, TimeManager.Instance.GetRemainingTime(TimerType.STAMINA, 1005));
        // The amounts are passed without a sign; spent turns the 4 into -4.
        Assert.Equal([(3001, -4), (1005, 5)], _bar);
    }

    [Fact]
    public void A_battle_result_levels_the_heroes_it_names_and_gives_the_pieces_with_a_uid()
    {
        _f.User.AddCard(StateFixture.NewHero(8, 10), false, false);
        // Only the first entry matches a hero the player has. Uid 404 is unknown and the last
        // entry has no uid, so both must be passed over without an error.
        BattleCardEntry[] cards = [new() { Uid = 8, Exp = 900, Level = 12 }, new() { Uid = 404, Exp = 1, Level = 9 }, new() { Exp = 5, Level = 2 }];
        GainedEquipEntry[] pieces = [new(70, 1) { MainType = 1, MainValue = 10, SubType1 = 5, SubValue1 = 4 }, new(0, 2)];

        List<long> levelled = ReplyFragments.ApplyBattleCards(cards, _f.User);
        List<S_EquipInfo> read = ReplyFragments.AddEquipments(pieces, _f.User);

        Assert.Equal([8L], levelled);
        Assert.Equal((12, 900), (_f.User.GetCard(8, false)!.Level, _f.User.GetCard(8, false)!.AccumExp));
        Assert.Contains("Check_HaveHero(False)", _f.Achievements.Calls);
        // The returned list holds both pieces in the order of the reply, though only the one with
        // a uid is added to the player.
        Assert.Equal([70L, 0L], read.Select(p => p.uid));
        S_EquipInfo piece = Assert.IsType<S_EquipInfo>(_f.User.GetEquip(false, 70));
        Assert.Equal((1, 1, 10, 5, 4), (piece.EquipIndex, piece.mainOptionIndex, piece.mainOptionValue, piece.subOptionIndex[0], piece.subOptionValue[0]));
        Assert.Null(_f.User.GetEquip(false, 0)); // a piece without a uid is listed only
    }

    [Fact]
    public void Values_the_reply_lacks_change_nothing()
    {
        (_f.User.Gold, _f.User.Energy, _f.User.TotalExp) = (100, 20, 300);
        _f.User.Level = 5;
        _f.User.SetItemCount(true, 3001, 4);
        // The setup above goes through the same setters, so its traces and achievement calls are
        // dropped before the real calls.
        _f.Traces.Clear();
        _f.Achievements.Clear();

        // Gold is the one value present, so exactly one trace is expected at the end; the null
        // total and the null time for energy must leave no mark.
        ReplyFragments.ApplyGoods(_f.User, [(150, ItemIndexType.GOLD), (null, ItemIndexType.ENERGY)], [(null, ItemIndexType.ENERGY)]);
        ReplyFragments.ApplyLevel(_f.User, null, null);
        // Without a total nothing is set: the count stays at 4, and the given amount of 1 is not
        // shown as a change either.
        ReplyFragments.ApplyItem(_f.User, 3001, 1, null, null, spent: true);
        ReplyFragments.ApplyBattleCards(null, _f.User);

        Assert.Equal((150, 20, 300, 5, 4), (_f.User.Gold, _f.User.Energy, _f.User.TotalExp, _f.User.Level, _f.User.GetItemCount(3001)));
        Assert.Single(_f.Traces);
        Assert.Empty(_bar);
        Assert.DoesNotContain(_f.Achievements.Calls, c => c.StartsWith("Check_HaveHero", StringComparison.Ordinal));
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.STAMINA));
    }

    [Fact]
    public void Each_hero_the_server_writes_is_the_hero_the_client_reads()
    {
        // The first uid is beyond the int range. Hero index 999 is not read back, and it must stay
        // last here: Zip pairs by position and stops at the shorter list, so a hero dropped
        // earlier would shift the pairs.
        HeroRecord[] written =
        [
            new(3_000_000_001, StateFixture.Hero, 15, 1234, 2, 3, 4, 5, true),
            new(9, StateFixture.SixStarHero, 1, 0, 0, 1, 1, 1, false),
            new(10, 999, 5, 0, 0, 1, 1, 1, false),
        ];

        UserCardsReply reply = ReadBack(new UserCardsReply { Cards = written, Eof = true }, MessageJson.Default.UserCardsReply);
        List<UserCardInfo> read = ReplyFragments.ReadCards(reply.Cards);

        Assert.Equal(2, read.Count);
        foreach ((HeroRecord w, UserCardInfo r) in written.Zip(read))
        {
            Assert.Equal(w, new HeroRecord(r.UniqueIndex, r.CardIndex, r.Level, r.AccumExp, r.BreakLimitCount, r.SkillLevel[0], r.SkillLevel[1], r.SkillLevel[2], r.IsLock));
        }

        // The written record carries skill levels but no skill indexes, so the client has to fill
        // these in itself.
        Assert.Equal([11, 12, 13], read[0].SkillIndex);
    }

    public static TheoryData<string> PieceKinds() => ["list", "opponent"];

    // Each list that names a piece's wearer writes it under its own key; the piece read back has the written identity and options.
    [Theory]
    [MemberData(nameof(PieceKinds))]
    public void Each_piece_the_server_writes_is_read_with_the_identity_keys_of_its_reply(string kind)
    {
        // The middle option is empty on purpose: it must keep its place as 0 and 0, so that the
        // third option stays third. Both ids are beyond the int range.
        var written = new EquipRecord(4_000_000_000, 5_000_000_000, 7, 2, 1, 15, [(2, 5), (0, 0), (8, 12)]);

        S_EquipInfo read = kind == "list"
            ? S_EquipInfo.Of(ReadBack(EquipListEntry.Of(written), MessageJson.Default.EquipListEntry))
            : S_EquipInfo.Of(ReadBack(OpponentEquipEntry.Of(written), MessageJson.Default.OpponentEquipEntry));

        Assert.Equal((4_000_000_000L, 5_000_000_000L, 7), (read.uid, read.equipCard, read.upgrade_count));
        Assert.Equal((2, 1, 15), (read.EquipIndex, read.mainOptionIndex, read.mainOptionValue));
        Assert.Equal([2, 0, 8], read.subOptionIndex);
        Assert.Equal([5, 0, 12], read.subOptionValue);
        Assert.NotNull(read.equipInfo);
    }

    [Fact]
    public void A_newly_gained_piece_reads_its_uid_from_the_gain_key_and_names_no_wearer()
    {
        // eu and ecu carry 1 and 9 as decoys: the uid must come from eui, and neither of them may
        // end up as the wearer, which stays 0.
        JsonObject body = new() { ["eui"] = 6_000_000_000, ["eu"] = 1, ["ei"] = 3, ["ecu"] = 9 };
        Assert.True(MessageBody.TryRead(body, MessageJson.Default.GainedEquipEntry, out GainedEquipEntry? entry));

        S_EquipInfo read = Assert.Single(ReplyFragments.AddEquipments([entry], _f.User));

        Assert.Equal((6_000_000_000L, 0L, 3), (read.uid, read.equipCard, read.EquipIndex));
    }

    /// <summary>
    /// Writes and reads with the same type information. A refused body fails the test here, so
    /// callers always get a record and not null.
    /// </summary>
    private static T ReadBack<T>(T record, JsonTypeInfo<T> info)
    {
        Assert.True(MessageBody.TryRead(MessageBody.ToBody(record, info), info, out T? read));
        return read;
    }
}
