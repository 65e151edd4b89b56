namespace Client.Framework.State;

/// <summary>A bit set over hero group ids: group g is bit (g mod 64) of word g / 64.</summary>
public sealed class CollectInfo
{
    public List<long> data = [];

    public CollectInfo()
    {
    }

    public CollectInfo(List<long>? list) => SetData(list);

    public void SetData(List<long>? list) => data = list is null ? [] : [.. list];

    /// <summary>Whether the group is marked; a group past the words (or a negative one) is not.</summary>
    public bool IsCollect(int group)
    {
        if (group < 0 || group / 64 >= data.Count)
        {
            return false;
        }

        return (data[group / 64] & Mask(group)) != 0;
    }

    /// <summary>Sets or clears a group's bit, first appending zero words until the set reaches it.</summary>
    public void SetCollect(int group, bool isOn)
    {
        if (group < 0)
        {
            return;
        }

        int word = group / 64;
        while (data.Count <= word)
        {
            data.Add(0);
        }

        data[word] = isOn ? data[word] | Mask(group) : data[word] & ~Mask(group);
    }

    /// <summary>Marks the group; true when it was not marked before.</summary>
    public bool OnCollect(int group)
    {
        if (group < 0 || IsCollect(group))
        {
            return false;
        }

        SetCollect(group, true);
        return true;
    }

    private static long Mask(int group) => 1L << (group % 64);
}
