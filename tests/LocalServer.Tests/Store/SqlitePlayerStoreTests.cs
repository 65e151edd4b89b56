using System.Text;
using LocalServer.Store;
using Microsoft.Data.Sqlite;
using Protocol;

namespace LocalServer.Tests.Store;

/// <summary>
/// The account database: its file and schema, the secrets it keeps only as hashes, guest ids tied to their device, and the
/// live sessions it holds in memory, never more than the file's record on every journal.
/// </summary>
public sealed class SqlitePlayerStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("store-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, and on Windows
        // an open file would make the delete below fail.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_fresh_folder_gets_the_database_with_its_schema_and_a_reopened_one_keeps_its_accounts()
    {
        long user;
        using (SqlitePlayerStore first = SqlitePlayerStore.OpenFolder(folder))
        {
            // The schema version counts the steps that have run, so a fresh file ends at the
            // length of the step list.
            Assert.Equal(StoreMigrations.Steps.Length, first.SchemaVersion);
            user = first.SignInGuest(0, "device-a").UserIndex;
            // The store is closed at the end of this block; the assertions below therefore read
            // what reached the file, not what the first store remembered.
            Assert.True(first.CreateCharacter(user, "First", StarterSet.Fallback));
        }

        Assert.True(File.Exists(Path.Combine(folder, SqlitePlayerStore.FileName)));
        using SqlitePlayerStore second = SqlitePlayerStore.OpenFolder(folder);
        Assert.Equal("First", second.FindAccount(user)!.Nickname);
        Assert.Equal(StarterSet.Fallback.Heroes, second.Heroes(user).Select(h => h.CardIndex));
        // Creating the character also fills deck 1 with the starter heroes' unique ids, in the
        // order in which Heroes returns them.
        Assert.Equal(second.Heroes(user).Select(h => h.UniqueId), second.Deck(user, 1));
    }

    [Fact]
    public void A_database_of_an_older_schema_runs_only_the_later_steps_and_keeps_its_rows()
    {
        string path = Path.Combine(folder, SqlitePlayerStore.FileName);
        using (var old = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            old.Open();
            using SqliteCommand command = old.CreateCommand();
            // Only the first step is run and the version is set to 1, so opening the store has to
            // resume at Steps[1]. The account row is there to show that the later steps leave
            // existing data alone.
            command.CommandText = StoreMigrations.Steps[0]
                + "INSERT INTO accounts(user_index, nickname, login_type, created_at) VALUES (1001, 'Old', 2, 0); PRAGMA user_version = 1;";
            command.ExecuteNonQuery();
        }

        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder);
        Assert.Equal(StoreMigrations.Steps.Length, store.SchemaVersion);
        Assert.Equal("Old", store.FindAccount(1001)!.Nickname);
        Assert.Empty(store.Heroes(1001));
    }

    [Fact]
    public void The_push_service_table_joins_a_store_of_the_schema_before_it_and_keeps_the_saved_settings()
    {
        // A store as the schema before the push table (step 17) left it: the same rows, without the table.
        const int before = 16;
        long user;
        using (SqlitePlayerStore made = SqlitePlayerStore.OpenFolder(folder))
        {
            user = made.CreateAccount("Old").UserIndex;
            made.SaveSettings(user, new PlayerSettings(true, false, true, 23, 6));
        }

        using (var old = new SqliteConnection("Data Source=" + Path.Combine(folder, SqlitePlayerStore.FileName) + ";Pooling=False"))
        {
            old.Open();
            using SqliteCommand command = old.CreateCommand();
            // Opening from version 16 runs step 17, which brings the table back, and then the
            // steps after it, although this file has already been through them. A new step that
            // cannot run twice, such as one that adds a column, would fail here unless its effect
            // is undone in this command too.
            command.CommandText = $"DROP TABLE push_settings; PRAGMA user_version = {before};";
            command.ExecuteNonQuery();
        }

        // Each value differs from the settings saved above, so a store that mixed up the two
        // records would be caught.
        var pushed = new PushServiceSettings(2, new PlayerSettings(false, true, false, 3, 9));
        using (SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder))
        {
            Assert.Equal(StoreMigrations.Steps.Length, store.SchemaVersion);
            Assert.Equal("Old", store.FindAccount(user)!.Nickname);
            Assert.Equal(new PlayerSettings(true, false, true, 23, 6), store.FindSettings(user));
            // An account without saved push settings reads as null, not as a record of defaults.
            Assert.Null(store.FindPushSettings(user));
            Assert.True(store.SavePushSettings(user, pushed));
            // Only one account exists, so the next index belongs to nobody: the save reports
            // false, and the reopened store below shows that it left no row.
            Assert.False(store.SavePushSettings(user + 1, pushed));
        }

        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder);
        Assert.Equal(pushed, reopened.FindPushSettings(user));
        Assert.Null(reopened.FindPushSettings(user + 1));
    }

    [Fact]
    public void An_older_store_moves_its_hire_scrolls_to_their_new_indices_keeping_every_count()
    {
        long user;
        using (SqlitePlayerStore made = SqlitePlayerStore.OpenFolder(folder))
        {
            user = made.CreateAccount("Old").UserIndex;
        }

        // What a store kept under the old indices: bag counts (one beside a count already under the new index), mails,
        // and a hidden shop stock. A campaign buff numbered 3201 and a plain progress value of 3202 are not scrolls.
        using (var old = new SqliteConnection("Data Source=" + Path.Combine(folder, SqlitePlayerStore.FileName) + ";Pooling=False"))
        {
            old.Open();
            using SqliteCommand command = old.CreateCommand();
            // The rows pair scroll numbers with lookalikes. Kind 1 marks an item and kind 4 a
            // buff, for mails as well as for the hs entries, so 3201 must move in the first case
            // and stay in the second. Version 17 makes the next open run the step that moves them,
            // and the later ones again.
            command.CommandText = $"""
                INSERT INTO items(user_index, item_index, count) VALUES ({user}, 3201, 3), ({user}, 3202, 2), ({user}, 5001, 4), ({user}, 1601, 7);
                INSERT INTO mails(user_index, kind, source, source_index, item_index, quantity, sender, text, expires_at) VALUES
                    ({user}, 1, 0, 0, 3201, 2, '', '', 9999999999), ({user}, 1, 0, 0, 3202, 1, '', '', 9999999999),
                    ({user}, 4, 0, 0, 3201, 1, '', '', 9999999999);
                INSERT INTO progress(user_index, name, value) VALUES ({user}, 'hs.1.kind', 1), ({user}, 'hs.1.index', 3202),
                    ({user}, 'hs.1.pt', 3201), ({user}, 'hs.2.kind', 4), ({user}, 'hs.2.index', 3201), ({user}, 'tower.best', 3202);
                PRAGMA user_version = 17;
                """;
            command.ExecuteNonQuery();
        }

        using (SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder))
        {
            Assert.Equal(StoreMigrations.Steps.Length, store.SchemaVersion);
            // 3201 becomes 5001 and joins the count already there, 3 + 4 = 7. 3202 becomes 5002
            // and keeps its 2, and item 1601 is not touched.
            Assert.Equal(new Dictionary<int, long> { [5001] = 7, [5002] = 2, [1601] = 7 }, store.Items(user));
            // The mails come back in the reverse of the order they were inserted, so the buff is
            // first, still with its 3201.
            Assert.Equal([(GiftKind.Buff, 3201), (GiftKind.Item, 5002), (GiftKind.Item, 5001)], store.Mails(user, 0).Select(m => (m.Kind, m.ItemIndex)));
            // Slot 1 is of kind 1, so its index moves from 3202 to 5002 and its pt from 3201 to
            // 5001. Slot 2 is of kind 4 and keeps 3201, and tower.best is a plain number that
            // happens to equal a scroll's index.
            Assert.Equal(
                [5002, 5001, 3201, 3202],
                new[] { "hs.1.index", "hs.1.pt", "hs.2.index", "tower.best" }.Select(name => store.ProgressValue(user, name)));
        }

        // A store already moved opens unchanged.
        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder);
        Assert.Equal(new Dictionary<int, long> { [5001] = 7, [5002] = 2, [1601] = 7 }, reopened.Items(user));
    }

    [Fact]
    public void Limit_breaks_equipment_options_the_vip_level_and_refill_moments_survive_a_reopen()
    {
        long user;
        long hero;
        long piece;
        using (SqlitePlayerStore first = SqlitePlayerStore.OpenFolder(folder))
        {
            user = first.SignInGuest(0, "device-a").UserIndex;
            Assert.True(first.CreateCharacter(user, "Keeper", StarterSet.Fallback));
            hero = first.Heroes(user)[0].UniqueId;
            first.SaveBreakLimit(hero, 3);
            first.SaveVipLevel(user, 4);
            // Four different numbers, so that energy, key and their two refill moments cannot be
            // swapped without the comparison after the reopen failing.
            first.SaveStamina(user, 7, 12_345, 2, 67_890);
            // The piece goes in with unique id 0 and AddEquip returns the id it was given. The
            // empty option in the middle of SubTypes checks that options keep their places and are
            // not closed up.
            piece = first.AddEquip(user, new OwnedEquip(0, 50311, 1, hero) { MainType = 3, MainValue = 10, SubTypes = [1, 0, 8], SubValues = [5, 0, 9] });
            // An id that belongs to no hero must throw; an update that matches no row would
            // otherwise pass unnoticed.
            Assert.Throws<InvalidOperationException>(() => first.SaveBreakLimit(999_999, 1));
        }

        using SqlitePlayerStore second = SqlitePlayerStore.OpenFolder(folder);
        PlayerAccount account = second.FindAccount(user)!;
        Assert.Equal((4, 7, 12_345L, 2, 67_890L), (account.VipLevel, account.Energy, account.EnergyRefillAt, account.Key, account.KeyRefillAt));
        Assert.Equal(3, second.Heroes(user).Single(h => h.UniqueId == hero).BreakLimit);
        OwnedEquip worn = Assert.Single(second.Equipment(user));
        Assert.Equal((piece, 50311, hero, 3, 10), (worn.UniqueId, worn.EquipIndex, worn.WornBy, worn.MainType, worn.MainValue));
        Assert.Equal([1, 0, 8], worn.SubTypes);
        Assert.Equal([5, 0, 9], worn.SubValues);
    }

    [Fact]
    public void Passwords_session_ids_and_guest_device_ids_are_never_in_the_file_in_the_clear()
    {
        const string password = "correct-horse-battery";
        string session;
        using (SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder))
        {
            PlayerAccount dev = store.CreateDeveloper("dev1", password, isDeveloper: true);
            session = store.OpenSession(dev.UserIndex);
            // The index comes back only for the right name and password together. A wrong
            // password, an empty one and an unknown name give the same null.
            Assert.Equal(dev.UserIndex, store.FindDeveloper("dev1", password));
            Assert.Null(store.FindDeveloper("dev1", password + "x"));
            Assert.Null(store.FindDeveloper("dev1", ""));
            Assert.Null(store.FindDeveloper("nobody", password));
            Assert.True(store.IsLiveSession(dev.UserIndex, session));
            Assert.Equal(GuestSignInStatus.Created, store.SignInGuest(0, "guest-device-in-the-file").Status);
        }

        // The file is read after the store is closed. Searched earlier, it could pass merely
        // because the writes had not reached it yet.
        byte[] file = File.ReadAllBytes(Path.Combine(folder, SqlitePlayerStore.FileName));
        Assert.DoesNotContain(password, Encoding.UTF8.GetString(file), StringComparison.Ordinal);
        Assert.DoesNotContain(session, Encoding.UTF8.GetString(file), StringComparison.Ordinal);
        // The password is looked for as UTF-16 too, the form .NET strings have in memory; the zero
        // bytes between its letters would hide it from the UTF-8 search.
        Assert.Equal(-1, file.AsSpan().IndexOf(Encoding.Unicode.GetBytes(password)));
        Assert.DoesNotContain("guest-device-in-the-file", Encoding.UTF8.GetString(file), StringComparison.Ordinal);
    }

    [Fact]
    public void Device_ids_kept_in_the_clear_by_an_older_schema_are_hashed_by_the_upgrade_and_still_sign_their_guests_in()
    {
        // Both guest ids are too large for 32 bits, so a step or a query that narrowed them would
        // lose the guest.
        const long firstGuest = 5_000_000_001;
        const long secondGuest = 5_000_000_002;
        string path = Path.Combine(folder, SqlitePlayerStore.FileName);
        using (var old = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            old.Open();
            using SqliteCommand command = old.CreateCommand();
            // The range takes Steps[0] to Steps[5], matching version 6. The device ids are
            // inserted as plain text, and the steps that run on opening must replace them with
            // hashes.
            command.CommandText = string.Concat(StoreMigrations.Steps[..6])
                + "INSERT INTO accounts(user_index, nickname, login_type, created_at) VALUES (1001, 'First', 2, 0), (1002, 'Second', 2, 0);"
                + "INSERT INTO guest_logins(guest_id, device_id, user_index) VALUES (5000000001, 'old-device-one', 1001), (5000000002, 'old-device-two', 1002);"
                + "PRAGMA user_version = 6;";
            command.ExecuteNonQuery();
        }

        using (SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder))
        {
            Assert.Equal(StoreMigrations.Steps.Length, store.SchemaVersion);
            // Known, with the same account as before, shows that the upgrade hashes a device id in
            // the same way as a sign-in does. Were the two to differ, every guest from an older
            // file would be locked out.
            Assert.Equal(new GuestSignIn(GuestSignInStatus.Known, firstGuest, 1001), store.SignInGuest(firstGuest, "old-device-one"));
            Assert.Equal(new GuestSignIn(GuestSignInStatus.Known, secondGuest, 1002), store.SignInGuest(secondGuest, "old-device-two"));
            // Both the guest id and the device id exist, but they belong to different guests; the
            // pair has to match.
            Assert.Equal(GuestSignInStatus.Refused, store.SignInGuest(firstGuest, "old-device-two").Status);
            Assert.Equal(GuestSignInStatus.Refused, store.SignInGuest(firstGuest, "").Status);
        }

        string file = Encoding.UTF8.GetString(File.ReadAllBytes(path));
        // The shared prefix covers both ids. The whole file is searched, not just the column,
        // because SQLite can leave the old bytes of a changed row in unused space.
        Assert.DoesNotContain("old-device", file, StringComparison.Ordinal);
    }

    [Fact]
    public void The_change_stamp_moves_on_a_commit_that_writes_and_on_a_rollback_but_not_on_reads()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.InMemory();
        long user = store.SignInGuest(0, "device-a").UserIndex;
        // The stamp serves to tell whether something read earlier may have gone stale, so the
        // reads that follow must leave it where it is.
        long? before = store.ChangeStamp;
        store.FindAccount(user);
        Assert.Equal(before, store.ChangeStamp);

        // What a handler keeps from inside a transaction that then fails must not match the stamp after it.
        long? inside = null;
        // The type argument is spelled out because the lambda only throws and gives the compiler
        // no result type to infer.
        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            store.SignInGuest(0, "device-b");
            inside = store.ChangeStamp;
            throw new InvalidOperationException("the handler failed");
        }));
        Assert.NotEqual(before, inside);
        // Three different stamps are required: before, inside and after the rollback. If the
        // rollback left the stamp as it was inside, data read from the undone writes would still
        // look current.
        Assert.NotEqual(inside, store.ChangeStamp);
        Assert.NotEqual(before, store.ChangeStamp);

        long? afterRollback = store.ChangeStamp;
        store.SignInGuest(0, "device-c");
        Assert.NotEqual(afterRollback, store.ChangeStamp);
    }

    [Fact]
    public void A_guest_id_signs_in_only_from_its_own_device()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.InMemory();
        GuestSignIn created = store.SignInGuest(0, "device-a");

        Assert.Equal(GuestSignInStatus.Created, created.Status);
        // The shift binds tighter than the comparison, so the id has to be above 16,777,216.
        Assert.True(created.GuestId > 1 << 24);
        Assert.Equal(new GuestSignIn(GuestSignInStatus.Known, created.GuestId, created.UserIndex), store.SignInGuest(created.GuestId, "device-a"));
        Assert.Equal(GuestSignInStatus.Refused, store.SignInGuest(created.GuestId, "device-b").Status);
        // The device is the right one, but no guest has this id, so the sign-in is refused and no
        // guest is made for it.
        Assert.Equal(GuestSignInStatus.Refused, store.SignInGuest(created.GuestId + 1, "device-a").Status);
        // Guest id 0 asks for a new guest, and even that needs a device id.
        Assert.Equal(GuestSignInStatus.Refused, store.SignInGuest(0, "").Status);
        // Id 0 makes a new guest each time, also on a device that already has one; the device id
        // alone never finds an existing guest.
        Assert.NotEqual(created.GuestId, store.SignInGuest(0, "device-a").GuestId);
    }

    [Fact]
    public void A_character_is_created_once_and_a_taken_nickname_changes_nothing()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.InMemory();
        long first = store.SignInGuest(0, "a").UserIndex;
        long second = store.SignInGuest(0, "b").UserIndex;

        Assert.True(store.CreateCharacter(first, "Taken", StarterSet.Fallback));
        // The name is free, but the account already has its character. The next call fails for the
        // other reason: a fresh account asks for a name in use.
        Assert.False(store.CreateCharacter(first, "Other", StarterSet.Fallback));
        Assert.False(store.CreateCharacter(second, "Taken", StarterSet.Fallback));

        Assert.Equal("Taken", store.FindAccount(first)!.Nickname);
        // The count equals one starter set, so the refused second call did not hand out the heroes
        // again.
        Assert.Equal(StarterSet.Fallback.Heroes.Count, store.Heroes(first).Count);
        Assert.False(store.FindAccount(second)!.HasNickname);
        Assert.Empty(store.Heroes(second));
        Assert.Equal(StarterSet.Fallback.Gold, store.FindAccount(first)!.Gold);
        Assert.Equal(0, store.FindAccount(second)!.Gold);
    }

    [Fact]
    public void Work_that_fails_inside_a_transaction_leaves_nothing_written()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.InMemory();
        long user = store.SignInGuest(0, "a").UserIndex;

        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            // For a fresh guest this call succeeds, so name, heroes and gold are written before
            // the throw. CreateCharacter must therefore take part in the outer transaction; had it
            // committed by itself, the rollback could not remove them.
            store.CreateCharacter(user, "Half", StarterSet.Fallback);
            throw new InvalidOperationException("failed half way");
        }));

        Assert.False(store.FindAccount(user)!.HasNickname);
        Assert.Empty(store.Heroes(user));
        // The name has to be free again, or a failed request would use it up for everybody.
        Assert.False(store.IsNicknameTaken("Half"));
    }

    [Fact]
    public void A_sale_that_names_a_hero_no_longer_there_rolls_back_whole()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.InMemory();
        long user = store.SignInGuest(0, "a").UserIndex;
        long hero = store.AddHero(user, 10073);
        string before = string.Join(",", store.Heroes(user)) + store.FindAccount(user);

        // The first id is a hero the user owns and the second is not there. A sale that stopped at
        // the missing one without rolling back would already have taken the first.
        Assert.Throws<InvalidOperationException>(() => store.SellHeroes(user, [hero, hero + 1], 500));

        Assert.Equal(before, string.Join(",", store.Heroes(user)) + store.FindAccount(user));
        // The same hero sells when named alone, so the failed attempt left it owned and sellable.
        Assert.Equal(500, store.SellHeroes(user, [hero], 500));
        Assert.Empty(store.Heroes(user));
    }

    [Fact]
    public void A_hero_from_before_the_lock_column_reads_unlocked_and_locks()
    {
        string path = Path.Combine(folder, SqlitePlayerStore.FileName);
        using (var old = new SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            old.Open();
            using SqliteCommand command = old.CreateCommand();
            // Three steps and version 3 give a heroes table without the lock column. The step that
            // adds it has to supply a value for the row already there, and that value must read as
            // unlocked.
            command.CommandText = StoreMigrations.Steps[0] + StoreMigrations.Steps[1] + StoreMigrations.Steps[2]
                + "INSERT INTO accounts(user_index, nickname, login_type, created_at) VALUES (1001, 'Old', 2, 0);"
                + "INSERT INTO heroes(user_index, card_index) VALUES (1001, 10073); PRAGMA user_version = 3;";
            command.ExecuteNonQuery();
        }

        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder);
        OwnedHero hero = Assert.Single(store.Heroes(1001));
        Assert.False(hero.Locked);
        Assert.True(store.SetHeroLocked(1001, hero.UniqueId, true));
        // Account 1002 does not own the hero, so the call reports false and changes nothing.
        Assert.False(store.SetHeroLocked(1002, hero.UniqueId, true));
        Assert.True(Assert.Single(store.Heroes(1001)).Locked);
    }

    [Fact]
    public void Progress_values_are_kept_by_name_and_zero_forgets_them()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.InMemory();
        long user = store.SignInGuest(0, "a").UserIndex;

        store.SaveProgressValue(user, "abyss_tower_clear_1", 1005);
        // The second save replaces the first: the name reads 1007, not 1005 and not a sum.
        store.SaveProgressValue(user, "abyss_tower_clear_1", 1007);
        Assert.Equal(1007, store.ProgressValue(user, "abyss_tower_clear_1"));
        store.SaveProgressValue(user, "abyss_tower_clear_1", 0);
        Assert.Equal(0, store.ProgressValue(user, "abyss_tower_clear_1"));
    }

    /// <summary>
    /// The session is ended in two ways: its row is deleted, or the row stays and its hash is
    /// overwritten. A check that only asked whether a row exists would miss the second. The three
    /// journals are covered because the store must notice another connection's write on each of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(StoreJournal.WriteAheadLog, "DELETE FROM sessions;")]
    [InlineData(StoreJournal.WriteAheadLogSynced, "UPDATE sessions SET session_hash = zeroblob(32);")]
    [InlineData(StoreJournal.RollbackJournal, "DELETE FROM sessions;")]
    public void A_session_ended_in_the_file_by_another_connection_is_no_longer_honoured(StoreJournal journal, string end)
    {
        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder, journal);
        long user = store.CreateAccount("Held").UserIndex;
        string session = store.OpenSession(user);
        // Asked once before the file changes, so that the answer below cannot come from what the
        // store remembers of this check.
        Assert.True(store.IsLiveSession(user, session));

        using (var other = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePlayerStore.FileName)};Pooling=False"))
        {
            other.Open();
            using SqliteCommand command = other.CreateCommand();
            command.CommandText = end;
            // One row changed proves that the session had been written to the file, and that the
            // command really ended it.
            Assert.Equal(1, command.ExecuteNonQuery());
        }

        Assert.False(store.IsLiveSession(user, session));
    }

    [Fact]
    public void A_session_opened_by_a_second_store_on_the_file_ends_the_one_held_in_memory()
    {
        using SqlitePlayerStore first = SqlitePlayerStore.OpenFolder(folder);
        long user = first.CreateAccount("Twice").UserIndex;
        string before = first.OpenSession(user);
        Assert.True(first.IsLiveSession(user, before));

        using SqlitePlayerStore second = SqlitePlayerStore.OpenFolder(folder);
        // A new session takes the place of the user's earlier one. The first store has to drop the
        // session it holds and also accept one that it did not open itself, which it can only
        // learn from the file.
        string after = second.OpenSession(user);

        Assert.False(first.IsLiveSession(user, before));
        Assert.True(first.IsLiveSession(user, after));
    }

    [Fact]
    public void A_session_opened_in_a_transaction_that_rolls_back_is_never_live_and_the_one_before_stays()
    {
        long user;
        string before;
        // Declared outside the lambda so that the id is still at hand after the rollback, when it
        // must no longer work.
        string? undone = null;
        using (SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder))
        {
            user = store.CreateAccount("Undone").UserIndex;
            before = store.OpenSession(user);
            Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
            {
                undone = store.OpenSession(user);

                // Inside its own transaction the new session is the live one, as the file says there.
                Assert.True(store.IsLiveSession(user, undone));
                Assert.False(store.IsLiveSession(user, before));
                throw new InvalidOperationException("the request failed half way");
            }));

            // The rollback has to undo what the store holds in memory along with the file: the new
            // session goes, and the one it had replaced is live again.
            Assert.False(store.IsLiveSession(user, undone!));
            Assert.True(store.IsLiveSession(user, before));
        }

        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder);
        // The reopened store starts with nothing in memory, so these two answers show what the
        // file itself recorded.
        Assert.True(reopened.IsLiveSession(user, before));
        Assert.False(reopened.IsLiveSession(user, undone!));
    }

    /// <summary>
    /// The write-ahead log copied back into the database file by the store's own thread, on both log journals: the
    /// commits go on meanwhile, every one reads back after a reopen, and the file passes its integrity check.
    /// </summary>
    [Theory]
    [InlineData(StoreJournal.WriteAheadLog)]
    [InlineData(StoreJournal.WriteAheadLogSynced)]
    public void The_log_is_copied_while_commits_go_on_and_every_commit_reads_back(StoreJournal journal)
    {
        // Each pass of the loop saves two values, so the store gets six times CommitsPerCopy
        // saves, enough to make a copy due while more are still coming.
        const int Commits = 3 * WalCheckpointer.CommitsPerCopy;
        long user;
        // Not a using declaration, because the finally block disposes the store itself, before the
        // folder is opened again.
        SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder, journal);
        try
        {
            user = store.CreateAccount("copied").UserIndex;
            for (int i = 1; i <= Commits; i++)
            {
                store.SaveProgressValue(user, "count", i);
                // The remainder runs from 0 to 49, so fifty names are overwritten in turn. The
                // last pass leaves the value Commits under step.(Commits % 50), which is the one
                // read after the reopen.
                store.SaveProgressValue(user, "step." + (i % 50), i);
            }

            // The copy runs on another thread and may lag behind the loop. The wait ends as soon
            // as one copy is counted, and fails after 30 seconds.
            Assert.True(SpinWait.SpinUntil(() => store.LogCopies > 0, TimeSpan.FromSeconds(30)), "no copy of the log ran");
            Assert.Equal(Commits, store.ProgressValue(user, "count"));
        }
        finally
        {
            // Disposed twice, as an owner and a clean-up may both do.
            store.Dispose();
            store.Dispose();
        }

        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder, journal);
        // Read by a new store, so the last value must have survived both the copying and the
        // close.
        Assert.Equal(Commits, reopened.ProgressValue(user, "count"));
        Assert.Equal(Commits, reopened.ProgressValue(user, "step." + (Commits % 50)));
        using var check = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqlitePlayerStore.FileName), Pooling = false }.ToString());
        check.Open();
        using SqliteCommand integrity = check.CreateCommand();
        // SQLite answers with the single row "ok" when it finds no damage and with descriptions of
        // the problems otherwise, so the first value is enough to decide.
        integrity.CommandText = "PRAGMA integrity_check;";
        Assert.Equal("ok", integrity.ExecuteScalar());
    }
}
