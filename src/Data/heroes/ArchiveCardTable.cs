namespace Client.Data;

/// <summary>
/// The hero table `archive_card_table`. Its document is parsed but not read yet: the asset loads
/// and counts like every other table until the hero archive is built.
/// </summary>
public sealed class ArchiveCardTable : TableBase_Json
{
    public override void Parsing()
    {
    }

    public override void Clear()
    {
    }
}
