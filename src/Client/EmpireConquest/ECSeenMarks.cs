namespace Client.EmpireConquest;

/// <summary>
/// The stages whose story or boss notice the player has seen this season, one mark per stage: kept as the stage
/// numbers in a text, so stages 64 apart never share a mark. A number left by an older build (one bit per stage
/// number below 64) still reads, and the new-season reset that stores 0 clears the marks.
/// </summary>
public static class ECSeenMarks
{
    public static bool IsStorySeen(int stage) => Read(SaveDataType.EC_STORY).Contains(stage);

    public static void SetStorySeen(int stage) => Add(SaveDataType.EC_STORY, stage);

    public static bool IsBossSeen(int stage) => Read(SaveDataType.EC_BOSS).Contains(stage);

    public static void SetBossSeen(int stage) => Add(SaveDataType.EC_BOSS, stage);

    /// <summary>The marks of a saved value: stage numbers separated by commas, or an older build's 64 bits as a number.</summary>
    public static SortedSet<int> Parse(string saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        var stages = new SortedSet<int>();
        if (!saved.Contains(',', StringComparison.Ordinal) && ulong.TryParse(saved, NumberStyles.None, CultureInfo.InvariantCulture, out ulong bits))
        {
            for (int bit = 1; bit < 64; bit++)
            {
                if ((bits & (1UL << bit)) != 0)
                {
                    stages.Add(bit);
                }
            }

            return stages;
        }

        foreach (string part in saved.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int stage) && stage > 0)
            {
                stages.Add(stage);
            }
        }

        return stages;
    }

    /// <summary>The saved text of a set of marks; a lone stage keeps a trailing comma so it never reads as the older bits.</summary>
    public static string Format(IEnumerable<int> stages) =>
        string.Concat(stages.Select(s => s.ToString(CultureInfo.InvariantCulture) + ","));

    private static SortedSet<int> Read(SaveDataType type) => Parse(SaveDataManager.Instance.GetUserData(type, string.Empty));

    private static void Add(SaveDataType type, int stage)
    {
        SortedSet<int> stages = Read(type);
        if (stage > 0 && stages.Add(stage))
        {
            SaveDataManager.Instance.SetUserData(type, Format(stages));
        }
    }
}
