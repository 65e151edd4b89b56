namespace LocalServer.Handlers;

/// <summary>Cuts a list into pages from 1; a page at or past the end is the last.</summary>
internal static class Paging
{
    public static (List<TItem> Items, bool Eof) Page<T, TItem>(IReadOnlyList<T> all, int page, int size, Func<T, TItem> write)
    {
        long start = (long)(page - 1) * size;
        var items = new List<TItem>();
        for (long i = start; i < all.Count && i < start + size; i++)
        {
            items.Add(write(all[(int)i]));
        }

        return (items, start + size >= all.Count);
    }
}
