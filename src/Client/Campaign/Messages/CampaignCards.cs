/*
 * Applies each hero's experience and level in a reply to the player's own cards, then has the hero
 * achievements checked once if a level rose.
 */
namespace Client.Campaign.Messages;

/// <summary>The deck heroes' experience of a run's reply: flag k is set when entry k raised its hero's level.</summary>
public static class CampaignCards
{
    public static bool[] LevelUps(IEnumerable<BattleCardEntry>? cards, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var flags = new bool[BattleEndKeys.SlotCount];
        int k = 0;
        foreach (BattleCardEntry entry in cards ?? [])
        {
            if (k >= flags.Length)
            {
                LogManager.Log(LogType.Warning, "[CampaignCards] more than {0} deck heroes in a reply: the rest are skipped", flags.Length);
                break;
            }

            // A hero the player doesn't hold changes nothing, yet k still advances, so flags stay
            // aligned with the reply: if entry 0 is unknown and entry 1 levels up, only flags[1]
            // is set.
            if (user.GetCard(entry.Uid ?? 0, false) is { } card)
            {
                card.AccumExp = StatMath.Saturate(entry.Exp ?? 0);
                flags[k] = card.RefreshLevel(entry.Level ?? 0);
            }

            k++;
        }

        if (flags.Any(f => f))
        {
            PlayerServices.Achievements.Check_HaveHero(false);
        }

        return flags;
    }
}
