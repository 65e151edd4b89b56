/*
 * Turns taps on the four elements into a dungeon choice or a relic tooltip. The OnClick methods go
 * through Open_DailyDungeon to the base class's Choose, which closes the hub and this picker
 * before it opens the dungeon screen. The Tooltip methods go through Tooltip_Relics to
 * Tooltip_Item, which looks the relic up by its item number.
 */
using Data.Dungeons;
using Data.Items;

namespace Client.Dungeons;

/// <summary>The element picker of a day when every daily dungeon is open.</summary>
public sealed class DailyDungeonSelectUI : DungeonPicker
{
    public void OnClick_Fire() => Open_DailyDungeon(DailyDungeonType.FIRE);

    public void OnClick_Water() => Open_DailyDungeon(DailyDungeonType.WATER);

    public void OnClick_Wind() => Open_DailyDungeon(DailyDungeonType.WIND);

    public void OnClick_Earth() => Open_DailyDungeon(DailyDungeonType.EARTH);

    public void Open_DailyDungeon(DailyDungeonType type) => Choose(DungeonType.DAILY, (int)type);

    public void Tooltip_Fire(Transform tf) => Tooltip_Relics(tf, ItemIndexType.RELICS_FIRE);

    public void Tooltip_Water(Transform tf) => Tooltip_Relics(tf, ItemIndexType.RELICS_WATER);

    public void Tooltip_Wind(Transform tf) => Tooltip_Relics(tf, ItemIndexType.RELICS_WIND);

    public void Tooltip_Earth(Transform tf) => Tooltip_Relics(tf, ItemIndexType.RELICS_EARTH);

    public static void Tooltip_Relics(Transform tf, ItemIndexType item) => Tooltip_Item(tf, (int)item);
}
