using System.Globalization;
using System.Security.Cryptography;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The developer sign-in's guard against guessing: every attempt, known login id or not, costs one hash of the
/// same cost, made on the hash workers; failures are counted per login id and per connection, and past their
/// limit the attempt is refused, with when to try again, before anything is hashed.
/// </summary>
public sealed class DeveloperSignIns
{
    private readonly SignInLimits limits;
    private readonly TimeProvider clock;
    private readonly PasswordHashWorker worker;
    private readonly FailureLog byId;
    private readonly FailureLog byConnection;
    private readonly object gate = new();

    public DeveloperSignIns(SignInLimits? limits = null, IPasswordHasher? hasher = null, TimeProvider? clock = null, StoreSignInCodes? storeCodes = null)
    {
        StoreCodes = storeCodes ?? new StoreSignInCodes(clock);
        this.limits = limits ?? new SignInLimits();
        this.clock = clock ?? TimeProvider.System;
        worker = new PasswordHashWorker(hasher ?? Pbkdf2PasswordHasher.Instance, this.limits.HashWorkers, this.limits.MaxWaitingHashes);
        byId = new FailureLog(this.limits.FailureWindow);
        byConnection = new FailureLog(this.limits.FailureWindow);
    }

    /// <summary>The one-time codes of the store's sign-in page, which sign in through the same message.</summary>
    public StoreSignInCodes StoreCodes { get; }

    /// <summary>Checks a password off the handlers' lock: refused past a limit, else hashed against the id's salt or, for an unknown id, a dummy one.</summary>
    internal async Task<PasswordCheck> CheckAsync(IPlayerStore store, string loginId, string password, int connection)
    {
        if (Refusal(loginId, connection) is { } refused)
        {
            return refused;
        }

        DeveloperCredential? credential = store.FindDeveloperCredential(loginId);
        byte[]? hash = await worker.HashAsync(
            password, credential?.Salt ?? SqlitePlayerStore.DummySalt, credential?.Iterations ?? SqlitePlayerStore.PasswordIterations).ConfigureAwait(false);
        if (hash is null)
        {
            return new PasswordCheck(null, ServerErrorCode.Busy, "the server is checking as many sign-ins as it can; try again");
        }

        return new PasswordCheck(credential is not null && CryptographicOperations.FixedTimeEquals(credential.Hash, hash) ? credential : null);
    }

    /// <summary>
    /// Ends a checked attempt under the handlers' lock: the account signed in to, or the refusal. A limit reached
    /// meanwhile still refuses; a match must still be the id's stored credential; a failure is counted.
    /// </summary>
    internal (long? User, int Error, string Message) Conclude(IPlayerStore store, string loginId, int connection, PasswordCheck check)
    {
        PasswordCheck outcome = check.Refusal != 0 ? check : Refusal(loginId, connection) ?? check;
        if (outcome.Refusal != 0)
        {
            return (null, outcome.Refusal, outcome.Message);
        }

        if (outcome.Matched is { } matched && store.FindDeveloperCredential(loginId) is { } stored
            && stored.UserIndex == matched.UserIndex && stored.Hash.AsSpan().SequenceEqual(matched.Hash))
        {
            lock (gate)
            {
                byId.Clear(loginId);
            }

            return (matched.UserIndex, ServerErrorCode.None, "");
        }

        DateTimeOffset now = clock.GetUtcNow();
        lock (gate)
        {
            byId.Add(loginId, now);
            byConnection.Add(ConnectionKey(connection), now);
        }

        return (null, ServerErrorCode.BadCredentials, "");
    }

    private PasswordCheck? Refusal(string loginId, int connection)
    {
        DateTimeOffset now = clock.GetUtcNow();
        TimeSpan idWait;
        TimeSpan connectionWait;
        lock (gate)
        {
            idWait = byId.LockedFor(loginId, limits.MaxFailuresPerId, now);
            connectionWait = byConnection.LockedFor(ConnectionKey(connection), limits.MaxFailuresPerConnection, now);
        }

        return idWait > TimeSpan.Zero ? TooMany("for this login id", idWait)
            : connectionWait > TimeSpan.Zero ? TooMany("on this connection", connectionWait)
            : null;
    }

    private static PasswordCheck TooMany(string where, TimeSpan wait) => new(
        null, ServerErrorCode.TooManyAttempts,
        string.Create(CultureInfo.InvariantCulture, $"too many failed sign-ins {where}; try again in {Math.Ceiling(wait.TotalSeconds):0} s"));

    private static string ConnectionKey(int connection) => connection.ToString(CultureInfo.InvariantCulture);
}
