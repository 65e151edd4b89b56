using LocalServer.Handlers.Missions;
using static Data.Progression.AchievementEventType;

namespace LocalServer.Handlers.Shop;

/// <summary>The missions the shop's purchases count on the server, as the client counts them.</summary>
public static class ShopMissions
{
    /// <summary>The hire of one hero (it counts whether or not it fitted the slots).</summary>
    public static void HeroHired(object store, long userIndex, int shopIndex, int birthGrade)
    {
        if (MissionCounter.For(store) is not { } counter)
        {
            return;
        }

        counter.Add(userIndex, 1, eDAILY_HIRE_HERO, eHC_1D_HIRE_HERO);
        if (shopIndex == 302 && birthGrade == 4)
        {
            counter.Add(userIndex, 1, eSPECIAL_DDT_GET_F4STAR);
        }

        if (shopIndex == 305)
        {
            counter.Add(userIndex, 1, eHC_7D_HIRE_SPECIAL_HERO);
        }
    }
}
