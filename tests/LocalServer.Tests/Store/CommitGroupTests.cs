/*
 * Checks how the store gathers several transactions into one commit, and how its change stamps
 * react to writes and rollbacks. A group runs from BeginGroup to EndGroup, with each InTransaction
 * call between them playing one request. Two views are compared: reads through the store see the
 * group's pending writes, while DatabaseFile.Dump reads over another connection and sees committed
 * rows only. The group tests that write end by opening a second store on the folder, to show what
 * reached the file.
 */
using LocalServer.Store;

namespace LocalServer.Tests.Store;

/// <summary>Several requests committed as one group: each request's failure undoes its own writes only, and nothing is in the file before the group's commit.</summary>
public sealed class CommitGroupTests : IDisposable
{
    /// <summary>
    /// The two settings differ in every value, so a lookup tells which save is in force.
    /// </summary>
    private static readonly PlayerSettings First = new(true, false, true, 1, 2);
    private static readonly PlayerSettings Second = new(false, true, false, 3, 4);

    /// <summary>
    /// Only a path at this point: the folder comes into being when a test opens a store on it.
    /// Dispose deletes it after the test's using declarations have closed the stores.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "commit-group-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_failed_request_in_a_group_undoes_only_its_own_writes_and_the_group_is_in_the_file_only_once_committed()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder);
        long kept = store.CreateAccount("kept").UserIndex;
        long refused = store.CreateAccount("refused").UserIndex;
        string path = Path.Combine(folder, SqlitePlayerStore.FileName);
        // Taken after both accounts are created and before the group begins, so any later
        // difference comes from the group's own writes.
        string atStart = DatabaseFile.Dump(path);

        Assert.True(store.BeginGroup());
        string session = store.InTransaction(() =>
        {
            store.SaveSettings(kept, First);
            return store.OpenSession(kept);
        });
        // Held outside the lambda because a request that throws returns nothing; the session id
        // outlives the rollback and can then be shown to be dead.
        string? undone = null;
        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            store.SaveSettings(refused, First);
            undone = store.OpenSession(refused);
            throw new InvalidOperationException("the rule refused it");
        }));

        // The group goes on after a failure, and sees its own writes before they are committed.
        store.InTransaction(() =>
        {
            store.SaveSettings(kept, Second);
            return 0;
        });
        // The kept player's second save and first session both stand, so the failure between them
        // undid neither the request before it nor the one after.
        Assert.Equal(Second, store.FindSettings(kept));
        Assert.Null(store.FindSettings(refused));
        Assert.True(store.IsLiveSession(kept, session));
        Assert.False(store.IsLiveSession(refused, undone!));
        Assert.Equal(atStart, DatabaseFile.Dump(path));

        Assert.True(store.EndGroup());

        Assert.NotEqual(atStart, DatabaseFile.Dump(path));
        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder);
        Assert.Equal(Second, reopened.FindSettings(kept));
        Assert.Null(reopened.FindSettings(refused));
        Assert.True(reopened.IsLiveSession(kept, session));
        Assert.False(reopened.IsLiveSession(refused, undone!));
    }

    // The group's first writer has no savepoint of its own: its failure rolls the group back to its start and begins it
    // again, which must undo that request alone, keep the group going and still hold everything back until the end.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_that_fails_before_its_group_wrote_anything_undoes_only_its_own_writes(bool readFirst)
    {
        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder);
        long kept = store.CreateAccount("kept").UserIndex;
        long refused = store.CreateAccount("refused").UserIndex;
        string path = Path.Combine(folder, SqlitePlayerStore.FileName);
        string atStart = DatabaseFile.Dump(path);

        Assert.True(store.BeginGroup());
        // A read opens the group without writing, so the failing request is still its first
        // writer; the outcome must be the same with and without it.
        if (readFirst)
        {
            Assert.Null(store.InTransaction(() => store.FindSettings(kept)));
        }

        (string? undone, long? inside) = (null, null);
        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            store.SaveSettings(refused, First);
            undone = store.OpenSession(refused);
            inside = store.ChangeStamp;
            throw new InvalidOperationException("the rule refused it");
        }));
        // The stamp seen inside the failed request must not come back after the rollback, or data
        // read during that request would pass for current.
        Assert.NotEqual(inside, store.ChangeStamp);
        string session = store.InTransaction(() =>
        {
            store.SaveSettings(kept, First);
            return store.OpenSession(kept);
        });

        // Once the group holds writes, a failure is undone to its own savepoint again.
        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            store.SaveSettings(kept, Second);
            throw new InvalidOperationException("the rule refused it");
        }));
        // First was saved by an earlier request of the same group, so only the failed save of
        // Second may vanish.
        Assert.Equal(First, store.FindSettings(kept));
        Assert.Null(store.FindSettings(refused));
        Assert.False(store.IsLiveSession(refused, undone!));
        Assert.Equal(atStart, DatabaseFile.Dump(path));

        Assert.True(store.EndGroup());

        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder);
        Assert.Equal(First, reopened.FindSettings(kept));
        Assert.Null(reopened.FindSettings(refused));
        Assert.True(reopened.IsLiveSession(kept, session));
        Assert.False(reopened.IsLiveSession(refused, undone!));
    }

    [Fact]
    public void A_group_is_not_opened_inside_a_transaction_and_an_end_without_a_group_commits_nothing()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder);
        Assert.False(store.EndGroup());
        // BeginGroup itself is the transaction's body here, and its refusal comes back as the
        // transaction's result.
        Assert.False(store.InTransaction(store.BeginGroup));

        Assert.True(store.BeginGroup());
        // Groups do not nest: the second begin is refused but leaves the first group open, so
        // exactly one EndGroup succeeds.
        Assert.False(store.BeginGroup());
        Assert.True(store.EndGroup());
        Assert.False(store.EndGroup());
    }

    [Fact]
    public void The_stamp_beside_the_settings_stays_on_a_settings_or_push_settings_save_but_moves_on_other_writes_and_on_a_rolled_back_save()
    {
        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder);
        long user = store.CreateAccount("stamp").UserIndex;
        long? stamp = store.ChangeStampBesideSettings;
        long? full = store.ChangeStamp;

        store.SaveSettings(user, First);
        Assert.True(store.SavePushSettings(user, new PushServiceSettings(0, First)));
        // Both saves leave this stamp alone while the full stamp moves, so the full one is the
        // stamp to compare when settings matter.
        Assert.Equal(stamp, store.ChangeStampBesideSettings);
        Assert.NotEqual(full, store.ChangeStamp);

        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            store.SaveSettings(user, Second);
            throw new InvalidOperationException("failed after the save");
        }));
        // The same kind of save that left the stamp alone when it succeeded moves it when rolled
        // back.
        Assert.NotEqual(stamp, store.ChangeStampBesideSettings);

        // Read again because the rollback moved it; the account created next must move it once
        // more.
        stamp = store.ChangeStampBesideSettings;
        store.CreateAccount("another");
        Assert.NotEqual(stamp, store.ChangeStampBesideSettings);
    }
}
