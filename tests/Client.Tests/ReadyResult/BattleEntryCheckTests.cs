/*
 * Runs BattleEntryCheck.Refusal over a table of decks, modes and balances and compares the notice
 * it returns, where 0 means the battle may start. Each case writes its balances into the shared
 * UserInfo, starts the special campaign's timer if asked, and then passes all three mode records,
 * of which the battle type decides the one that counts.
 */
using Battle;
using Client.Battle;
using Client.Battle.Ready;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Tests.UI;
using Data.Campaign;
using Data.Dungeons;
using Data.Items;

namespace Client.Tests.ReadyResult;

/// <summary>The ready screen's entry check: a deck with a hero, then each mode's price for the runs asked.</summary>
public sealed class BattleEntryCheckTests : IDisposable
{
    /// <summary>
    /// These prices set the limits in the rows below: 6 energy a run, 2 of item 3001, and 3 keys.
    /// </summary>
    private static readonly CampaignInfo Chapter = new() { index = 10101, enter_point = 6 };
    private static readonly CampaignSpcAdvInfo Special = new() { index = 501, enter_item_index = 3001, enter_item_count = 2 };
    private static readonly DungeonInfo Dungeon = new() { index = 1101, type = DungeonType.DAILY, enter_value = 3 };

    /// <summary>
    /// Held for its lifetime only: built before each case and disposed after it.
    /// </summary>
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each refused row lacks one thing only, so the notice shows which check answered. Five
    /// immediate runs cost 5 * 6 = 30 energy and 5 skips: 30 with 4 skips fails on the skips, 29
    /// with 5 skips fails on the energy. World conquest passes with every balance at zero.
    /// </summary>
    [Theory]
    [InlineData("none", BattleType.CAMPAIGN, 99, 0, 0, 0, false, false, 1, BattleTexts.NoHeroInDeck)]
    [InlineData("empty", BattleType.DUNGEON, 99, 99, 0, 0, false, false, 1, BattleTexts.NoHeroInDeck)]
    [InlineData("hero", BattleType.CAMPAIGN, 6, 0, 0, 0, false, false, 1, 0)]
    [InlineData("hero", BattleType.CAMPAIGN, 5, 0, 0, 0, false, false, 1, BattleTexts.EnergyShort)]
    [InlineData("hero", BattleType.CAMPAIGN, 30, 0, 4, 0, false, true, 5, BattleTexts.ImmediatelyShort)]
    [InlineData("hero", BattleType.CAMPAIGN, 29, 0, 5, 0, false, true, 5, BattleTexts.EnergyShort)]
    [InlineData("hero", BattleType.CAMPAIGN, 30, 0, 5, 0, false, true, 5, 0)]
    [InlineData("hero", BattleType.SPECIAL_CAMPAIGN, 0, 0, 0, 2, false, false, 1, BattleTexts.SpecialAdventureOver)] // owned, but timed out
    [InlineData("hero", BattleType.SPECIAL_CAMPAIGN, 0, 0, 0, 1, true, false, 1, BattleTexts.EntryItemShort)]
    [InlineData("hero", BattleType.SPECIAL_CAMPAIGN, 0, 0, 0, 2, true, false, 1, 0)]
    [InlineData("hero", BattleType.DUNGEON, 0, 2, 0, 0, false, false, 1, BattleTexts.KeysShort)]
    [InlineData("hero", BattleType.DUNGEON, 0, 3, 0, 0, false, false, 1, 0)]
    [InlineData("hero", BattleType.WORLD_CONQUEST, 0, 0, 0, 0, false, false, 1, 0)]
    public void The_entry_check_refuses_with_the_notice_of_the_first_shortfall(
        string deck, BattleType type, int energy, int keys, int skips, int items, bool timerRuns, bool immediately, int count, int expected)
    {
        // All four balances are written in every case, zeros included, because UserInfo is a
        // singleton and could still hold an earlier case's values.
        UserInfo user = UserInfo.Instance;
        user.SetItemCount(true, (long)ItemIndexType.ENERGY, energy);
        user.SetItemCount(true, (long)ItemIndexType.KEY, keys);
        user.CampaignImmediatelyCount = skips;
        user.SetItemCount(true, Special.enter_item_index, items);
        if (timerRuns)
        {
            // The timer is keyed by the special campaign's own index, so it must be the index of
            // the record passed to the check.
            TimeManager.Instance.StartTimer(TimerType.SPECIAL_CAMPAIGN, Special.index, 600);
        }

        // A zero is an empty slot. A missing list and a list of zeros are both refused, while one
        // id in the third slot is enough.
        List<long>? heroes = deck switch
        {
            "none" => null,
            "empty" => [0, 0, 0, 0, 0],
            _ => [0, 0, 41, 0, 0],
        };

        Assert.Equal(expected, BattleEntryCheck.Refusal(type, heroes, user, Chapter, Special, Dungeon, immediately, count));
    }
}
