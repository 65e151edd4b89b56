namespace Client.Data;

/// <summary>
/// The tower table `abysstower_battle_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the tower rows are built.
/// </summary>
public sealed class AbyssTowerBattleTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}
