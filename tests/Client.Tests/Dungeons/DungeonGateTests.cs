using Client.Dungeons;

namespace Client.Tests.Dungeons;

/// <summary>How each hub tile stands: its cover and reason, and its "new" badge, by switch, level and saved entry mark.</summary>
public sealed class DungeonGateTests
{
    [Theory]
    [InlineData(true, 15, 15, false, 0)] // a level equal to the limit opens the tile
    [InlineData(true, 14, 15, true, DungeonTexts.LevelLimit)]
    [InlineData(false, 30, 15, true, DungeonTexts.ComingSoon)]
    [InlineData(false, 1, 15, true, DungeonTexts.ComingSoon)] // switched off: "coming soon" even below the limit
    public void The_equipment_tile_reads_its_switch_before_the_level(bool switchOn, int level, int limit, bool covered, int reason)
    {
        DungeonGate gate = DungeonGate.Equip(switchOn, level, limit);

        Assert.Equal((covered, reason, false), (gate.Covered, gate.Reason, gate.Badge));
        Assert.Equal(reason == DungeonTexts.LevelLimit ? limit : 0, gate.Limit);
    }

    [Theory]
    [InlineData(false, 40, 0L, 100L, true, DungeonTexts.ServiceReady, false)] // switched off: no badge whatever the level
    [InlineData(true, 24, 0L, 100L, true, DungeonTexts.LevelLimit, false)]
    [InlineData(true, 25, 0L, 100L, false, 0, true)] // never entered: the badge shows
    [InlineData(true, 25, 99L, 100L, false, 0, true)] // the saved season's end has passed
    [InlineData(true, 25, 100L, 100L, false, 0, false)] // the server time must be strictly later
    [InlineData(true, 25, 500L, 100L, false, 0, false)] // entered in this season
    public void A_tower_tile_shows_its_badge_only_while_open_and_not_entered_since_its_mark(
        bool switchOn, int level, long saved, long now, bool covered, int reason, bool badge)
    {
        DungeonGate gate = DungeonGate.Tower(switchOn, level, 25, saved, now);

        Assert.Equal((covered, reason, badge), (gate.Covered, gate.Reason, gate.Badge));
    }

    [Theory]
    [InlineData(19, true, true, false)]
    [InlineData(20, true, false, true)]
    [InlineData(20, false, false, false)]
    public void The_conquest_tile_shows_its_news_only_once_open(int level, bool news, bool covered, bool badge)
    {
        DungeonGate gate = DungeonGate.ByLevel(level, 20, news);

        Assert.Equal((covered, badge), (gate.Covered, gate.Badge));
    }
}
