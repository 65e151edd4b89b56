namespace Protocol;

/// <summary>The mileage a reward reply may carry: gained, gained free today, today's free maximum and the new total.</summary>
public interface IMileageReply
{
    int? GotMileage { get; }

    int? TodayFreeMileage { get; }

    int? TodayFreeMaxMileage { get; }

    int? TotalMileage { get; }
}
