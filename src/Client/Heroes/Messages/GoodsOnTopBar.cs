using Client.Main;
using Data.Items;

namespace Client.Heroes.Messages;

/// <summary>The top bar after a reply set a good's total: the slot shows the new total and the change floats over it.</summary>
public static class GoodsOnTopBar
{
    /// <summary>With <paramref name="create"/> the bar is made when it is missing; otherwise only a bar that exists shows it.</summary>
    public static void Show(ItemIndexType type, int delta, bool create)
    {
        if (UIManager.Instance.GetUI<TopUI>(UI_ID.TopUI, create) is not { } bar)
        {
            return;
        }

        bar.Reset_TimerCallback(type);
        bar.ValueChange(type, delta);
    }
}
