namespace Data.Dungeons;

/// <summary>The daily dungeon enemy units.</summary>
public sealed class DailyBattleTable : DungeonBattleTable
{
    protected override DungeonType Kind => DungeonType.DAILY;
}
