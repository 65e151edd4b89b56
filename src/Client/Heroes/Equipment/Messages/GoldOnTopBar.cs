using Client.Main;
using Data.Items;

namespace Client.Heroes.Equipment.Messages;

/// <summary>The top bar after a reply set the gold: the slot shows the new total and the change floats over it.</summary>
internal static class GoldOnTopBar
{
    /// <summary>With <paramref name="create"/> the bar is made when it is missing; otherwise only a bar that exists shows it.</summary>
    public static void Show(int delta, bool create)
    {
        if (UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, create) is not { } bar)
        {
            return;
        }

        bar.Reset_TimerCallback(ItemIndexType.GOLD);
        bar.ValueChange(ItemIndexType.GOLD, delta);
    }
}
