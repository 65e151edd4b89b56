using System.Globalization;
using System.Text.Json.Nodes;
using Battle;
using Client.Battle;
using Client.Battle.Results;
using Client.Framework.Net.Frame;
using Data.Loading;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Store;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Battle;

/// <summary>
/// A game server with every rule on an ephemeral loopback port over the sample world's tables, its store in
/// memory or in a database file, its clock fixed (a game Sunday, when every daily dungeon is open).
/// </summary>
internal sealed class BattleLoopback : IAsyncDisposable
{
    /// <summary>Sunday 12:00 UTC is Sunday 15:00 of the game calendar.</summary>
    public static readonly DateTimeOffset Sunday = new(2026, 12, 27, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Five strong heroes of the sample card table form deck 1; goods for a few entries.</summary>
    public static readonly StarterSet Starter = new([10616, 11516, 12246, 12016, 10896], Gold: 1000, Cash: 0, Energy: 30, Key: 20, Sword: 0);

    private static readonly string[] TableNames =
    [
        .. SampleWorldTables.Names, "campaign_table", "pc_level_table", "card_level_table",
        "dailydungeon_table", "dailydungeon_battle_group_table", "dailydungeon_battle_table", "game_info_table",
        "break_limit_table", "equipment_table", "equipment_set_option_table",
        "campaign_event_grade_table", "campaign_spcadv_table", "campaign_buff_table",
        "equipdungeon_table", "equipdungeon_battle_group_table", "equipdungeon_battle_table",
        "pbdungeon_main_table", "pbdungeon_battle_group_table", "pbdungeon_battle_table",
        "hs_refresh_table", "shop_table",
        "abysstower_table", "abysstower_battle_group_table", "abysstower_battle_table", "herotower_table",
        "card_original_table", "domination_grade_table", "colosseum_grade_table",
        "empire_stage_table", "empire_battle_table", "empire_reward_table", "empire_openprice_table", "randombox_table", "item_table",
        "bingo_reward_line_table", "bingo_reward_page_table", "xmas_reward_discovery_table",
    ];

    /// <summary>The sample world has no VIP table: levels 1 and 2 here give 0 and 10 per cent of the base stats.</summary>
    private static readonly string VipRows = string.Join('\n', VipRow(1, 0), VipRow(2, 10));

    private static readonly Lazy<TableData> SampleTables = new(LoadTables);

    private readonly string? ownFolder;

    public BattleLoopback(SqlitePlayerStore? store = null, DateTimeOffset? now = null)
    {
        Store = store ?? new InMemoryPlayerStore();
        Clock = new FixedClock(now ?? Sunday);
        GameRules.RegisterOn(Server, Store, Clock, starter: Starter, tables: () => Tables);
        Server.Start(0);
    }

    private BattleLoopback(string folder)
        : this(SqlitePlayerStore.OpenFolder(folder))
    {
        ownFolder = folder;
    }

    public static TableData Tables => SampleTables.Value;

    /// <summary>The database file of a server made by <see cref="OnFile"/>; null for one whose store is in memory.</summary>
    public string? DatabasePath => ownFolder is null ? null : Path.Combine(ownFolder, SqlitePlayerStore.FileName);

    /// <summary>A server whose store is a database file in a folder of its own, removed with the server.</summary>
    public static BattleLoopback OnFile() => new(Directory.CreateTempSubdirectory("loopback-").FullName);

    /// <summary>Every row of the database file, to compare before and after a refused request.</summary>
    public string FileRows() => DatabaseFile.Dump(DatabasePath ?? throw new InvalidOperationException("the store is in memory"));

    /// <summary>The server's clock: it stands still until a test moves it.</summary>
    public FixedClock Clock { get; }

    public SqlitePlayerStore Store { get; }

    public GameServer Server { get; } = new();

    /// <summary>The level of a new account: every dungeon kind is open to it.</summary>
    public const int StarterLevel = 15;

    /// <summary>A new account with the starter set at <paramref name="level"/>, signed in on a new connection.</summary>
    public (long User, LoopbackClient Client) SignIn(string nickname, int level = StarterLevel)
    {
        long user = Store.CreateAccount("").UserIndex;
        Assert.True(Store.CreateCharacter(user, nickname, Starter));
        Store.SaveProgress(user, level, 0);
        return (user, Connect(user));
    }

    /// <summary>A new connection bound to a fresh session of an existing account.</summary>
    public LoopbackClient Connect(long user)
    {
        LoopbackClient client = LoopbackClient.Connect(Server.Port);
        Packet main = Send(client, UserMainMessage.Request, new UserMainMessage(user, Store.OpenSession(user), 1, 1, 0).ToBody());
        Assert.Equal(0, main.GetValueToInt(ReplyKeys.Error));
        return client;
    }

    public static Packet Send(LoopbackClient client, PacketType type, JsonObject? body = null) =>
        new(client.RoundTrip(LoopbackClient.Request(type, fill: p =>
        {
            foreach ((string key, JsonNode? value) in body ?? [])
            {
                p.AddValue(key, value?.DeepClone());
            }
        })));

    /// <summary>An end report's message body as the client sends it, with the battle id beside it where given.</summary>
    public static JsonObject Body(BattleEndReport report, long? battleId = null)
    {
        JsonObject body = BattleEndMessages.For(report).ToBody();
        if (battleId is { } id)
        {
            body[BattleEndKeys.ProgressUid] = id;
        }

        return body;
    }

    /// <summary>Everything a battle request may change, as one text: account, heroes, decks, the latest battle, items and clears.</summary>
    public string Snapshot(long user) => string.Join(
        "|",
        Store.FindAccount(user),
        string.Join(",", Store.Heroes(user).Select(h => h + "/" + h.Exp)),
        string.Join(",", Store.Decks(user).Select(d => d.Key + ":" + string.Join(",", d.Value))),
        Describe(Store.FindBattle(user)),
        Store.ItemCount(user, 2001),
        Store.ItemCount(user, 4001),
        Store.IsCleared(user, BattleType.CAMPAIGN, 10101),
        Store.IsCleared(user, BattleType.DUNGEON, 11011));

    public static string Describe(IssuedBattle? battle) => battle is null ? "none" : string.Join(
        ";", battle.BattleId, battle.Mode, battle.Stage, battle.State, battle.CurrentPhase, battle.Step, battle.RewardClaimed,
        string.Join(",", battle.OwnStartHp), string.Join(",", battle.OwnMaxHp), battle.Reward);

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        Store.Dispose();
        if (ownFolder is not null)
        {
            Directory.Delete(ownFolder, recursive: true);
        }
    }

    private static TableData LoadTables()
    {
        string folder = SampleWorldTables.FindTablesDirectory(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException("content/tables not found above the test folder");
        var data = new TableData();
        foreach (string name in TableNames)
        {
            string file = Directory.GetFiles(folder, name + ".*").Single();
            Assert.True(data.LoadText(TableCatalog.Find(name)!, File.ReadAllText(file)), name);
        }

        Assert.True(data.LoadText(TableCatalog.Find("vip_table")!, VipRows));

        return data;
    }

    // A VIP row of 27 cells: its stat bonus is benefit 5 (cells 13 and 14).
    private static string VipRow(int level, float bonusStat)
    {
        var cells = new object[27];
        Array.Fill(cells, 0);
        (cells[0], cells[3], cells[23], cells[26]) = (level, "-", "-", 1);
        (cells[13], cells[14]) = (5, bonusStat);
        return string.Join('\t', cells.Select(c => Convert.ToString(c, System.Globalization.CultureInfo.InvariantCulture)));
    }

    public sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public void Advance(TimeSpan by) => now += by;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
