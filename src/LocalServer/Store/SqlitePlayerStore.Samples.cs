/*
 * Writes a ready-made sample player into the same tables as real accounts and lists the accounts
 * made this way. SeedSamplePlayer works in one transaction, which the store methods it calls join,
 * so a failure halfway leaves no partial player. The account row comes first because AddEquip and
 * SaveProgressValue require it, and heroes come before whatever refers to them. The last write is
 * a progress mark, by which SampleAccounts finds these players again.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    private const string SampleMark = "sample_player";

    /// <summary>
    /// Returns false and writes nothing when the index or the nickname is taken, so seeding the
    /// same player again is harmless.
    /// </summary>
    public bool SeedSamplePlayer(SamplePlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return InTransaction(() =>
        {
            if (ReadAccount(player.Index) is not null || IsNicknameTaken(player.Nickname))
            {
                return false;
            }

            // No sign-in row is made: nobody can play a sample account, only visit it or fight its decks.
            Execute(
                "INSERT INTO accounts(user_index, nickname, login_type, level, created_at) VALUES ($u, $n, 0, $l, $c);",
                ("$u", player.Index), ("$n", player.Nickname), ("$l", player.Level), ("$c", DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
            // Holds the new ids in the order of player.Heroes: decks, equipment and the
            // representative name a hero by its position in that list.
            var uids = new List<long>();
            foreach (SampleHero hero in player.Heroes)
            {
                Execute(
                    """
                    INSERT INTO heroes(user_index, card_index, level, break_limit, skill_level_1, skill_level_2, skill_level_3)
                    VALUES ($u, $c, $l, $b, $s1, $s2, $s3);
                    """,
                    ("$u", player.Index), ("$c", hero.Card), ("$l", hero.Level), ("$b", hero.BreakLimit),
                    ("$s1", hero.Skills.First), ("$s2", hero.Skills.Second), ("$s3", hero.Skills.Third));
                uids.Add((long)Scalar("SELECT last_insert_rowid();")!);
            }

            foreach ((int deckNo, IReadOnlyList<int> heroes) in player.Decks)
            {
                // Turns positions into ids: with uids 11, 12, 13, the positions 2, 0 become 13,
                // 11.
                var deck = heroes.Select(h => uids[h]).ToList();
                // Empty slots are filled with 0. A deck longer than DeckSlots makes the count
                // negative, so Repeat throws and the seeding rolls back.
                deck.AddRange(Enumerable.Repeat(0L, SamplePlayers.DeckSlots - deck.Count));
                SaveDeck(player.Index, deckNo, deck);
            }

            foreach (SampleEquip piece in player.Equipment)
            {
                // A piece with grown stats is used as it is; otherwise one is built from its index
                // and level alone.
                OwnedEquip worn = piece.Grown ?? new OwnedEquip(0, piece.Equip, piece.Level, 0);
                AddEquip(player.Index, worn with { UniqueId = 0, WornBy = uids[piece.Hero] });
            }

            // The standings a sample player starts every season from (see the world conquest's standings).
            foreach ((int region, SampleStanding standing) in player.Standings)
            {
                SaveRecord(new WCRecord(player.Index, region, Handlers.WorldConquest.WCStandings.SeedSeason, standing.Grade, standing.Point, standing.Win, standing.Lose));
            }

            SaveProgressValue(player.Index, Handlers.HeroProtection.RepresentativeKey, uids[player.Representative]);
            // The mark must not be 0, as saving 0 deletes the row.
            SaveProgressValue(player.Index, SampleMark, 1);
            return true;
        });
    }

    public IReadOnlyList<long> SampleAccounts() => InTransaction(() =>
    {
        using SqliteDataReader row = Command("SELECT user_index FROM progress WHERE name = $n ORDER BY user_index;", ("$n", SampleMark)).ExecuteReader();
        var accounts = new List<long>();
        while (row.Read())
        {
            accounts.Add(row.GetInt64(0));
        }

        return (IReadOnlyList<long>)accounts;
    });
}
