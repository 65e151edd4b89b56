namespace Data.Dungeons;

/// <summary>The stone dungeon enemy units.</summary>
public sealed class StoneBattleTable : DungeonBattleTable
{
    protected override DungeonType Kind => DungeonType.STONE;
}
