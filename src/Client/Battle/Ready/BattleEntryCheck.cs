using Battle;
using Data.Campaign;
using Data.Dungeons;

namespace Client.Battle.Ready;

/// <summary>
/// Whether a battle may start, as the ready screen asks before it sends anything: a deck with a hero, and the
/// mode's entry price (energy, the special adventure's item and time, dungeon keys) for the number of runs.
/// </summary>
public static class BattleEntryCheck
{
    /// <summary>0 when the battle may start, else the message id of the notice that refuses it.</summary>
    public static int Refusal(BattleType type, IReadOnlyList<long>? deck, UserInfo user, CampaignInfo? campaign, CampaignSpcAdvInfo? special, DungeonInfo? dungeon, bool isImmediately, int playCount)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (deck is null || !deck.Any(id => id > 0))
        {
            return BattleTexts.NoHeroInDeck;
        }

        return type switch
        {
            BattleType.CAMPAIGN => CampaignRefusal(user, campaign, isImmediately, playCount),
            BattleType.SPECIAL_CAMPAIGN => SpecialRefusal(user, special),
            BattleType.DUNGEON => dungeon is not null && user.Key < dungeon.enter_value ? BattleTexts.KeysShort : 0,
            _ => 0,
        };
    }

    private static int CampaignRefusal(UserInfo user, CampaignInfo? campaign, bool isImmediately, int playCount)
    {
        if (isImmediately && user.CampaignImmediatelyCount < playCount)
        {
            return BattleTexts.ImmediatelyShort;
        }

        long price = (long)playCount * (campaign?.enter_point ?? 0);
        return user.Energy < price ? BattleTexts.EnergyShort : 0;
    }

    // A special adventure that has timed out is refused even when its item is owned.
    private static int SpecialRefusal(UserInfo user, CampaignSpcAdvInfo? special)
    {
        if (special is null || !TimeManager.Instance.IsTimerExist(TimerType.SPECIAL_CAMPAIGN, special.index))
        {
            return BattleTexts.SpecialAdventureOver;
        }

        return user.CheckItemCount(special.enter_item_index, special.enter_item_count) ? 0 : BattleTexts.EntryItemShort;
    }
}
