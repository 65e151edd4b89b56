namespace Data.Loading;

/// <summary>Reads the tables packaged with the application; the client points it at its packaged resources.</summary>
public static class PackagedTables
{
    /// <summary>The text of a packaged resource by path, or null when there is none.</summary>
    public static Func<string, string?>? Reader { get; set; }
}
