/*
 * Checks static rule methods of the dungeon screen by passing plain numbers or a hand-made
 * DungeonInfo and comparing the result, with no screen, table or server set up. The DungeonInfo
 * cases fill in just type, subType and diff, or fewer. The mission cases come from the Missions
 * property, whose rows pair a dungeon with the event list that a won run should report.
 */
using System.Numerics;
using Client.Dungeons;
using Client.Social;
using Data.Dungeons;
using Data.Progression;
using static Data.Progression.AchievementEventType;

namespace Client.Tests.Dungeons;

/// <summary>The dungeon screen's fixed rules: stone and temple arrows, drop cell places, pictures, texts, the opening difficulty and the missions.</summary>
public sealed class DungeonRulesTests
{
    /// <summary>
    /// The numbers run 1 to 4 as a ring, so the row for 2 covers a plain step and the rows for 1
    /// and 4 cover the two wraps.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2)] // red backwards lands on white
    [InlineData(2, 1, 3)]
    [InlineData(4, 3, 1)] // white forwards lands on red
    public void The_stone_arrows_go_round_the_four_stones(int stone, int prev, int next) =>
        Assert.Equal((prev, next), (Dungeon_Stone.Prev(stone), Dungeon_Stone.Next(stone)));

    [Fact]
    public void Both_temple_arrows_switch_to_the_other_temple()
    {
        Assert.Equal((int)EquipDungeonType.CREATION, Dungeon_Equip.Other((int)EquipDungeonType.ANCIENT));
        Assert.Equal((int)EquipDungeonType.ANCIENT, Dungeon_Equip.Other((int)EquipDungeonType.CREATION));
    }

    [Fact]
    public void The_ancient_drops_stand_three_over_two_and_the_creation_drops_in_a_square()
    {
        // Five indexes are asked of both layouts: ancient fills them, while creation has four
        // cells and returns null for the fifth. Neighbours in a row stand 76 apart, in rows at 38
        // and -38.
        Vector2?[] ancient = [.. Enumerable.Range(0, 5).Select(i => Dungeon_Equip.CellAt((int)EquipDungeonType.ANCIENT, i))];
        Vector2?[] creation = [.. Enumerable.Range(0, 5).Select(i => Dungeon_Equip.CellAt((int)EquipDungeonType.CREATION, i))];

        Assert.Equal([new Vector2(-76, 38), new Vector2(0, 38), new Vector2(76, 38), new Vector2(-38, -38), new Vector2(38, -38)], ancient);
        Assert.Equal([new Vector2(-38, 38), new Vector2(38, 38), new Vector2(-38, -38), new Vector2(38, -38), null], creation);
    }

