namespace Data.Dungeons;

/// <summary>The daily dungeon battle groups.</summary>
public sealed class DailyBattleGroupTable : DungeonBattleGroupTable
{
    protected override DungeonType Kind => DungeonType.DAILY;
}
