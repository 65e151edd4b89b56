namespace Data.Dungeons;

/// <summary>The equipment dungeon enemy units.</summary>
public sealed class EquipBattleTable : DungeonBattleTable
{
    protected override DungeonType Kind => DungeonType.EQUIP;
}
