namespace Client.Data;

/// <summary>
/// The item and equipment table `equip_release_price_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the item and equipment rows are built.
/// </summary>
public sealed class EquipReleasePriceTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}
