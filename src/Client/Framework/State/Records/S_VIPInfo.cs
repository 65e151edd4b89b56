using Data.Shop;

namespace Client.Framework.State.Records;

/// <summary>The player's VIP level and points.</summary>
public sealed class S_VIPInfo
{
    private int vip_level;
    public int vip_point;

    /// <summary>A raised level lifts the raid tickets to the new level's ticket benefit when they are below it.</summary>
    public int VipLevel
    {
        get => vip_level;
        set
        {
            if (value > vip_level && UserInfo.Existing is { } user)
            {
                float benefit = VipTable.GetBenefit(value, (int)VipInfo.BenefitType.eEmpireConquestTicket);
                if (benefit > user.ECInfo.TicketCount)
                {
                    user.ECInfo.TicketCount = (int)benefit;
                }
            }

            vip_level = value;
        }
    }
}
