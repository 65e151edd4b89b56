using Data.Conquest;
using Data.Loading;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>The raid's design rows as the server reads them: stages, their boss slots' hit points and their rewards.</summary>
public sealed class ECWorld(TableData tables)
{
    public int StageCount => tables.Get<ECStageTable>().Count;

    public ECStageInfo? Stage(int stage) => tables.Get<ECStageTable>().FindECStageInfo(stage);

    /// <summary>The five boss slots' full hit points from the stage's battle rows (a missing row's slot is empty).</summary>
    public int[] BossHp(ECStageInfo stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var battles = tables.Get<ECBattleTable>();
        return [.. stage.enemy_link_index.Select(i => battles.FindECBattleInfo(i)?.stat.hp ?? 0)];
    }

    public ECRewardInfo? Reward(int index) => tables.Get<ECRewardTable>().FindECRewardInfo(index);

    /// <summary>The diamonds of the next opening in the stage's area after <paramref name="paidToday"/> paid ones.</summary>
    public int OpenPrice(int paidToday, int area) => tables.Get<ECOpenPriceTable>().FindECOpenPrice(paidToday, area);

    public static int Area(int stage) => EmpireConquestKeys.AreaOf(stage);
}
