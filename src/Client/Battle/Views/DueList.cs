namespace Client.Battle.Views;

/// <summary>
/// Things waiting for a time on one clock, taken once their time has come: what a routine per wait would do for
/// the battle's frequent short waits, without a routine, an iterator and a wait object made for each.
/// </summary>
internal sealed class DueList<T>
{
    // A card rarely waits on more than a few things at once: room for them is made with the list, not mid-battle.
    private readonly List<(double Due, T Item)> _items = new(4);

    public int Count => _items.Count;

    public void Add(double due, T item) => _items.Add((due, item));

    public void Clear() => _items.Clear();

    /// <summary>Takes the earliest-added item whose time has come by <paramref name="now"/>, if any.</summary>
    public bool TryTakeDue(double now, out T item)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (_items[i].Due <= now)
            {
                item = _items[i].Item;
                _items.RemoveAt(i);
                return true;
            }
        }

        item = default!;
        return false;
    }

    /// <summary>Takes every waiting item that <paramref name="match"/> accepts, due or not, and hands each to <paramref name="take"/>.</summary>
    public void TakeWhere(Func<T, bool> match, Action<T> take)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            T item = _items[i].Item;
            if (match(item))
            {
                _items.RemoveAt(i);
                take(item);
            }
        }
    }

    /// <summary>The waiting item at <paramref name="index"/>, in the order they were added.</summary>
    public T this[int index] => _items[index].Item;
}
