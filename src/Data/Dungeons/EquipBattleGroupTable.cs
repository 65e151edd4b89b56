namespace Data.Dungeons;

/// <summary>The equipment dungeon battle groups.</summary>
public sealed class EquipBattleGroupTable : DungeonBattleGroupTable
{
    protected override DungeonType Kind => DungeonType.EQUIP;
}
