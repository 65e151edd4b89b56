namespace Data.Dungeons;

/// <summary>The stone dungeon stages.</summary>
public sealed class StoneDungeonTable : DungeonStageTable
{
    protected override DungeonType Kind => DungeonType.STONE;
}
