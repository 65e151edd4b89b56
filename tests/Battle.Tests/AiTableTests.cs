/*
 * Loads an AI table from inline JSON that names one HP grade twice, then reads it back through
 * BattleAIPoints, so the parser, the stored list and the point lookup are checked together.
 */
using Battle;
using Data.Loading;
using Data.Skills;

namespace Battle.Tests;

public class AiTableTests
{
    [Fact]
    public void ARepeatedHpGradeKeepsTheFirstPairIsLoggedAndTheTableStillLoads()
    {
        var logs = new List<string>();
        var data = new TableData { Log = (_, format, args) => logs.Add(string.Format(CultureInfo.InvariantCulture, format, args)) };
        const string json = """{"hp_grade":[20,50,20,100],"hp_value":[300,200,999,100],"f_value":1,"n_value":2,"b_value":3,"atk_value":4,"def_value":5,"support_value":6,"wizard_value":7}""";

        Assert.True(data.LoadText(TableCatalog.Find(TableJsonType.ai_table)!, json));
        var ai = new BattleAIPoints(new LoadedBattleTables(data));
        // 10 of 100 HP falls under grade 20, whose first value 300 is kept over the later 999; 90
        // of 100 falls under grade 100.
        Assert.Equal(300, ai.GetHPPoint(false, 10, 100));
        Assert.Equal(100, ai.GetHPPoint(false, 90, 100));
        Assert.Equal([20, 50, 100], data.Get<BattleAITable>().HpList.Keys);
        Assert.Contains(logs, l => l.Contains("20", StringComparison.Ordinal));
    }
}
