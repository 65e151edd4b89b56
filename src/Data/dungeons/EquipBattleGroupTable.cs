namespace Client.Data;

/// <summary>
/// The dungeon table `equipdungeon_battle_group_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the dungeon rows are built.
/// </summary>
public sealed class EquipBattleGroupTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}
