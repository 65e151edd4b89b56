namespace Data.Loading;

/// <summary>
/// A table packaged with the application (not downloaded, not enciphered). Its load reads it once, on
/// first use, from the resource at <see cref="ResourcePath"/>; a missing or unreadable resource is logged
/// and leaves the table empty.
/// </summary>
public abstract class PackagedTable
{
    /// <summary>The path of the resource; the class name unless the table says otherwise.</summary>
    protected internal virtual string ResourcePath => GetType().Name;

    /// <summary>Reads the resource's text into the table; a text that does not fit is a <see cref="FormatException"/>.</summary>
    protected internal abstract void Parse(string text);
}
