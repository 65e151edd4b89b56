namespace Data.Loading;

/// <summary>A table or store that needs the load it belongs to (its log, its packaged reader, its sibling tables).</summary>
internal interface IOwnedByTableData
{
    void Attach(TableData owner);
}
