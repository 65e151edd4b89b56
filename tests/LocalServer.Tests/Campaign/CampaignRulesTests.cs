using Data.Campaign;
using LocalServer.Handlers.Campaign;
using LocalServer.Store;
using LocalServer.Tests.Battle;

namespace LocalServer.Tests.Campaign;

/// <summary>The server's campaign rules that need no connection: the clear words, the reroll price, buff merging and the road draw.</summary>
public sealed class CampaignRulesTests
{
    // Difficulty, episode, chapter -> the clear's word and bit; none outside the eight words.
    [Theory]
    [InlineData(1, 1, 1, 0, 0)]
    [InlineData(1, 5, 4, 1, 0)]
    [InlineData(3, 5, 4, 5, 0)]
    [InlineData(4, 9, 6, 7, 62)]
    [InlineData(5, 1, 1, -1, -1)]
    [InlineData(1, 1, 16, -1, -1)]
    [InlineData(1, 9, 7, -1, -1)]
    public void A_chapters_clear_has_its_word_and_bit(int difficulty, int episode, int chapter, int word, int bit)
    {
        var at = CampaignProgressHandler.ClearBit(difficulty, episode, chapter);
        Assert.Equal(word < 0 ? null : (word, bit), at);
    }

    [Theory]
    [InlineData(6, 5)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void A_reroll_costs_one_energy_less_than_the_entry(int enter, int price)
    {
        Assert.Equal(price, StartCampaignHandler.RerollPrice(new CampaignInfo { enter_point = enter }));
    }

    // Seconds left, granted, cap (0: none) -> seconds after the grant; a lapsed buff starts again from nothing.
    [Theory]
    [InlineData(3000, 1800, 3600, 3600)]
    [InlineData(1000, 1800, 3600, 2800)]
    [InlineData(3000, 1800, 0, 4800)]
    [InlineData(-50, 1800, 3600, 1800)]
    public void A_buff_grant_adds_to_the_time_left_up_to_the_cap(long left, long granted, long cap, long after)
    {
        Assert.Equal(after, CampaignBuffs.Merge(left, granted, cap));
    }

    // The check for news lists what still runs: a lapsed buff and one ending this very second are gone.
    [Fact]
    public void The_held_buffs_are_those_still_running_with_their_seconds_left()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.InMemory();
        long user = store.CreateAccount("Buffs").UserIndex;
        store.SaveProgressValue(user, "buff.18801", 1_000 + 3_600);
        store.SaveProgressValue(user, "buff.18002", 1_000 + 60);
        store.SaveProgressValue(user, "buff.18003", 1_000);
        store.SaveProgressValue(user, "buff.18004", 500);

        Assert.Equal([(18002, 60L), (18801, 3_600L)], CampaignBuffs.Held(store, user, 1_000));
    }

    private static CampaignInfo Chapter(int index) => BattleLoopback.Tables.Get<CampaignTable>().FindCampaignInfo(index)!;

    [Fact]
    public void A_road_is_drawn_the_same_for_its_run_and_holds_campaign_events_only()
    {
        for (long run = 1; run <= 40; run++)
        {
            int[] road = CampaignRoads.Draw(BattleLoopback.Tables, Chapter(10105), run, 0);
            Assert.Equal(road, CampaignRoads.Draw(BattleLoopback.Tables, Chapter(10105), run, 0));
            Assert.InRange(road.Length, CampaignRoads.MinEvents, CampaignRoads.MaxEvents);
            Assert.All(road, e => Assert.InRange(e, 1, 98));
            Assert.DoesNotContain(5, road);
        }
    }

    // A chapter draws a beast event only when it links a beast battle; 10101 links none, 10105 one.
    [Theory]
    [InlineData(10101, false)]
    [InlineData(10105, true)]
    public void A_beast_event_is_drawn_only_for_a_chapter_with_a_beast_battle(int chapter, bool drawn)
    {
        const int beast = (int)Adventure_EventType.ePbBattle;
        bool any = Enumerable.Range(1, 200).Any(run => CampaignRoads.Draw(BattleLoopback.Tables, Chapter(chapter), run, 0).Contains(beast));
        Assert.Equal(drawn, any);
    }

    // Each kind of special adventure draws its own reward kinds, each announcing a reward; a battle is drawn
    // only where the adventure links one, and the same run draws the same road.
    [Theory]
    [InlineData(11, 101, 104)]
    [InlineData(12, 111, 114)]
    [InlineData(13, 121, 124)]
    [InlineData(14, 141, 141)]
    [InlineData(15, 131, 131)]
    public void A_special_road_holds_its_kinds_rewards_and_at_most_one_battle(int adventure, int lowest, int highest)
    {
        CampaignSpcAdvInfo row = BattleLoopback.Tables.Get<CampaignSpcAdvTable>().FindCampaignSpcAdvInfo(adventure)!;
        for (long run = 1; run <= 30; run++)
        {
            (int[] events, (int Item, int Quantity)[] rewards) = SpecialRoads.Draw(BattleLoopback.Tables, row, run, 0);
            Assert.Equal(events, SpecialRoads.Draw(BattleLoopback.Tables, row, run, 0).Events);
            Assert.Equal(events.Length, rewards.Length);
            Assert.InRange(events.Length, CampaignRoads.MinEvents, CampaignRoads.MaxEvents);
            Assert.True(events.Count(e => e == (int)Adventure_EventType.eNormalBattle) <= (SpecialRoads.HasBattle(BattleLoopback.Tables, row) ? 1 : 0));
            for (int k = 0; k < events.Length; k++)
            {
                if (events[k] != (int)Adventure_EventType.eNormalBattle)
                {
                    Assert.InRange(events[k], lowest, highest);
                    Assert.True(rewards[k].Item > 0 && rewards[k].Quantity > 0, $"run {run} event {k}");
                }
            }
        }
    }

    [Fact]
    public void A_stored_road_reads_back_as_it_was_saved()
    {
        var store = new InMemoryPlayerStore();
        long user = store.CreateAccount("Walker").UserIndex;
        var road = new RunRoad(42, [1, 21, 52, 141 - 100, 33, 7]) { Reached = 3, Fighting = 2, WonMask = 2, Rerolls = 300, Gains = [0, 0, 11, 0, 0, 0] };
        RunRoadStore.Save(store, user, road);
        Assert.Equal(road, RunRoadStore.Find(store, user, 42));
        Assert.Null(RunRoadStore.Find(store, user, 43));
    }
}
