namespace Client.Framework.Util;

/// <summary>A box around one value, so a routine can hand a value back through an argument.</summary>
public sealed class StructPointer<T>(T v)
    where T : struct
{
    public T Value { get; set; } = v;
}
