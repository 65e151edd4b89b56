/*
 * Checks SamplePlayers along its path: players are read from a JSON setting or from the world's
 * own, given equipment options from the tables by WithOptions, and written to a store by SeedInto.
 * The bad-setting and missing-setting cases work in a temporary folder, while the world cases need
 * the content/tables directory to be found from the test's base directory and throw without it.
 * Seeding runs against InMemoryPlayerStore, twice with the two players that Two builds, so the
 * expected rows can be written out exactly. Heroes are named by their position in the player's
 * list until seeding turns those positions into unique ids.
 */
using Battle;
using Data.Heroes;
using Data.Loading;
using LocalServer.Handlers;
using LocalServer.Store;

namespace LocalServer.Tests.Store;

/// <summary>The sample world's other players: the setting beside the server, checked when read and seeded once into the store.</summary>
public sealed class SamplePlayersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees a setting that
    /// another one wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("samples-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_worlds_players_own_heroes_of_the_world_within_their_level_cap_and_decks_of_one_per_group()
    {
        SamplePlayers players = SamplePlayers.FromWorld();
        string tables = SampleWorldTables.FindTablesDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content/tables");
        CardTable cards = SampleWorldTables.Load(tables, ["card_table"]).Get<CardTable>();

        Assert.True(players.Players.Count >= 2, "someone to visit and a tower to climb");
        Assert.All(players.Players, p =>
        {
            // A card the table lacks gives a cap of 0, and no level lies between 1 and 0, so an
            // unknown card fails here instead of being passed over.
            Assert.All(p.Heroes, h => Assert.InRange(h.Level, 1, cards.FindCardInfo(h.Card)?.max_level ?? 0));
            Assert.Contains(1, p.Decks.Keys);
            // Deck entries are positions in the player's hero list, not card indices. As many
            // distinct groups as entries means that no two heroes of a deck share a group.
            Assert.All(p.Decks.Values, d => Assert.Equal(d.Count, d.Select(h => cards.FindCardInfo(p.Heroes[h].Card)!.group_id).Distinct().Count()));
        });
    }

    /// <summary>
    /// The rows break different rules: index 0, index 1001 (the first real account's), an index
    /// used twice, an empty nickname, a representative beyond the one hero, level 0, two skill
    /// levels, a deck position beyond the list, a hero twice in a deck, six deck entries, a deck
    /// key that is no number, and text that is no JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"players":[{"index":0,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":1}]}]}""")]
    [InlineData("""{"players":[{"index":1001,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":1}]}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":1}]},{"index":5,"nickname":"b","level":1,"representative":0,"heroes":[{"card":10073,"level":1}]}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"","level":1,"representative":0,"heroes":[{"card":10073,"level":1}]}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"a","level":1,"representative":1,"heroes":[{"card":10073,"level":1}]}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":0}]}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":1,"skills":[1,1]}]}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":1}],"decks":{"1":[1]}}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":1}],"decks":{"1":[0,0]}}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":1}],"decks":{"1":[0,0,0,0,0,0]}}]}""")]
    [InlineData("""{"players":[{"index":5,"nickname":"a","level":1,"representative":0,"heroes":[{"card":10073,"level":1}],"decks":{"x":[0]}}]}""")]
    [InlineData("""not json""")]
    public void A_setting_that_is_no_list_of_players_is_refused_naming_its_file(string text)
    {
        string path = Path.Combine(folder, "sample_players.json");
        File.WriteAllText(path, text);

        // Assert.Throws accepts the exact type only, so even a JSON parse error has to reach the
        // caller as InvalidDataException.
        var e = Assert.Throws<InvalidDataException>(() => SamplePlayers.Load(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Nothing is written to the folder here: a missing setting gives an empty list, whereas an
    /// unreadable one throws.
    /// </summary>
    [Fact]
    public void A_folder_without_the_setting_seeds_nobody() => Assert.Empty(SamplePlayers.FromWorld(folder).Players);

    [Fact]
    public void Seeding_makes_each_account_once_with_padded_decks_its_representative_and_no_way_to_sign_in()
    {
        using var store = new InMemoryPlayerStore();
        SamplePlayers players = Two();

        // SeedInto returns the indices of the accounts it made. The second call finds both there
        // and returns none, which lets it run at every start.
        Assert.Equal([7L, 8L], players.SeedInto(store));
        Assert.Empty(players.SeedInto(store));

        Assert.Equal([7L, 8L], store.SampleAccounts());
        PlayerAccount rin = store.FindAccount(7)!;
        Assert.Equal(("Rin", 12), (rin.Nickname, rin.Level));
        IReadOnlyList<OwnedHero> heroes = store.Heroes(7);
        // The heroes must come back in the order of the list, because decks and the representative
        // refer to them by position.
        Assert.Equal([(10073, 20, 1, new SkillLevels(3, 2, 1)), (10253, 9, 0, SkillLevels.Start)], heroes.Select(h => (h.CardIndex, h.Level, h.BreakLimit, h.SkillLevels)));
        // Deck 1 is given as positions [1, 0], so it holds the ids of the second and then the
        // first hero, with zeros up to five places.
        Assert.Equal([heroes[1].UniqueId, heroes[0].UniqueId, 0, 0, 0], store.Deck(7, 1));
        Assert.Equal([heroes[0].UniqueId, 0, 0, 0, 0], store.Deck(7, 102));
        // The representative, position 1 in the list, is stored as that hero's unique id.
        Assert.Equal(heroes[1].UniqueId, store.ProgressValue(7, HeroProtection.RepresentativeKey));

        // A real account still starts at the first real index.
        Assert.Equal(1001, store.CreateAccount("").UserIndex);
    }

    [Fact]
    public void A_nickname_a_real_player_took_first_is_skipped_and_said()
    {
        using var store = new InMemoryPlayerStore();
        store.CreateAccount("Rin");
        var said = new List<string>();

        // The taken name stops only player 7; player 8 is still seeded, and the skip is reported
        // through the callback.
        Assert.Equal([8L], Two().SeedInto(store, said.Add));

        Assert.Null(store.FindAccount(7));
        Assert.Contains(said, s => s.Contains("7", StringComparison.Ordinal));
    }

    [Fact]
    public void The_worlds_worn_pieces_are_seeded_with_the_options_their_upgrade_count_opened_the_same_at_every_start()
    {
        string tables = SampleWorldTables.FindTablesDirectory(AppContext.BaseDirectory) ?? throw new DirectoryNotFoundException("content/tables");
        TableData world = SampleWorldTables.Load(tables, ["equipment_table"]);
        SamplePlayers players = SamplePlayers.FromWorld().WithOptions(world);
        using var store = new InMemoryPlayerStore();
        players.SeedInto(store);

        // Mismatches are collected so that one run lists all the wrong pieces.
        var faults = new List<string>();
        foreach (SamplePlayer player in players.Players)
        {
            long[] heroes = [.. store.Heroes(player.Index).Select(h => h.UniqueId)];
            IReadOnlyList<OwnedEquip> worn = store.Equipment(player.Index);
            Assert.Equal(player.Equipment.Count, worn.Count);
            // Zip stops at the shorter list without a word, so the equal counts asserted above are
            // what guarantee that no piece goes unchecked.
            foreach ((SampleEquip piece, OwnedEquip seeded) in player.Equipment.Zip(worn))
            {
                // A sub option opens on each of the successes from counts 2, 5 and 8.
                int subs = Math.Min(3, piece.Level / 3);
                // An unopened option has type 0. A piece at level 7 should have 7 / 3 = 2 open,
                // and from level 9 on the cap of 3 holds.
                int[] open = [.. seeded.SubTypes.Where(t => t != 0)];
                if (seeded.EquipIndex != piece.Equip || seeded.Level != piece.Level || seeded.WornBy != heroes[piece.Hero]
                    || seeded.MainType == 0 || seeded.MainValue <= 0 || open.Length != subs
                    || open.Distinct().Count() != subs || open.Contains(seeded.MainType) || seeded.SubValues.Take(subs).Any(v => v <= 0))
                {
                    faults.Add($"{player.Nickname}'s {piece.Equip} at {piece.Level}: main {seeded.MainType}/{seeded.MainValue}, subs {string.Join(",", seeded.SubTypes)}/{string.Join(",", seeded.SubValues)}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Without a piece at 9 or above, the loop would never meet the case of three open options.
        Assert.Contains(players.Players.SelectMany(p => p.Equipment), e => e.Level >= 9);

        // A second start grows the same pieces.
        SampleEquip first = players.Players[0].Equipment[0];
        Assert.Equivalent(first.Grown, SamplePlayers.FromWorld().WithOptions(world).Players[0].Equipment[0].Grown);
    }

    /// <summary>
    /// Rin's two heroes and uneven decks give the seeding test reordering and padding to check; Sol
    /// has no deck at all.
    /// </summary>
    private static SamplePlayers Two() => new(
    [
        new SamplePlayer(7, "Rin", 12, 1, [new SampleHero(10073, 20, 1, new SkillLevels(3, 2, 1)), new SampleHero(10253, 9, 0, SkillLevels.Start)])
        {
            Decks = new Dictionary<int, IReadOnlyList<int>> { [1] = [1, 0], [102] = [0] },
        },
        new SamplePlayer(8, "Sol", 3, 0, [new SampleHero(10283, 3, 0, SkillLevels.Start)]),
    ]);
}
