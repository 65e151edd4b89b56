/*
 * Pairs each dungeon screen's id with the method that builds its template and hands the list to
 * the base class, together with the battle feature.
 */
using Client.Battle;

namespace Client.Dungeons;

/// <summary>The templates of the content hub, the dungeon screen and the three dungeon pickers.</summary>
public sealed class DungeonsFeature : ClientFeature
{
    private DungeonsFeature()
        : base(
            "dungeons",
            [
                new(UI_ID.DungeonSelectUI, DungeonSelectUI.BuildTemplate),
                new(UI_ID.DungeonUI, DungeonUI.BuildTemplate),
                new(UI_ID.EquipDungeonSelectUI, DungeonPickers.BuildEquip),
                new(UI_ID.DailyDungeonSelectUI, DungeonPickers.BuildDaily),
                new(UI_ID.StoneDungeonSelectUI, DungeonPickers.BuildStone),
            ],
            BattleFeature.Instance)
    {
    }

    /// <summary>
    /// The private constructor makes this the sole instance; creating it reads
    /// BattleFeature.Instance.
    /// </summary>
    public static DungeonsFeature Instance { get; } = new();
}
