using System.Text.Json.Nodes;

namespace Client.Campaign.Messages;

/// <summary>The deck heroes' experience of a run's reply: flag k is set when entry k raised its hero's level.</summary>
public static class CampaignCards
{
    public static bool[] LevelUps(JsonArray? cards, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var flags = new bool[BattleEndKeys.SlotCount];
        int k = 0;
        foreach (JsonObject json in cards?.OfType<JsonObject>() ?? [])
        {
            if (k >= flags.Length)
            {
                LogManager.Log(LogType.Warning, "[CampaignCards] more than {0} deck heroes in a reply: the rest are skipped", flags.Length);
                break;
            }

            if (user.GetCard(JsonFields.Long(json, CardKeys.Uid), false) is { } card)
            {
                card.AccumExp = JsonFields.Int(json, CardKeys.Exp);
                flags[k] = card.RefreshLevel(JsonFields.Int(json, CardKeys.Level));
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
