/*
 * Keeps conquest battles, the attacks made on them, reward claims, and the support state between a
 * player and a friend in SQLite. A battle takes its id from NextConquestId, is written whole by
 * SaveConquest, and comes back through ReadConquest, which reads columns by position in the order
 * of ConquestColumns. Lists of numbers, the battle's hp and an attack's cards, are stored as
 * comma-separated text through Join and read back through Split. Support wait and friendship share
 * one ec_support row per pair, so their two savers update separate columns of it.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore : IConquestStore
{
    /// <summary>
    /// The order here is a contract: SaveConquest lists its values in this order and ReadConquest
    /// reads by index, so a new column has to be added in all three places.
    /// </summary>
    private const string ConquestColumns = "duid, season, stage, owner, opened_at, hp, finished_at, cleared, attacker, simulated_to";

    /// <summary>
    /// Takes the highest id in either battle table plus one, so the two kinds of battle do not
    /// share an id: with 7 in ec_battles and 12 in battles it gives 13. IFNULL turns an empty table
    /// into 0, since SQLite's two-argument MAX yields NULL if either side is NULL; with both empty
    /// the first id is 1. Nothing is reserved, so a second call before the battle is saved returns
    /// the same number.
    /// </summary>
    public long NextConquestId() => InTransaction(() =>
        (long)Scalar("SELECT MAX(IFNULL((SELECT MAX(duid) FROM ec_battles), 0), IFNULL((SELECT MAX(battle_id) FROM battles), 0)) + 1;")!);

    /// <summary>
    /// Replaces the whole row, so the caller must pass a complete battle: fields left at their
    /// defaults overwrite what was stored.
    /// </summary>
    public void SaveConquest(ECBattleRow battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        InTransaction(() => Execute(
            $"INSERT OR REPLACE INTO ec_battles({ConquestColumns}) VALUES ($d, $s, $st, $o, $op, $hp, $f, $c, $a, $sim);",
            ("$d", battle.Duid), ("$s", battle.Season), ("$st", battle.Stage), ("$o", battle.Owner), ("$op", battle.OpenedAt),
            ("$hp", Join(battle.Hp)), ("$f", battle.FinishedAt), ("$c", battle.Cleared ? 1 : 0), ("$a", battle.Attacker), ("$sim", battle.SimulatedTo)));
    }

    public ECBattleRow? FindConquest(long duid) => InTransaction(() =>
    {
        using SqliteDataReader row = Command($"SELECT {ConquestColumns} FROM ec_battles WHERE duid = $d;", ("$d", duid)).ExecuteReader();
        // A missing battle gives null, not an exception.
        return row.Read() ? ReadConquest(row) : null;
    });

    public IReadOnlyList<ECBattleRow> Conquests(int season) => InTransaction(() =>
    {
        using SqliteDataReader row = Command($"SELECT {ConquestColumns} FROM ec_battles WHERE season = $s ORDER BY duid;", ("$s", season)).ExecuteReader();
        var battles = new List<ECBattleRow>();
        while (row.Read())
        {
            battles.Add(ReadConquest(row));
        }

        return (IReadOnlyList<ECBattleRow>)battles;
    });

    /// <summary>
    /// Stores one attack and returns its number, counted separately for each player in each battle.
    /// </summary>
    public int AddAttack(long duid, long userIndex, IReadOnlyList<int> cards, long damage, long at)
    {
        ArgumentNullException.ThrowIfNull(cards);
        return InTransaction(() =>
        {
            // The first attack finds no rows and gets 1; a player whose highest number is 2 gets
            // 3. The number is read in the same transaction as the insert below, so the two belong
            // together.
            int no = (int)(long)Scalar("SELECT COALESCE(MAX(no), 0) + 1 FROM ec_attacks WHERE duid = $d AND user_index = $u;", ("$d", duid), ("$u", userIndex))!;
            Execute(
                "INSERT INTO ec_attacks(duid, user_index, no, cards, damage, at) VALUES ($d, $u, $n, $c, $dd, $at);",
                ("$d", duid), ("$u", userIndex), ("$n", no), ("$c", Join(cards)), ("$dd", damage), ("$at", at));
            return no;
        });
    }

    /// <summary>
    /// Attacks come in time order; those with the same time fall back to rowid, which keeps the
    /// order stable.
    /// </summary>
    public IReadOnlyList<ECAttackRow> Attacks(long duid) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            "SELECT duid, user_index, no, cards, damage, at FROM ec_attacks WHERE duid = $d ORDER BY at, rowid;", ("$d", duid)).ExecuteReader();
        var attacks = new List<ECAttackRow>();
        while (row.Read())
        {
            attacks.Add(new ECAttackRow(row.GetInt64(0), row.GetInt64(1), row.GetInt32(2), Split(row.GetString(3)), row.GetInt64(4), row.GetInt64(5)));
        }

        return (IReadOnlyList<ECAttackRow>)attacks;
    });

    /// <summary>
    /// True only when this call adds the claim. A repeat is ignored, changes no row and gives
    /// false, so a caller can let the result decide whether to pay the reward.
    /// </summary>
    public bool MarkClaimed(long duid, long userIndex) => InTransaction(() =>
        Execute("INSERT OR IGNORE INTO ec_claims(duid, user_index) VALUES ($d, $u);", ("$d", duid), ("$u", userIndex)) == 1);

    public bool IsClaimed(long duid, long userIndex) => InTransaction(() =>
        Scalar("SELECT 1 FROM ec_claims WHERE duid = $d AND user_index = $u;", ("$d", duid), ("$u", userIndex)) is not null);

    /// <summary>
    /// A pair with no row, or with no wait stored, reads as 0.
    /// </summary>
    public long SupportWait(long userIndex, long friend) => InTransaction(() =>
        Scalar("SELECT wait_until FROM ec_support WHERE user_index = $u AND friend = $f;", ("$u", userIndex), ("$f", friend)) as long? ?? 0);

    /// <summary>
    /// The upsert names only wait_until, so friendship points already held in the pair's row
    /// survive.
    /// </summary>
    public void SaveSupportWait(long userIndex, long friend, long until) => InTransaction(() => Execute(
        "INSERT INTO ec_support(user_index, friend, wait_until) VALUES ($u, $f, $w) ON CONFLICT(user_index, friend) DO UPDATE SET wait_until = $w;",
        ("$u", userIndex), ("$f", friend), ("$w", until)));

    public int Friendship(long userIndex, long friend) => InTransaction(() =>
        (int)(Scalar("SELECT friendship FROM ec_support WHERE user_index = $u AND friend = $f;", ("$u", userIndex), ("$f", friend)) as long? ?? 0));

    /// <summary>
    /// Stores the new total, not an increment, and leaves the pair's wait_until untouched.
    /// </summary>
    public void SaveFriendship(long userIndex, long friend, int points) => InTransaction(() => Execute(
        "INSERT INTO ec_support(user_index, friend, friendship) VALUES ($u, $f, $p) ON CONFLICT(user_index, friend) DO UPDATE SET friendship = $p;",
        ("$u", userIndex), ("$f", friend), ("$p", points)));

    /// <summary>
    /// The indexes follow ConquestColumns; hp, at index 5, is turned from text back into numbers.
    /// </summary>
    private static ECBattleRow ReadConquest(SqliteDataReader row) =>
        new(row.GetInt64(0), row.GetInt32(1), row.GetInt32(2), row.GetInt64(3), row.GetInt64(4), Split(row.GetString(5)))
        {
            FinishedAt = row.GetInt64(6),
            Cleared = row.GetInt64(7) != 0,
            Attacker = row.GetInt64(8),
            SimulatedTo = row.GetInt64(9),
        };

    /// <summary>
    /// The invariant culture keeps the text the same on any machine: 100, 0, 50 becomes "100,0,50".
    /// </summary>
    private static string Join(IEnumerable<int> values) => string.Join(',', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Empty text must be caught first, because splitting it gives one empty piece that int.Parse
    /// would reject. This mirrors Join, which writes an empty list as empty text.
    /// </summary>
    private static int[] Split(string text) =>
        text.Length == 0 ? [] : [.. text.Split(',').Select(v => int.Parse(v, NumberStyles.Integer, CultureInfo.InvariantCulture))];
}
