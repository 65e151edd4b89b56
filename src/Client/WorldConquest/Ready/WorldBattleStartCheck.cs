namespace Client.WorldConquest.Ready;

/// <summary>
/// Why a world battle may not start yet, checked in the order the player meets them: the season, the region's
/// defence deck, the attack deck, then the swords. A closed season is a dialog; the others are short notices.
/// </summary>
public static class WorldBattleStartCheck
{
    /// <summary>The first refusal and whether it is shown as a dialog; none when the battle may start.</summary>
    public static (int Message, bool IsDialog)? Refusal(bool isSeasonOpen, IReadOnlyList<long>? defenceDeck, IReadOnlyList<long> attackDeck, int sword)
    {
        ArgumentNullException.ThrowIfNull(attackDeck);
        if (!isSeasonOpen)
        {
            return (WorldReadyTexts.CheckTime, true);
        }

        if (!(defenceDeck ?? []).Any(uid => uid >= 1))
        {
            return (WorldReadyTexts.NoDefenceDeck, false);
        }

        if (!attackDeck.Any(uid => uid >= 1))
        {
            return (WorldReadyTexts.RequireApplyHero, false);
        }

        return sword <= 0 ? (WorldReadyTexts.NotEnoughSword, false) : null;
    }
}
