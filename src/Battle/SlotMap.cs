using System.Diagnostics.CodeAnalysis;

namespace Battle;

/// <summary>
/// A keyed store that keeps its entries in numbered slots: a new key takes the slot most recently
/// freed by a removal, else a new slot after the last; a walk visits the slots in ascending order.
/// Every sweep and every "first" choice of the battle follows this order.
/// </summary>
public sealed class SlotMap<TKey, TValue>
    where TKey : notnull
{
    // Made at the first entry: a unit holds eight stores, most of them never used in a battle. A store holds a
    // handful of keys, so a walk over the slots finds a key faster than a hash would, and allocates nothing beyond
    // the slots themselves. The free slots chain through their links, the most recently freed first.
    private const int InUse = -2;
    private const int NoSlot = -1;
    private Slot[]? _slots;
    private int _length;
    private int _free = NoSlot;
    private int _count;

    public int Count => _count;

    public bool ContainsKey(TKey key) => Find(key) >= 0;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        int slot = Find(key);
        if (slot >= 0)
        {
            value = _slots![slot].Value;
            return true;
        }

        value = default;
        return false;
    }

    public TValue? GetValueOrDefault(TKey key) => Find(key) is var slot and >= 0 ? _slots![slot].Value : default;

    /// <summary>Adds a new key; false (and nothing changes) when the key is already held.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (Find(key) >= 0)
        {
            return false;
        }

        if (_free != NoSlot)
        {
            int slot = _free;
            _free = _slots![slot].Link;
            _slots[slot] = new Slot(InUse, key, value);
        }
        else
        {
            if (_slots is null || _length == _slots.Length)
            {
                Array.Resize(ref _slots, _slots is null ? 4 : _slots.Length * 2);
            }

            _slots[_length++] = new Slot(InUse, key, value);
        }

        _count++;
        return true;
    }

    /// <summary>Room for <paramref name="capacity"/> slots from now on, made at once (the entries and their order stay).</summary>
    public void EnsureCapacity(int capacity)
    {
        if ((_slots?.Length ?? 0) < capacity)
        {
            Array.Resize(ref _slots, capacity);
        }
    }

    /// <summary>Overwrites the value of a held key in its slot, or adds the key.</summary>
    public void Set(TKey key, TValue value)
    {
        int slot = Find(key);
        if (slot >= 0)
        {
            _slots![slot] = new Slot(InUse, key, value);
            return;
        }

        TryAdd(key, value);
    }

    public bool Remove(TKey key)
    {
        int slot = Find(key);
        if (slot < 0)
        {
            return false;
        }

        _slots![slot] = new Slot(_free, default!, default!);
        _free = slot;
        _count--;
        return true;
    }

    private int Find(TKey key)
    {
        if (_count == 0)
        {
            return -1;
        }

        var slots = _slots!;
        for (int slot = 0; slot < _length; slot++)
        {
            if (slots[slot].Used && EqualityComparer<TKey>.Default.Equals(slots[slot].Key, key))
            {
                return slot;
            }
        }

        return -1;
    }

    /// <summary>Removes every entry whose value matches, in slot order (so the freed slots are taken back in that order).</summary>
    public void RemoveWhere(Func<TValue, bool> match)
    {
        for (int slot = 0; slot < _length; slot++)
        {
            if (_slots![slot].Used && match(_slots[slot].Value))
            {
                Remove(_slots[slot].Key);
            }
        }
    }

    /// <summary>Empties the store and forgets its free slots.</summary>
    public void Clear()
    {
        if (_slots is not null)
        {
            Array.Clear(_slots, 0, _length);
        }

        _length = 0;
        _free = NoSlot;
        _count = 0;
    }

    /// <summary>The entries in slot order.</summary>
    public EntryView Entries => new(this);

    /// <summary>The keys in slot order.</summary>
    public IEnumerable<TKey> Keys
    {
        get
        {
            foreach (var entry in Entries)
            {
                yield return entry.Key;
            }
        }
    }

    /// <summary>The values in slot order, walked without allocating.</summary>
    public ValueView Values => new(this);

    /// <summary>A copy of the values in slot order, safe to walk while the store changes.</summary>
    public List<TValue> ValuesSnapshot()
    {
        var list = new List<TValue>(Count);
        foreach (var value in Values)
        {
            list.Add(value);
        }

        return list;
    }

    // A held slot's link is InUse; a free one's names the next free slot (NoSlot at the end of the chain).
    private readonly record struct Slot(int Link, TKey Key, TValue Value)
    {
        public bool Used => Link == InUse;
    }

    /// <summary>The entries in slot order, as a struct enumerable.</summary>
    public readonly struct EntryView(SlotMap<TKey, TValue> map) : IEnumerable<KeyValuePair<TKey, TValue>>
    {
        public Enumerator GetEnumerator() => new(map);

        IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(SlotMap<TKey, TValue> map) : IEnumerator<KeyValuePair<TKey, TValue>>
        {
            private int _at = -1;

            public readonly KeyValuePair<TKey, TValue> Current => new(map._slots![_at].Key, map._slots[_at].Value);

            readonly object System.Collections.IEnumerator.Current => Current;

            public bool MoveNext()
            {
                while (++_at < map._length)
                {
                    if (map._slots![_at].Used)
                    {
                        return true;
                    }
                }

                return false;
            }

            public void Reset() => _at = -1;

            public readonly void Dispose()
            {
            }
        }
    }

    /// <summary>The values in slot order, as a struct enumerable.</summary>
    public readonly struct ValueView(SlotMap<TKey, TValue> map) : IEnumerable<TValue>
    {
        public Enumerator GetEnumerator() => new(map);

        IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator(SlotMap<TKey, TValue> map) : IEnumerator<TValue>
        {
            private EntryView.Enumerator _inner = new(map);

            public readonly TValue Current => _inner.Current.Value;

            readonly object? System.Collections.IEnumerator.Current => Current;

            public bool MoveNext() => _inner.MoveNext();

            public void Reset() => _inner.Reset();

            public readonly void Dispose()
            {
            }
        }
    }
}
