namespace Client.Data;

/// <summary>
/// The shop, VIP and package table `hs_refresh_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the shop, VIP and package rows are built.
/// </summary>
public sealed class HSRefreshTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}
