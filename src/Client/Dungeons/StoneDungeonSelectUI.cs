/*
 * Turns the taps and tooltip touches of the four stones into calls on the inherited picker.
 * Opening goes by StoneDungeonType, passed to Choose as the sub-type, while tooltips go by
 * ItemIndexType, passed to Tooltip_Item.
 */
using Data.Dungeons;
using Data.Items;

namespace Client.Dungeons;

/// <summary>The stone picker. The stones' items do not follow the order of the stones (blue is 3001, red 3003).</summary>
public sealed class StoneDungeonSelectUI : DungeonPicker
{
    public void OnClick_Red() => Open_StoneDungeon(StoneDungeonType.RED);

    public void OnClick_Blue() => Open_StoneDungeon(StoneDungeonType.BLUE);

    public void OnClick_Black() => Open_StoneDungeon(StoneDungeonType.BLACK);

    public void OnClick_White() => Open_StoneDungeon(StoneDungeonType.WHITE);

    public void Open_StoneDungeon(StoneDungeonType type) => Choose(DungeonType.STONE, (int)type);

    /// <summary>
    /// Each tooltip names its item outright, because no fixed offset leads from a stone's sub-type
    /// to its item index.
    /// </summary>
    public void Tooltip_Red(Transform tf) => Tooltip_Stone(tf, ItemIndexType.RED_STONE);

    public void Tooltip_Blue(Transform tf) => Tooltip_Stone(tf, ItemIndexType.BLUE_STONE);

    public void Tooltip_Black(Transform tf) => Tooltip_Stone(tf, ItemIndexType.BLACK_STONE);

    public void Tooltip_White(Transform tf) => Tooltip_Stone(tf, ItemIndexType.WHITE_STONE);

    public static void Tooltip_Stone(Transform tf, ItemIndexType item) => Tooltip_Item(tf, (int)item);
}
