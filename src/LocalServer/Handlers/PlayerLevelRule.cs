using Data.Global;
using Data.Loading;

namespace LocalServer.Handlers;

/// <summary>The player's level for a total of experience: raised one level at a time up to the game's cap, never lowered.</summary>
public static class PlayerLevelRule
{
    public static int LevelFor(TableData tables, int level, long totalExp)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var levels = tables.Get<PcLevelTable>();
        int cap = tables.Get<GameInfoTable>().MaxLevel is > 0 and var max ? max : int.MaxValue;
        while (level < cap && levels.FindLevelInfo(level + 1) is { } next && totalExp >= next.level_info.acc_exp)
        {
            level++;
        }

        return level;
    }
}
