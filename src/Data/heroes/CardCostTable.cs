namespace Client.Data;

/// <summary>
/// The hero table `card_cost_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the hero rows are built.
/// </summary>
public sealed class CardCostTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}
