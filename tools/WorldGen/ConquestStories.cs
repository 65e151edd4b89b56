namespace WorldGen;

/// <summary>
/// The later lines of a stage's story: the hero and the player's representative face each other, the
/// representative answering in words of its sex, and the hero has the last word. Their texts are hand-written
/// (fixed_texts.tsv, from 2,320,000: area × 100, boss × 10, then the hero's line, the two answers, the last word).
/// </summary>
public static class ConquestStories
{
    public const int FirstTextId = 2_320_000;

    /// <summary>The index of the first of these lines after a story's opening two.</summary>
    public static int Next(int story) => story + 2;

    public static void Add(World world, int story, string heroCard, int heroName, int area, bool boss)
    {
        int text = FirstTextId + (area * 100) + (boss ? 10 : 0);
        int at = Next(story);
        world.Tables.Add("empire_story_table", at, at + 1, 1, heroCard, 1, heroName, "leader", 1, text, 0, 0);
        world.Tables.Add("empire_story_table", at + 1, at + 2, 2, "leader", 1, 0, heroCard, 1, 0, text + 1, text + 2);
        world.Tables.Add("empire_story_table", at + 2, 0, 1, heroCard, 1, heroName, "leader", 1, text + 3, 0, 0);
    }
}
