using Data.Items;
using Statics;

namespace Client.Framework.Analytics;

/// <summary>The one call through which features report game actions to the analytics tracker, and the trace lock.</summary>
public static class GameAnalytics
{
    private static bool mIsTraceLock
    {
        get => MIsTraceLockOfSession.Value;
        set => MIsTraceLockOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> MIsTraceLockOfSession = new(static () => true);

    /// <summary>Whether currency traces are held back; on from process start and from every restart.</summary>
    public static bool IsTraceLock => mIsTraceLock;

#pragma warning disable CA1044 // Written as a switch by its callers; read through IsTraceLock.
    public static bool SetTraceLock
    {
        set => mIsTraceLock = value;
    }
#pragma warning restore CA1044

    /// <summary>
    /// Queues one event: the label is the two parts joined (a missing part is empty), the value the whole
    /// part of the absolute value. It leaves with the tracker's next dispatch; the trace lock does not hold it.
    /// </summary>
    public static void traceEvent(string eventType, string eventCode, string? param1, string? param2, double value)
    {
        double magnitude = Math.Abs(value);
        int whole = double.IsNaN(magnitude) ? 0 : (int)Math.Min(Math.Truncate(magnitude), int.MaxValue);
        GoogleAnalytics.Instance.Add(new GAEvent(eventType, eventCode, (param1 ?? string.Empty) + (param2 ?? string.Empty), whole));
    }

    /// <summary>The per-item hook of currency changes: it looks the item up while the lock is off and sends nothing.</summary>
    public static void traceItems(ItemIndexType itemType, string type, double value, double original)
    {
        if (!mIsTraceLock)
        {
            _ = ItemTable.GetItemInfo((int)itemType);
        }
    }

    [StaticReset]
    internal static void ResetStatics() => mIsTraceLock = true;
}
