using Data.Items;

namespace Client.Heroes.Equipment.Messages;

/// <summary>The top bar after a reply set the gold: the slot shows the new total and the change floats over it.</summary>
internal static class GoldOnTopBar
{
    /// <summary>With <paramref name="create"/> the bar is made when it is missing; otherwise only a bar that exists shows it.</summary>
    public static void Show(int delta, bool create) => Heroes.Messages.GoodsOnTopBar.Show(ItemIndexType.GOLD, delta, create);
}
