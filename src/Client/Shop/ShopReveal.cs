using Client.Social.Chat;
namespace Client.Shop;

/// <summary>Opens the reveal screen of a draw and hands it the draw.</summary>
public static class ShopReveal
{
    /// <summary>The screen that took the draw; none (logged) while no reveal screen of that kind is registered.</summary>
    public static IShopRevealScreen? Show(ShopDrawReveal reveal)
    {
        ArgumentNullException.ThrowIfNull(reveal);
        if (UIManager.Instance.OpenUI(reveal.Screen, UI_ID.None) is not IShopRevealScreen screen)
        {
            LogManager.Log(LogType.Warning, "[Shop] no reveal screen {0} for a draw of {1} heroes and {2} pieces", reveal.Screen, reveal.Heroes.Count, reveal.Equips.Count);
            ChattingManager.Instance.IsDelayMyBroadCast = false;
            return null;
        }

        screen.SetReveal(reveal);
        return screen;
    }
}
