/*
 * Stores the world conquest's state: season records, each account's opponent list per region,
 * fought matches, and the swords and honor on the account row. Public methods run in
 * InTransaction, and the queries for records and matches go through ReadRecords and ReadMatches,
 * which copy rows into lists. An opponent list is replaced as a whole by SaveOpponents, after
 * which SaveOpponentResult fills in results slot by slot. A match is added once, and MarkRevenged
 * is the only method here that changes it later. The updates here do not check that their row
 * exists: with no match they change nothing and do not throw.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore : IWorldConquestStore
{
    /// <summary>
    /// Used by the selects and by SaveRecord's insert, so its order must match both the VALUES list
    /// there and the column positions in ReadRecords.
    /// </summary>
    private const string RecordColumns = "user_index, region, season, grade, point, win, lose";
    /// <summary>
    /// ReadMatches reads these by position. AddMatch writes out its own list, without match_uid,
    /// because the database assigns that.
    /// </summary>
    private const string MatchColumns = "match_uid, region, attacker, defender, result, attacker_point, defender_point, fought_at, revenged";

    public WCRecord? FindRecord(long userIndex, int region, int season) => InTransaction(() =>
        ReadRecords(
            $"SELECT {RecordColumns} FROM wc_records WHERE user_index = $u AND region = $r AND season = $s;",
            ("$u", userIndex), ("$r", region), ("$s", season)).FirstOrDefault());

    /// <summary>
    /// This is the ranking order: highest points first, and on equal points the lower user index
    /// first.
    /// </summary>
    public IReadOnlyList<WCRecord> Records(int region, int season) => InTransaction(() =>
        ReadRecords(
            $"SELECT {RecordColumns} FROM wc_records WHERE region = $r AND season = $s ORDER BY point DESC, user_index;",
            ("$r", region), ("$s", season)));

    /// <summary>
    /// Replaces the whole row on a key conflict, so the record must carry the full totals, not just
    /// the latest change.
    /// </summary>
    public void SaveRecord(WCRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        InTransaction(() => Execute(
            $"INSERT OR REPLACE INTO wc_records({RecordColumns}) VALUES ($u, $r, $s, $g, $p, $w, $l);",
            ("$u", record.UserIndex), ("$r", record.Region), ("$s", record.Season), ("$g", record.Grade), ("$p", record.Point),
            ("$w", record.Win), ("$l", record.Lose)));
    }

    /// <summary>
    /// Ordered by slot, and SaveOpponents numbers slots from 0 without gaps, so an entry's position
    /// in the list is the slot that SaveOpponentResult takes.
    /// </summary>
    public IReadOnlyList<(long Opponent, int Result)> Opponents(long userIndex, int region) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            "SELECT opponent, result FROM wc_opponents WHERE user_index = $u AND region = $r ORDER BY slot;", ("$u", userIndex), ("$r", region)).ExecuteReader();
        var list = new List<(long, int)>();
        while (row.Read())
        {
            list.Add((row.GetInt64(0), row.GetInt32(1)));
        }

        return (IReadOnlyList<(long, int)>)list;
    });

    public void SaveOpponents(long userIndex, int region, IReadOnlyList<long> opponents)
    {
        ArgumentNullException.ThrowIfNull(opponents);
        InTransaction(() =>
        {
            // The old list goes first: if five opponents were replaced by three, slots 3 and 4
            // would otherwise stay behind. An empty list just clears the region.
            Execute("DELETE FROM wc_opponents WHERE user_index = $u AND region = $r;", ("$u", userIndex), ("$r", region));
            for (int slot = 0; slot < opponents.Count; slot++)
            {
                // A new opponent starts with result 0, so results from the former list are lost.
                Execute(
                    "INSERT INTO wc_opponents(user_index, region, slot, opponent, result) VALUES ($u, $r, $s, $o, 0);",
                    ("$u", userIndex), ("$r", region), ("$s", slot), ("$o", opponents[slot]));
            }

            return 0;
        });
    }

    public void SaveOpponentResult(long userIndex, int region, int slot, int result) => InTransaction(() => Execute(
        "UPDATE wc_opponents SET result = $x WHERE user_index = $u AND region = $r AND slot = $s;",
        ("$u", userIndex), ("$r", region), ("$s", slot), ("$x", result)));

    /// <summary>
    /// The match's own uid is ignored; the result is the uid that FindMatch and MarkRevenged take.
    /// </summary>
    public long AddMatch(WCMatch match)
    {
        ArgumentNullException.ThrowIfNull(match);
        return InTransaction(() =>
        {
            Execute(
                "INSERT INTO wc_matches(region, attacker, defender, result, attacker_point, defender_point, fought_at, revenged) VALUES ($r, $a, $d, $x, $ap, $dp, $t, $v);",
                ("$r", match.Region), ("$a", match.Attacker), ("$d", match.Defender), ("$x", match.Result), ("$ap", match.AttackerPoint),
                ("$dp", match.DefenderPoint), ("$t", match.FoughtAt), ("$v", match.Revenged ? 1 : 0));
            return (long)Scalar("SELECT last_insert_rowid();")!;
        });
    }

    public WCMatch? FindMatch(long matchUid) => InTransaction(() =>
        ReadMatches($"SELECT {MatchColumns} FROM wc_matches WHERE match_uid = $m;", ("$m", matchUid)).FirstOrDefault());

    /// <summary>
    /// Gives the account's matches from both sides, attacking and defending, newest first; those
    /// fought at the same time are ordered by the later uid.
    /// </summary>
    public IReadOnlyList<WCMatch> Matches(long userIndex, int region, int limit) => InTransaction(() =>
        ReadMatches(
            $"SELECT {MatchColumns} FROM wc_matches WHERE region = $r AND (attacker = $u OR defender = $u) ORDER BY fought_at DESC, match_uid DESC LIMIT $n;",
            ("$u", userIndex), ("$r", region), ("$n", limit)));

    public void MarkRevenged(long matchUid) => InTransaction(() => Execute("UPDATE wc_matches SET revenged = 1 WHERE match_uid = $m;", ("$m", matchUid)));

    /// <summary>
    /// A region's defence deck is saved under deck number 100 + region, so region 3 looks at deck
    /// 103. An account counts as a defender once that deck holds at least one hero and the account
    /// has a nickname.
    /// </summary>
    public IReadOnlyList<long> Defenders(int region) => InTransaction(() =>
    {
        using SqliteDataReader row = Command(
            "SELECT DISTINCT a.user_index FROM accounts a JOIN decks d ON d.user_index = a.user_index "
            + "WHERE a.nickname <> '' AND d.deck_no = $d AND d.hero_uid <> 0 ORDER BY a.user_index;",
            ("$d", 100 + region)).ExecuteReader();
        var accounts = new List<long>();
        while (row.Read())
        {
            accounts.Add(row.GetInt64(0));
        }

        return (IReadOnlyList<long>)accounts;
    });

    /// <summary>
    /// Sets the sword count and its refill time together, whereas SaveCurrencies writes the count
    /// and leaves the time alone.
    /// </summary>
    public void SaveSwords(long userIndex, int sword, long refillAt) => InTransaction(() => Execute(
        "UPDATE accounts SET sword = $s, sword_refill_at = $t WHERE user_index = $u;", ("$u", userIndex), ("$s", sword), ("$t", refillAt)));

    /// <summary>
    /// The value is the new total, not an amount to add.
    /// </summary>
    public void SaveHonor(long userIndex, long honor) => InTransaction(() => Execute(
        "UPDATE accounts SET honor = $h WHERE user_index = $u;", ("$u", userIndex), ("$h", honor)));

    /// <summary>
    /// The rows are copied into a list so that the reader is closed on return: the prepared
    /// statement is kept and shared, and the same SQL cannot run again while a reader is open on
    /// it.
    /// </summary>
    private List<WCRecord> ReadRecords(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteDataReader row = Command(sql, parameters).ExecuteReader();
        var list = new List<WCRecord>();
        while (row.Read())
        {
            list.Add(new WCRecord(row.GetInt64(0), row.GetInt32(1), row.GetInt32(2), row.GetInt32(3), row.GetInt32(4), row.GetInt32(5), row.GetInt32(6)));
        }

        return list;
    }

    /// <summary>
    /// Follows the column order of MatchColumns. The revenged flag is stored as 0 or 1 and becomes
    /// a bool here.
    /// </summary>
    private List<WCMatch> ReadMatches(string sql, params (string Name, object? Value)[] parameters)
    {
        using SqliteDataReader row = Command(sql, parameters).ExecuteReader();
        var list = new List<WCMatch>();
        while (row.Read())
        {
            list.Add(new WCMatch(
                row.GetInt64(0), row.GetInt32(1), row.GetInt64(2), row.GetInt64(3), row.GetInt32(4), row.GetInt32(5), row.GetInt32(6), row.GetInt64(7), row.GetInt32(8) != 0));
        }

        return list;
    }
}
