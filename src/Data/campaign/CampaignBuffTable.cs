namespace Client.Data;

/// <summary>
/// The campaign table `campaign_buff_table`. Its rows are not read yet: the asset loads and counts
/// like every other table, and its lines are passed over until the campaign rows are built.
/// </summary>
public sealed class CampaignBuffTable : TableBase
{
    public override void Parsing(string line, char separator)
    {
    }

    public override void Clear()
    {
    }
}
