/*
 * Builds the world the player state tests run in: an engine host, a small table set and recorders
 * in place of the achievement, leaderboard, trace and notice services. The constructor makes the
 * fixture's own tables current, installs the recorders, loads the rows and then takes the UserInfo
 * singleton. Tests change User or a hero from NewHero, then read the recorded calls. The static
 * builders write tables as tab-separated text, so the cell positions here and the numbers the
 * tests expect must change together. Disposing puts the earlier tables back.
 */
using System.Globalization;
using Client.Framework.App;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Progression.Missions;
using Client.Social;
using Client.Social.Leaderboards;
using Data.Items;
using Data.Loading;
using Platform.Core;
using Testing;

namespace Client.Tests.State;

/// <summary>
/// A fresh headless engine, a fresh table load holding the given rows and the player state's
/// services replaced by recorders, so each test sees exactly what a change caused.
/// </summary>
internal sealed class StateFixture : IDisposable
{
    public const int Hero = 100;
    public const int SixStarHero = 101;
    public const int HeroGroup = 7;
    /// <summary>
    /// Above 63, so its collection mark falls in the second 64-bit word (70 = 64 + 6), while group
    /// 7 stays in the first.
    /// </summary>
    public const int SixStarGroup = 70;

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the tables that were
    /// current before line-up of the new ones, ready for Dispose.
    /// </summary>
    private readonly TableData _previous = TableData.Current;
    private readonly TestHost _host = new(new TestHostOptions { Prefix = "state-tests-" });

    public StateFixture()
    {
        TableData.Current = Data;
        PlayerServices.Achievements = Achievements;
        PlayerServices.Leaderboards = Leaderboards;
        PlayerServices.ItemTrace = (item, old, value) => Traces.Add((item, old, value));
        PlayerServices.Notice = Notices.Add;
        Load(
            TableType.card_table,
            CardRow(Hero, maxLevel: 30, grade: 5, group: HeroGroup, breakLimit: 1, atk: (1000, 4000), def: (500, 2000), hp: (10000, 40000), speed: 100),
            CardRow(SixStarHero, maxLevel: 60, grade: 6, group: SixStarGroup, breakLimit: 1, atk: (1, 2), def: (1, 2), hp: (1, 2), speed: 100));
        // The last five cells are the percent bonus for one to five limit breaks, so three breaks
        // give 15.
        Load(TableType.break_limit_table, Row(1, 3001, 1, 1, 1, 1, 1, 10, 10, 10, 10, 10, 5, 10, 15, 20, 25));
        // With an attack of 1000, VIP level 2 gives 1100 and level 3 gives 1200; level 1 adds
        // nothing.
        Load(TableType.vip_table, VipRow(1, bonusStat: 0, tickets: 0), VipRow(2, bonusStat: 10, tickets: 2), VipRow(3, bonusStat: 20, tickets: 5));
        Load(TableType.equipment_table, EquipRow(1, series: 9), EquipRow(2, series: 9), EquipRow(3, series: 9), EquipRow(4, series: 8), EquipRow(5, series: 0));
        Load(TableType.equipment_set_option_table, Row(9, 0, 0, 0, 0, 0, 0, 1, 10));
        Load(TableType.pc_level_table, Row(5, 100, 400, 60, 20, 80, 30, 5, 0, 0, 0, 1));
        // The mfp value of 1000 is the friendship point cap that the UserInfo tests run into.
        Data.LoadText(TableCatalog.Find(TableJsonType.game_info_table)!, """{"meul":15,"mac":3,"ml":80,"mfp":1000,"sfp":10,"mfc":30,"ms":25,"mda":4,"mdd":4,"edl":5,"ddl":5,"ecl":5,"wl":5,"atl":5,"htl":5,"mns":3}""");
        User = UserInfo.Instance;
    }

    public ManualClock Clock => _host.Clock;

    public Engine Engine => _host.Engine;

    public TableData Data { get; } = new();

    public UserInfo User { get; }

