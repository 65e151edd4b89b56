namespace Data.Loading;

/// <summary>The slot of one packaged table in a load: empty until the table is first used.</summary>
internal sealed class PackagedHolder<T>
    where T : PackagedTable
{
    public T? Table { get; set; }
}
