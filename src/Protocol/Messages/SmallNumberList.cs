using System.Collections;

namespace Protocol;

/// <summary>
/// Whole numbers read from a reply, kept in the narrowest element that holds every one of them (a byte or two
/// bytes each): the long lists of small ids and switches a reply carries cost a quarter or half of an int array.
/// </summary>
public sealed class SmallNumberList : IReadOnlyList<int>
{
    private readonly byte[]? bytes;
    private readonly ushort[]? shorts;

    private SmallNumberList(byte[]? bytes, ushort[]? shorts) => (this.bytes, this.shorts) = (bytes, shorts);

    public int Count => bytes?.Length ?? shorts!.Length;

    public int this[int index] => bytes is not null ? bytes[index] : shorts![index];

    /// <summary>A list of <paramref name="count"/> numbers from <paramref name="min"/> to <paramref name="max"/>, filled by <see cref="Set"/>; none when they need more than two bytes each.</summary>
    public static SmallNumberList? For(int count, int min, int max) => min < 0 || max > ushort.MaxValue
        ? null
        : max <= byte.MaxValue ? new SmallNumberList(new byte[count], null) : new SmallNumberList(null, new ushort[count]);

    /// <summary><paramref name="numbers"/> in the narrowest list that holds them: this list, or an array of its own when a number needs more.</summary>
    public static IReadOnlyList<int> Of(IReadOnlyList<int> numbers)
    {
        ArgumentNullException.ThrowIfNull(numbers);
        if (numbers.Count == 0)
        {
            return [];
        }

        (int min, int max) = (numbers[0], numbers[0]);
        for (int i = 1; i < numbers.Count; i++)
        {
            (min, max) = (Math.Min(min, numbers[i]), Math.Max(max, numbers[i]));
        }

        if (For(numbers.Count, min, max) is not { } small)
        {
            var copy = new int[numbers.Count];
            for (int i = 0; i < copy.Length; i++)
            {
                copy[i] = numbers[i];
            }

            return copy;
        }

        for (int i = 0; i < numbers.Count; i++)
        {
            small.Set(i, numbers[i]);
        }

        return small;
    }

    /// <summary>Sets a number while the list is filled; it must lie within the range the list was made for.</summary>
    internal void Set(int index, int value)
    {
        if (bytes is not null)
        {
            bytes[index] = checked((byte)value);
        }
        else
        {
            shorts![index] = checked((ushort)value);
        }
    }

    public IEnumerator<int> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
