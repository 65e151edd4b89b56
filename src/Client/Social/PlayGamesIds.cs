namespace Client.Social;

/// <summary>
/// The build's Play Games ids: the level leaderboard, one world-conquest leaderboard per region (east, west,
/// colosseum) and the six campaign achievements by difficulty (1 to 3) and episode (3 and 6).
/// </summary>
public sealed record PlayGamesIds(string Level, IReadOnlyList<string> WorldConquest, IReadOnlyDictionary<(int Difficulty, int Episode), string> Episodes)
{
    /// <summary>The ids the desktop's stand-in services answer to.</summary>
    public static PlayGamesIds Desktop { get; } = new(
        "level",
        ["wc_east", "wc_west", "wc_colosseum"],
        new Dictionary<(int, int), string>
        {
            [(1, 3)] = "campaign_easy_3",
            [(1, 6)] = "campaign_easy_6",
            [(2, 3)] = "campaign_normal_3",
            [(2, 6)] = "campaign_normal_6",
            [(3, 3)] = "campaign_hard_3",
            [(3, 6)] = "campaign_hard_6",
        });

    /// <summary>The two achievements every limit-break step counts.</summary>
    public IReadOnlyList<string> LimitBreak { get; init; } = ["limit_break_1", "limit_break_2"];

    /// <summary>The three achievements every successful equipment upgrade counts.</summary>
    public IReadOnlyList<string> EquipUpgrade { get; init; } = ["equip_upgrade_1", "equip_upgrade_2", "equip_upgrade_3"];

    /// <summary>The achievement of a piece upgraded to +10.</summary>
    public string EquipUpgradeTen { get; init; } = "equip_upgrade_10";

    /// <summary>The two achievements every cleared run of the temple of creation counts.</summary>
    public IReadOnlyList<string> CreationTemple { get; init; } = ["creation_temple_1", "creation_temple_2"];

    /// <summary>The two achievements every cleared run of the ancient temple counts.</summary>
    public IReadOnlyList<string> AncientTemple { get; init; } = ["ancient_temple_1", "ancient_temple_2"];

    /// <summary>The two achievements every claimed reward of an own cleared empire-conquest battle counts.</summary>
    public IReadOnlyList<string> EmpireConquestClear { get; init; } = ["ec_clear_1", "ec_clear_2"];

    /// <summary>The three achievements every world-conquest battle counts, whatever its result.</summary>
    public IReadOnlyList<string> WorldConquestBattle { get; init; } = ["wc_battle_1", "wc_battle_2", "wc_battle_3"];

    /// <summary>The achievement unlocked on entering the colosseum.</summary>
    public string ColosseumEntry { get; init; } = "wc_colosseum_entry";

    /// <summary>The board of region 1 to 3; none for any other region.</summary>
    public string? WorldConquestBoard(int region) => region >= 1 && region <= WorldConquest.Count ? WorldConquest[region - 1] : null;

    public string? EpisodeAchievement(int difficulty, int episode) => Episodes.GetValueOrDefault((difficulty, episode));
}
