namespace Data.Dungeons;

/// <summary>The daily dungeon stages.</summary>
public sealed class DailyDungeonTable : DungeonStageTable
{
    protected override DungeonType Kind => DungeonType.DAILY;
}
