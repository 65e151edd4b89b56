namespace Data.Loading;

/// <summary>
/// Base of the tables packaged with the application instead of downloaded: one instance per table
/// class and load, read on first use from the resource "sctable/" + the class name.
/// </summary>
public abstract class ScTableBase<T> : PackagedTable
    where T : ScTableBase<T>, new()
{
    /// <summary>The client's instance, read from the packaged resources on first use.</summary>
    public static T Instance => TableData.Current.Packaged<T>();

    protected internal override string ResourcePath => "sctable/" + typeof(T).Name;
}