    public RecordingAchievementService Achievements { get; } = new();

    public RecordingLeaderboardService Leaderboards { get; } = new();

    public List<(ItemIndexType Item, double Old, double Value)> Traces { get; } = [];

    public List<string> Notices { get; } = [];

    /// <summary>
    /// Formats with the invariant culture, so a fraction keeps its point on any machine. An object
    /// array passed in becomes the cells themselves, not one cell.
    /// </summary>
    public static string Row(params object[] cells) => string.Join('\t', cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));

    public static string CardRow(int index, int maxLevel, int grade, int group, int breakLimit, (int L1, int Max) atk, (int L1, int Max) def, (int L1, int Max) hp, int speed)
    {
        var cells = new object[45];
        // A cell left null would be written as empty text, so the ones not set below start as 0.
        Array.Fill(cells, 0);
        (cells[0], cells[3], cells[9]) = (index, grade, maxLevel);
        (cells[10], cells[11], cells[12], cells[13], cells[14], cells[15]) = (atk.L1, atk.Max, def.L1, def.Max, hp.L1, hp.Max);
        (cells[16], cells[17], cells[18], cells[19], cells[20]) = (speed, 15, 150, 20, 25);
        (cells[22], cells[23], cells[24], cells[25], cells[26], cells[27]) = (11, 5, 12, 5, 13, 5);
        (cells[38], cells[39], cells[42], cells[43]) = (breakLimit, "img", 1, group);
        return Row(cells);
    }

    public static string VipRow(int level, float bonusStat, float tickets)
    {
        var cells = new object[27];
        Array.Fill(cells, 0);
        (cells[0], cells[3], cells[23], cells[26]) = (level, "-", "-", 1);
        (cells[13], cells[14], cells[19], cells[20]) = (5, bonusStat, 8, tickets);
        return Row(cells);
    }

    /// <summary>
    /// Series 0 stands for a piece that belongs to no set.
    /// </summary>
    public static string EquipRow(int index, int series) => Row(index, 0, 1, 0, 1, 1, "icon", 1, series);

    public static S_EquipInfo Piece(long uid, int index, int mainType, int mainValue, params (int Type, int Value)[] subs)
    {
        var piece = new S_EquipInfo { uid = uid, EquipIndex = index, mainOptionIndex = mainType, mainOptionValue = mainValue };
        for (int k = 0; k < subs.Length; k++)
        {
            (piece.subOptionIndex[k], piece.subOptionValue[k]) = subs[k];
        }

        return piece;
    }

    /// <summary>
    /// The hero is not in the player's list until a test calls AddCard, so it starts without the
    /// VIP bonus.
    /// </summary>
    public static UserCardInfo NewHero(long uid, int level = 1, int index = Hero)
    {
        var card = new UserCardInfo { UniqueIndex = uid, SetCardIndex = index };
        card.InitLevel(level);
        return card;
    }

    /// <summary>A received reply of <paramref name="type"/> with <paramref name="body"/> and no error, as the connection parses it.</summary>
    public static Client.Framework.Net.Frame.Packet Reply(PacketType type, System.Text.Json.Nodes.JsonObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        // Writes into the caller's object and replaces an error value already there.
        body["error"] = 0;
        var packet = new Client.Framework.Net.Frame.Packet { PacketID = type };
        // The closing NUL counts in the length: {"error":0} is 11 characters and goes in as 12
        // bytes.
        byte[] plain = System.Text.Encoding.UTF8.GetBytes(body.ToJsonString() + "\0");
        packet.SetBytes(plain, plain.Length);
        packet.ParseBody();
        return packet;
    }

    /// <summary>
    /// Goes into the tables that are already current, so a test can load a row again and heroes
    /// made afterwards use its new values.
    /// </summary>
    public void Load(TableType type, params string[] rows) => Data.LoadText(TableCatalog.Find(type)!, string.Join('\n', rows));

    public void Dispose()
    {
        TableData.Current = _previous;
        _host.Dispose();
    }
}
