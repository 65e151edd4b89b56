/*
 * Stores the battles issued to players and the goods, hero progress, items and stage clears kept
 * alongside them. SaveBattle writes a battle under its id and updates that row on later saves;
 * FindBattle rebuilds the account's battle with the highest id. Lists of numbers live in text
 * columns, written by Join and read back by Split, which must agree on comma and culture. Methods
 * run in InTransaction, and writes for an account call RequireAccount first. Where a lambda
 * returns 0, the value is only there because InTransaction expects one.
 */
using System.Globalization;
using Battle;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    /// <summary>
    /// MAX over an empty table is NULL, which IFNULL turns into 0, so the first id is 1; with 41 as
    /// the highest it gives 42. Nothing is reserved: the same number comes back until SaveBattle
    /// writes a row with it.
    /// </summary>
    public long NextBattleId() => InTransaction(() => (long)Scalar("SELECT IFNULL(MAX(battle_id), 0) + 1 FROM battles;")!);

    public void SaveBattle(IssuedBattle battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        InTransaction(() =>
        {
            RequireAccount(battle.UserIndex);
            // A repeated save updates only the phase, step, own health, state, claim and reward.
            // The owner, mode, stage fields, phase count, deck, enemy health and forced auto keep
            // the values of the first save, so a later change to them in the object is not stored.
            Execute(
                """
                INSERT INTO battles(battle_id, user_index, mode, stage, stage_type, stage_sub_type, phase_count, current_phase, step, deck, own_start_hp, own_max_hp,
                                    enemy_start_hp, state, reward_claimed, reward, forced_auto)
                VALUES ($id, $u, $mode, $stage, $st, $sst, $pc, $cp, $step, $deck, $osh, $omh, $esh, $state, $claimed, $reward, $auto)
                ON CONFLICT(battle_id) DO UPDATE SET current_phase = $cp, step = $step, own_start_hp = $osh, own_max_hp = $omh,
                    state = $state, reward_claimed = $claimed, reward = $reward;
                """,
                ("$id", battle.BattleId), ("$u", battle.UserIndex), ("$mode", (int)battle.Mode), ("$stage", battle.Stage), ("$st", battle.StageType), ("$sst", battle.StageSubType), ("$pc", battle.PhaseCount),
                ("$cp", battle.CurrentPhase), ("$step", battle.Step), ("$deck", Join(battle.Deck)), ("$osh", Join(battle.OwnStartHp)),
                ("$omh", Join(battle.OwnMaxHp)), ("$esh", Join(battle.EnemyStartHp)), ("$state", (int)battle.State),
                ("$claimed", battle.RewardClaimed), ("$reward", battle.Reward), ("$auto", battle.ForcedAuto));
            return 0;
        });
    }

    /// <summary>
    /// The highest battle id counts as the latest. Older battles keep their rows but are not
    /// returned, and an account without battles gives null.
    /// </summary>
    public IssuedBattle? FindBattle(long userIndex) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            """
            SELECT battle_id, mode, stage, stage_type, stage_sub_type, phase_count, current_phase, step, deck, own_start_hp, own_max_hp, enemy_start_hp,
                   state, reward_claimed, reward, forced_auto
            FROM battles WHERE user_index = $u ORDER BY battle_id DESC LIMIT 1;
            """,
            ("$u", userIndex)).ExecuteReader();
        if (!row.Read())
        {
            return null;
        }

        // Columns are read by position, so a column added to the SELECT in the middle shifts the
        // numbers below. Mode and State are stored as integers, so renumbering either enum changes
        // what existing rows mean.
        return new IssuedBattle
        {
            BattleId = row.GetInt64(0),
            UserIndex = userIndex,
            Mode = (BattleType)row.GetInt32(1),
            Stage = row.GetInt32(2),
            StageType = row.GetInt32(3),
            StageSubType = row.GetInt32(4),
            PhaseCount = row.GetInt32(5),
            CurrentPhase = row.GetInt32(6),
            Step = row.GetInt32(7),
            Deck = Split(row.GetString(8), long.Parse),
            OwnStartHp = Split(row.GetString(9), int.Parse),
            OwnMaxHp = Split(row.GetString(10), int.Parse),
            EnemyStartHp = Split(row.GetString(11), int.Parse),
            State = (IssuedBattleState)row.GetInt32(12),
            RewardClaimed = row.GetInt64(13) == 1,
            Reward = row.IsDBNull(14) ? null : row.GetString(14),
            ForcedAuto = row.GetInt64(15) == 1,
        };
    });

    /// <summary>
    /// Sets absolute amounts, not differences: the caller works out the new totals, and all three
    /// are overwritten together.
    /// </summary>
    public void SaveGoods(long userIndex, long gold, int energy, int key) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        Execute(
            "UPDATE accounts SET gold = $g, energy = $e, key_count = $k WHERE user_index = $u;",
            ("$u", userIndex), ("$g", gold), ("$e", energy), ("$k", key));
        return 0;
    });

    /// <summary>
    /// Like SaveGoods, this takes the new total rather than an amount to add.
    /// </summary>
    public void SaveCash(long userIndex, long cash) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        Execute("UPDATE accounts SET cash = $c WHERE user_index = $u;", ("$u", userIndex), ("$c", cash));
        return 0;
    });

    public void SaveHeroProgress(long uniqueId, int level, long exp) => InTransaction(() =>
    {
        // There is no account to require here, so the count of changed rows tells whether the hero
        // exists; anything but 1 throws.
        if (Execute("UPDATE heroes SET level = $l, exp = $e WHERE unique_id = $h;", ("$h", uniqueId), ("$l", level), ("$e", exp)) != 1)
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"[PlayerStore] no hero {uniqueId}"));
        }

        return 0;
    });

    /// <summary>
    /// Adds to what is held and returns the new total: with 3 held, a count of 2 stores and returns
    /// 5. The first gain of an item inserts its row.
    /// </summary>
    public long AddItem(long userIndex, int itemIndex, long count) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        Execute(
            """
            INSERT INTO items(user_index, item_index, count) VALUES ($u, $i, $c)
            ON CONFLICT(user_index, item_index) DO UPDATE SET count = count + $c;
            """,
            ("$u", userIndex), ("$i", itemIndex), ("$c", count));
        // The watcher, if set, gets the amount added, not the total, and is called before the
        // transaction's work ends.
        Watch?.ItemAdded(userIndex, itemIndex, count);
        return ItemCount(userIndex, itemIndex);
    });

    /// <summary>
    /// Without a row Scalar yields no long, so an item the account never had counts as 0.
    /// </summary>
    public long ItemCount(long userIndex, int itemIndex) => InTransaction(() =>
        Scalar("SELECT count FROM items WHERE user_index = $u AND item_index = $i;", ("$u", userIndex), ("$i", itemIndex)) is long count ? count : 0);

    /// <summary>
    /// Items whose count is not above 0 are left out although their rows remain; the rest come in
    /// order of item index.
    /// </summary>
    public IReadOnlyDictionary<int, long> Items(long userIndex) => InTransaction(() =>
    {
        var held = new SortedDictionary<int, long>();
        ReadRows(
            "SELECT item_index, count FROM items WHERE user_index = $u AND count > 0 ORDER BY item_index;",
            row => held[row.GetInt32(0)] = row.GetInt64(1),
            ("$u", userIndex));

        return (IReadOnlyDictionary<int, long>)held;
    });

    /// <summary>
    /// Returns true only when this call added the clear. An insert that conflicts with an existing
    /// row is ignored and changes 0 rows, so repeating a recorded clear gives false.
    /// </summary>
    public bool MarkCleared(long userIndex, BattleType mode, int stage) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        return Execute(
            "INSERT OR IGNORE INTO stage_clears(user_index, mode, stage) VALUES ($u, $m, $s);",
            ("$u", userIndex), ("$m", (int)mode), ("$s", stage)) == 1;
    });

    public bool IsCleared(long userIndex, BattleType mode, int stage) => InTransaction(() =>
        (long)Scalar("SELECT COUNT(*) FROM stage_clears WHERE user_index = $u AND mode = $m AND stage = $s;", ("$u", userIndex), ("$m", (int)mode), ("$s", stage))! > 0);

    /// <summary>
    /// Writes 120, 0 and 85 as "120,0,85", and an empty list as empty text. The invariant culture
    /// keeps the text the same on machines with other regional settings.
    /// </summary>
    private static string Join<T>(IEnumerable<T> values)
        where T : IFormattable => string.Join(',', values.Select(v => v.ToString(null, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Empty text needs its own case: splitting it would give one empty part, which the number
    /// parsers reject with an exception.
    /// </summary>
    private static T[] Split<T>(string text, Func<string, IFormatProvider, T> parse) =>
        text.Length == 0 ? [] : text.Split(',').Select(part => parse(part, CultureInfo.InvariantCulture)).ToArray();
}
