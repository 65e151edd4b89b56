using Client.Main;
using Data.Items;

namespace Client.Heroes.Growth;

/// <summary>The gold a growth reply leaves: the player's total, and the top bar, which shows the change (through the shared reader) and the new total.</summary>
public static class GrowthGoods
{
    public static void SetGold(int total, int delta)
    {
        UserInfo.Instance.Gold = total;
        ReplyFragments.ValueChange((int)ItemIndexType.GOLD, delta);
        if (UIManager.Existing?.GetUI<TopUI>(UI_ID.TopUI, false) is { } top)
        {
            top.Reset_TimerCallback(ItemIndexType.GOLD);
        }
    }
}
