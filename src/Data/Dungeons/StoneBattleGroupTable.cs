namespace Data.Dungeons;

/// <summary>The stone dungeon battle groups.</summary>
public sealed class StoneBattleGroupTable : DungeonBattleGroupTable
{
    protected override DungeonType Kind => DungeonType.STONE;
}
