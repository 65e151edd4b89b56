/*
 * Tests the gates of a dungeon start at two levels. DungeonEntry.Check is called directly with
 * small tables from Limits(), which covers each boundary cheaply, and full starts go through a
 * BattleLoopback server to show that a refusal leaves the player's snapshot unchanged and an
 * accepted start stores a battle. A last test checks the content switches.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Dungeons;
using Data.Global;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Dungeons;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Dungeons;

/// <summary>
/// The server's own gates of a dungeon start, which the hub's covers and the locked difficulty cells only show:
/// the kind's level limit and the highest open difficulty. A refused start spends nothing and opens no battle.
/// </summary>
public sealed class DungeonEntryTests
{
    // The sample world's limits, but with only two dungeon difficulties open.
    private const string TwoDifficulties =
        """{"meul":15,"mac":10,"ml":60,"mfp":1000,"sfp":10,"mfc":30,"ms":20,"mda":3,"mdd":2,"edl":15,"ddl":10,"ecl":20,"wl":8,"atl":25,"htl":30,"mns":3}""";

    /// <summary>
    /// Only the game info table is filled, which is enough for DungeonEntry.Check.
    /// </summary>
    private static TableData Limits()
    {
        var tables = new TableData();
        tables.Get<GameInfoTable>().Load(TwoDifficulties);
        return tables;
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 10 for daily, 15 for equipment, none above 1 for
    /// stone, and difficulty 2 as the highest open. The last row breaks both rules, with difficulty
    /// 3 at level 14, and expects LevelTooLow, so the level has to be checked before the
    /// difficulty.
    /// </summary>
    [Theory]
    [InlineData(DungeonType.DAILY, 1, 10, 0)]
    [InlineData(DungeonType.DAILY, 1, 9, DungeonErrorCode.LevelTooLow)]
    [InlineData(DungeonType.EQUIP, 1, 15, 0)]
    [InlineData(DungeonType.EQUIP, 1, 14, DungeonErrorCode.LevelTooLow)]
    [InlineData(DungeonType.STONE, 1, 1, 0)]
    [InlineData(DungeonType.STONE, 2, 1, 0)]
    [InlineData(DungeonType.STONE, 3, 60, DungeonErrorCode.DifficultyLocked)]
    [InlineData(DungeonType.DAILY, 4, 60, DungeonErrorCode.DifficultyLocked)]
    [InlineData(DungeonType.EQUIP, 3, 14, DungeonErrorCode.LevelTooLow)]
    public void A_start_passes_the_kinds_level_limit_and_the_open_difficulties(DungeonType type, int diff, int level, int refusal)
    {
        var stage = new DungeonInfo { type = type, subType = 1, diff = diff };

        Assert.Equal(refusal, DungeonEntry.Check(Limits(), stage, level));
    }

    public static TheoryData<string, int, int, int> RefusedStarts => new()
    {
        { "daily dungeon a level too low", 9, 11011, DungeonErrorCode.LevelTooLow },
        { "equipment dungeon a level too low", 14, 12011, DungeonErrorCode.LevelTooLow },
    };

    [Theory]
    [MemberData(nameof(RefusedStarts))]
    public async Task A_start_below_the_kinds_level_is_refused_and_changes_nothing(string how, int level, int index, int error)
    {
        await using var server = new BattleLoopback();
        (long user, LoopbackClient client) = server.SignIn("Delver", level);
        using (client)
        {
            // The stage is looked up by digits of its index: 12011 gives 2 from the thousands and
            // 1 from the tens.
            DungeonInfo stage = DungeonStages.Find(BattleLoopback.Tables, index / 1000 % 10, index / 10 % 10, index)!;
            // Taken after the sign-in, so that the comparison below covers only what the start
            // itself changed.
            string before = server.Snapshot(user);

            Packet reply = BattleLoopback.Send(client, StartDungeonMessage.Request, new StartDungeonMessage(index, (int)stage.type, stage.subType, 1, false).ToBody());

            // Assert.True is used because it takes a message, which names the failing case.
            Assert.True(error == reply.GetValueToInt(ReplyKeys.Error), how);
            Assert.False(reply.ContainsKey(BattleResultKeys.ProgressUid));
            Assert.Equal(before, server.Snapshot(user));
        }
    }

    [Theory]
    [InlineData(11014)] // the daily fire dungeon's fourth difficulty
    [InlineData(13013)] // the red stone dungeon's third
    public async Task A_harder_difficulty_within_the_open_ones_is_entered_without_clearing_the_easier(int index)
    {
        // This server does not use Limits(), under which the third and fourth difficulties would
        // be locked. The player has just signed in and has cleared nothing.
        await using var server = new BattleLoopback();
        (long user, LoopbackClient client) = server.SignIn("Climber");
        using (client)
        {
            DungeonInfo stage = DungeonStages.Find(BattleLoopback.Tables, index / 1000 % 10, index / 10 % 10, index)!;

            Packet reply = BattleLoopback.Send(client, StartDungeonMessage.Request, new StartDungeonMessage(index, (int)stage.type, stage.subType, 1, false).ToBody());

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(StartDungeonMessage.StatusEntered, reply.GetValueToInt(StartDungeonMessage.Status));
            // The stored battle must carry the requested index, which shows that the harder stage
            // was opened and not an easier one in its place.
            Assert.Equal(index, server.Store.FindBattle(user)!.Stage);
        }
    }

    [Fact]
    public void Every_dungeon_kind_is_switched_on_in_the_main_data()
    {
        Assert.Equal([1, 1, 1], ContentSwitches.All);
        Assert.True(ContentSwitches.IsOn(ContentSwitches.EquipDungeon));
        // The switches have indexes 0 to 2, so 3 lies just past the end and must read as off
        // instead of throwing.
        Assert.False(ContentSwitches.IsOn(3));
    }
}
