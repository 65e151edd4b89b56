namespace Client.Core;

public sealed partial class TimeManager
{
    /// <summary>Raised for every due timer with its overdue seconds, so that tests can watch the countdowns end.</summary>
    internal event Action<TimerType, long, double>? TimeEnded;

    /// <summary>
    /// Runs the end action of a due timer. <paramref name="sleepTime"/> arrives as the timer's remaining time
    /// (zero or negative) and is turned into the seconds by which it is overdue.
    /// </summary>
    public void Event_TimeEnd(TimerType type, long subType, double sleepTime)
    {
        sleepTime = Math.Abs(sleepTime);
        TimeEnded?.Invoke(type, subType, sleepTime);
        switch (type)
        {
            case TimerType.PING:
                Net.NetworkManager.Existing?.SendPingPacket();
                break;
            case TimerType.CHECK_NEW:
                Net.NetworkManager.Existing?.SendCheckNew1Hour();
                break;
        }
    }
}
