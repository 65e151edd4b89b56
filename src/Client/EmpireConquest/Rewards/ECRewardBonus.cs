namespace Client.EmpireConquest.Rewards;

/// <summary>The support rank's bonus as a reward shows it: ranks 1 to 5 multiply by 5, 4, 3, 2 and 2; any other rank has none.</summary>
public static class ECRewardBonus
{
    public static int? Multiplier(int rank) => ECStages.HasRankBonus(rank) ? ECStages.RankBonus(rank) : null;

    /// <summary>The title of a reward's box by its kind; 0 for a kind the list does not know.</summary>
    public static int TitleId(S_ECRewardItem.RewardType type) => type switch
    {
        S_ECRewardItem.RewardType.FIRST_CLEAR => ECAttackTexts.FirstClearReward,
        S_ECRewardItem.RewardType.CLEAR => ECAttackTexts.ClearReward,
        S_ECRewardItem.RewardType.SUPPORT => ECAttackTexts.SupportReward,
        _ => 0,
    };
}
