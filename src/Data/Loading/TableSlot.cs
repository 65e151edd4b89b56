namespace Data.Loading;

/// <summary>A fixed position per class in every <see cref="TableData"/>, so a lookup finds its table without hashing.</summary>
internal static class TableSlot<T>
{
    public static readonly int Index = TableSlotCounter.Next();
}
