using Data.Text;

namespace Client.Shop.Hire;

/// <summary>How the hire banners and the event popup split a countdown.</summary>
public static class HireCountdown
{
    /// <summary>Hours of the day part (0 to 23), minutes and seconds.</summary>
    public static (int Hours, int Minutes, int Seconds) DayPart(int seconds)
    {
        int s = Math.Max(0, seconds);
        return (s / 3600 % 24, s / 60 % 60, s % 60);
    }

    /// <summary>Whole hours (not limited to a day), minutes and seconds.</summary>
    public static (int Hours, int Minutes, int Seconds) Whole(int seconds)
    {
        int s = Math.Max(0, seconds);
        return (s / 3600, s / 60 % 60, s % 60);
    }

    /// <summary>Message <paramref name="id"/> with the day part of <paramref name="seconds"/>.</summary>
    public static string DayPartText(MessageID id, int seconds)
    {
        (int h, int m, int s) = DayPart(seconds);
        return MessageManager.GetMessage(id, h, m, s);
    }
}
