namespace Client.Battle;

/// <summary>
/// The seed of a battle's random source, derived from the battle id the server issued at the start and the
/// run's step (a campaign run's battles share one id; a dungeon's phases share one random source, step 0). The
/// client and the server derive the same seed, so the server can fight a battle again whose every choice it knows.
/// </summary>
public static class BattleSeed
{
    public static ulong Of(long progressUid, int step)
    {
        // SplitMix64's finaliser spreads neighbouring ids and steps over the whole range.
        ulong z = ((ulong)progressUid * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)step << 32) ^ 0xD1B54A32D192ED03UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The seed of the battle the set-up describes: its battle id with its run's step (99 the boss battle).</summary>
    public static ulong Of(BattleSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        int step = setup.Type is BattleType.CAMPAIGN or BattleType.SPECIAL_CAMPAIGN
            ? setup.IsAdventureBossBattle ? BattleManager.AdventureBossStep : setup.AdventureStep
            : 0;
        return Of(setup.ProgressUid, step);
    }
}