    /// <summary>
    /// The sub type matters for EQUIP, where 1 gives the ancient list and 2 the creation list. The
    /// two-digit number is the difficulty, except for the third stone cell. A type without pictures
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData(DungeonType.DAILY, 1, 2, "img_weeklist_02")]
    [InlineData(DungeonType.EQUIP, 1, 3, "img_ancientlist_03")]
    [InlineData(DungeonType.EQUIP, 2, 4, "img_createlist_04")]
    [InlineData(DungeonType.STONE, 1, 1, "img_forest_01")]
    [InlineData(DungeonType.STONE, 1, 3, "img_ancientlist_02")] // not a forest picture
    [InlineData(DungeonType.STONE, 1, 4, "img_ancientlist_04")]
    [InlineData(DungeonType.NONE, 1, 1, null)]
    public void A_cell_background_follows_the_kind_the_temple_and_the_difficulty(DungeonType type, int subType, int diff, string? picture) =>
        Assert.Equal(picture, Dungeon_Stage.BackgroundOf(new DungeonInfo { type = type, subType = subType, diff = diff }));

    /// <summary>
    /// The saved index counts from 0 and maxOpen is a count, so 3 with two open becomes index 1. No
    /// open difficulty gives 0, and 9 of 9 stops at 3, the last of four cells.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(3, 4, 3)]
    [InlineData(3, 2, 1)] // a saved locked difficulty opens on the highest open one
    [InlineData(2, 0, 0)]
    [InlineData(-1, 4, 0)]
    [InlineData(9, 9, 3)]
    public void The_page_opens_on_the_saved_difficulty_but_never_on_a_locked_one(int saved, int maxOpen, int index) =>
        Assert.Equal(index, Dungeon_Page.OpenIndex(saved, maxOpen));

    /// <summary>
    /// 90061 is 86400 + 3661, so one full day drops out and the text equals that of 3661. Negative
    /// time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(86399, "23:59:59")]
    [InlineData(90061, "01:01:01")] // hours within the day
    [InlineData(-5, "00:00:00")]
    public void The_daily_countdown_shows_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, Dungeon_Daily.ChangeTimeText(seconds));

    /// <summary>
    /// Each pair is an event and its day number, 0 for events without one. In the temples
    /// difficulty 1 counts EASY2 and EASY1, 2 counts NORMAL1 alone, 3 counts HARD2 and HARD1, and 4
    /// adds nothing. A stone run at difficulty 1 also counts the two-day event. An unknown daily
    /// element, 99, keeps just the general daily event.
    /// </summary>
    public static TheoryData<DungeonType, int, int, (AchievementEventType, int)[]> Missions => new()
    {
        { DungeonType.STONE, 1, 1, [(eDAILY_CLEAR_RED_DUNGEON, 0), (eHC_2D_CLEAR_STONE_DUNGEON, 2), (eHC_7D_CLEAR_STONE_DUNGEON, 7)] },
        { DungeonType.STONE, 4, 2, [(eDAILY_CLEAR_WHITE_DUNGEON, 0), (eHC_7D_CLEAR_STONE_DUNGEON, 7)] },
        { DungeonType.EQUIP, 2, 1, [(eDAILY_CLEAR_CREATION_DUNGEON, 0), (eSPECIAL_CLEAR_CREATION_DUNGEON, 0), (eNORMAL_CLEAR_CREATION_EASY2, 0), (eNORMAL_CLEAR_CREATION_EASY1, 0)] },
        { DungeonType.EQUIP, 1, 2, [(eDAILY_CLEAR_ANCIENT_DUNGEON, 0), (eSPECIAL_CLEAR_ANCIENT_DUNGEON, 0), (eNORMAL_CLEAR_ANCIENT_NORMAL1, 0)] },
        { DungeonType.EQUIP, 1, 3, [(eDAILY_CLEAR_ANCIENT_DUNGEON, 0), (eSPECIAL_CLEAR_ANCIENT_DUNGEON, 0), (eNORMAL_CLEAR_ANCIENT_HARD2, 0), (eNORMAL_CLEAR_ANCIENT_HARD1, 0)] },
        { DungeonType.EQUIP, 2, 4, [(eDAILY_CLEAR_CREATION_DUNGEON, 0), (eSPECIAL_CLEAR_CREATION_DUNGEON, 0)] },
        { DungeonType.DAILY, 3, 2, [(eHC_4D_CLEAR_DAILY_DUNGEON, 4), (eSPECIAL_CLEAR_WIND_DUNGEON, 0)] },
        { DungeonType.DAILY, 99, 1, [(eHC_4D_CLEAR_DAILY_DUNGEON, 4)] },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_won_run_counts_the_missions_of_its_dungeon_and_difficulty(DungeonType type, int subType, int diff, (AchievementEventType, int)[] counts)
    {
        var dungeon = new DungeonInfo { type = type, subType = subType, diff = diff };

        // The arrays are compared in order, so a rule that returns the right events in another
        // sequence fails here.
        Assert.Equal(counts, DungeonMissions.Of(dungeon).Select(c => (c.Id, c.Day)).ToArray());
    }

    [Fact]
    public void Only_the_temples_count_play_games_achievements()
    {
        PlayGamesIds ids = PlayGamesIds.Desktop;

        Assert.Equal(ids.AncientTemple, DungeonMissions.PlayGamesOf(new DungeonInfo { type = DungeonType.EQUIP, subType = 1 }, ids));
        Assert.Equal(ids.CreationTemple, DungeonMissions.PlayGamesOf(new DungeonInfo { type = DungeonType.EQUIP, subType = 2 }, ids));
        // A kind without achievements must give an empty collection, since Assert.Empty fails on
        // null.
        Assert.Empty(DungeonMissions.PlayGamesOf(new DungeonInfo { type = DungeonType.STONE, subType = 1 }, ids));
    }

    [Theory]
    [InlineData(DungeonType.EQUIP, Client.Framework.Scenes.QEVSceneManager.SceneType.BossBattleScene)]
    [InlineData(DungeonType.DAILY, Client.Framework.Scenes.QEVSceneManager.SceneType.BattleScene)]
    [InlineData(DungeonType.STONE, Client.Framework.Scenes.QEVSceneManager.SceneType.BattleScene)]
    public void The_equipment_dungeons_giant_boss_fights_in_the_boss_scene(DungeonType type, Client.Framework.Scenes.QEVSceneManager.SceneType scene) =>
        Assert.Equal(scene, DungeonRun.BattleSceneOf(new DungeonInfo { type = type, subType = 1 }));
}
