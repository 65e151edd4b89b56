namespace Client.Framework.Net;

/// <summary>
/// The socket side of a fixed-step run: before the manual clock moves on, waits (bounded, in real time) for the
/// connect result or reply the game connection is waiting for, so a send time-out on the game's clock fires only
/// when the answer really is late. A wait that ran out is not waited for again: the clock then runs to the time-out.
/// </summary>
public sealed class PacedSocket
{
    private int _lateWait;

    /// <summary>True while the connection waits on an answer that has not yet been waited for in vain.</summary>
    public bool Awaits => NetworkManager.Existing is { } net && net.AwaitedSocketWait is var wait && wait != 0 && wait != _lateWait;

    /// <summary>True when nothing is awaited or it arrived; false when <paramref name="bound"/> passed first.</summary>
    public bool WaitForAnswer(TimeSpan bound)
    {
        if (!Awaits)
        {
            return true;
        }

        NetworkManager net = NetworkManager.Existing!;
        int wait = net.AwaitedSocketWait;
        if (net.WaitForNetEvent(bound))
        {
            return true;
        }

        _lateWait = wait;
        return false;
    }
}
