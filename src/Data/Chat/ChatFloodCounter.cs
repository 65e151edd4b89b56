namespace Data.Chat;

/// <summary>
/// The chat's flood limit: a speaker's lines are counted, each one restarting a window of
/// <see cref="WindowSeconds"/>; when the window passes without a line the count returns to 0. While the count is
/// <see cref="Limit"/> or more the speaker may not speak. The client counts its own lines as the server echoes
/// them; the server counts what each member sends and refuses the same lines. Times are seconds on the caller's clock.
/// </summary>
public sealed class ChatFloodCounter
{
    /// <summary>Lines within one window that block the next.</summary>
    public const int Limit = 5;

    /// <summary>Seconds after the last counted line at which the count returns to 0.</summary>
    public const double WindowSeconds = 30;

    private double lastAt = double.NegativeInfinity;
    private int count;

    /// <summary>The lines counted in the running window (0 once it has passed).</summary>
    public int CountAt(double now) => now - lastAt >= WindowSeconds ? 0 : count;

    /// <summary>The count as last recorded, without looking at the clock: the client's timer clears it.</summary>
    public int Count => count;

    public bool IsBlocked(double now) => CountAt(now) >= Limit;

    /// <summary>Seconds until the window ends (0 when it has).</summary>
    public double SecondsLeft(double now) => Math.Max(0, lastAt + WindowSeconds - now);

    /// <summary>Counts one line at <paramref name="now"/> and restarts the window.</summary>
    public void Record(double now)
    {
        count = CountAt(now) + 1;
        lastAt = now;
    }

    /// <summary>Counts a line unless the speaker is blocked; false, and nothing counted, when blocked.</summary>
    public bool TryRecord(double now)
    {
        if (IsBlocked(now))
        {
            return false;
        }

        Record(now);
        return true;
    }

    /// <summary>The window ended (the client's block timer): the count starts again from 0.</summary>
    public void Reset()
    {
        count = 0;
        lastAt = double.NegativeInfinity;
    }
}
