using System.Diagnostics.CodeAnalysis;

namespace Client.Battle;

/// <summary>
/// A keyed store that keeps its entries in numbered slots: a new key takes the slot most recently
/// freed by a removal, else a new slot after the last; a walk visits the slots in ascending order.
/// Every sweep and every "first" choice of the battle follows this order.
/// </summary>
public sealed class SlotMap<TKey, TValue>
    where TKey : notnull
{
    private readonly List<Slot> _slots = [];
    private readonly Stack<int> _free = new();
    private readonly Dictionary<TKey, int> _index = [];

    public int Count => _index.Count;

    public bool ContainsKey(TKey key) => _index.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (_index.TryGetValue(key, out int slot))
        {
            value = _slots[slot].Value;
            return true;
        }

        value = default;
        return false;
    }

    public TValue? GetValueOrDefault(TKey key) => _index.TryGetValue(key, out int slot) ? _slots[slot].Value : default;

    /// <summary>Adds a new key; false (and nothing changes) when the key is already held.</summary>
    public bool TryAdd(TKey key, TValue value)
    {
        if (_index.ContainsKey(key))
        {
            return false;
        }

        int slot;
        if (_free.Count > 0)
        {
            slot = _free.Pop();
            _slots[slot] = new Slot(true, key, value);
        }
        else
        {
            slot = _slots.Count;
            _slots.Add(new Slot(true, key, value));
        }

        _index[key] = slot;
        return true;
    }

    /// <summary>Overwrites the value of a held key in its slot, or adds the key.</summary>
    public void Set(TKey key, TValue value)
    {
        if (_index.TryGetValue(key, out int slot))
        {
            _slots[slot] = new Slot(true, key, value);
            return;
        }

        TryAdd(key, value);
    }

    public bool Remove(TKey key)
    {
        if (!_index.Remove(key, out int slot))
        {
            return false;
        }

        _slots[slot] = default;
        _free.Push(slot);
        return true;
    }

    /// <summary>Empties the store and forgets its free slots.</summary>
    public void Clear()
    {
        _slots.Clear();
        _free.Clear();
        _index.Clear();
    }

    /// <summary>The entries in slot order.</summary>
    public IEnumerable<KeyValuePair<TKey, TValue>> Entries
    {
        get
        {
            for (int i = 0; i < _slots.Count; i++)
            {
                if (_slots[i].Used)
                {
                    yield return new KeyValuePair<TKey, TValue>(_slots[i].Key, _slots[i].Value);
                }
            }
        }
    }

    public IEnumerable<TKey> Keys => Entries.Select(e => e.Key);

    public IEnumerable<TValue> Values => Entries.Select(e => e.Value);

    /// <summary>A copy of the values in slot order, safe to walk while the store changes.</summary>
    public List<TValue> ValuesSnapshot()
    {
        var list = new List<TValue>(_index.Count);
        foreach (var slot in _slots)
        {
            if (slot.Used)
            {
                list.Add(slot.Value);
            }
        }

        return list;
    }

    private readonly record struct Slot(bool Used, TKey Key, TValue Value);
}
