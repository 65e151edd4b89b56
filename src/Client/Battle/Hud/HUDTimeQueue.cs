namespace Client.Battle.Hud;

/// <summary>
/// The time queue of one HUD: texts asked for in a run come out 0.15 s apart, except that a damage number and a
/// debuff name after a damage number, and a damage number after a debuff name, are not held back. Each queued
/// text owns its entry and takes that entry with it when it ends or is dropped, so the pairs compared are always
/// those of texts still due or on screen; a text that was never queued (the skill-name banner) takes none.
/// </summary>
public sealed class HUDTimeQueue
{
    public const float Spacing = 0.15f;

    /// <summary>A sub-effect name asked for again within this many real seconds shows once.</summary>
    public const float RepeatWindow = 0.1f;

    // Room for the texts a busy HUD has due or on screen at once, made with the queue.
    private const int Room = 8;

    private readonly List<HUDTimeData> mShowHudTime = new(Room);

    // Entries whose texts ended, kept for the next texts: a HUD shows a text on most hits. The first few are made
    // with the queue, so a HUD's first busy moment in a battle makes none.
    private readonly Stack<HUDTimeData> _spare = new(Room);

    public HUDTimeQueue()
    {
        for (int i = 0; i < Room; i++)
        {
            _spare.Push(new HUDTimeData());
        }
    }

    public int Count => mShowHudTime.Count;

    public IReadOnlyList<HUDTimeData> Entries => mShowHudTime;

    /// <summary>Queues a text asked for at <paramref name="now"/> and returns its entry, already spaced.</summary>
    public HUDTimeData Add(HUDType type, float now, string skillName = "")
    {
        HUDTimeData entry = _spare.TryPop(out HUDTimeData? kept) ? kept : new HUDTimeData();
        entry.type = type;
        entry.time = now;
        entry.realTime = now;
        entry.skillName = skillName;
        mShowHudTime.Add(entry);
        return entry;
    }

    /// <summary>
    /// The real seconds the newest entry waits before it shows, by the pair it makes with the entry before it;
    /// its due time moves with the wait.
    /// </summary>
    public float Delay(HUDTimeData entry)
    {
        int at = mShowHudTime.IndexOf(entry);
        if (at < 1)
        {
            return 0f;
        }

        HUDTimeData previous = mShowHudTime[at - 1];
        if (ShowsTogether(previous.type, entry.type))
        {
            return 0f;
        }

        float diff = entry.time - previous.time;
        if (diff >= Spacing)
        {
            return 0f;
        }

        entry.time = previous.time + Spacing;
        return Spacing - diff;
    }

    /// <summary>A sub-effect name of the same text was asked for less than <see cref="RepeatWindow"/> ago.</summary>
    public bool AskedRecently(string skillName, float now)
    {
        // Asked on every passive's name the battle shows: a plain walk, no closure over the name.
        foreach (HUDTimeData e in mShowHudTime)
        {
            if (e.type == HUDType.PASSIVENAME && e.skillName == skillName && now - e.realTime < RepeatWindow)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The text of <paramref name="entry"/> ended or was dropped.</summary>
    public void Remove(HUDTimeData? entry)
    {
        if (entry is not null && mShowHudTime.Remove(entry))
        {
            _spare.Push(entry);
        }
    }

    public void Clear()
    {
        foreach (HUDTimeData entry in mShowHudTime)
        {
            _spare.Push(entry);
        }

        mShowHudTime.Clear();
    }

    private static bool ShowsTogether(HUDType previous, HUDType next) =>
        (previous, next) is (HUDType.DAMAGE, HUDType.DEBUFF) or (HUDType.DEBUFF, HUDType.DAMAGE) or (HUDType.DAMAGE, HUDType.DAMAGE);
}
