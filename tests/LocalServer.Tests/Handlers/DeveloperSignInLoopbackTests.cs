/*
 * Runs a login server on a SQLite file in a temporary folder, with a hasher that counts its calls
 * and can be held, and a clock moved by hand. A test may replace `Limits` and must then call
 * `Start`, which hands the limits, hasher and clock to the server. Attempts go over loopback
 * connections; the tests then look at the reply, the number of hashes and a dump of the database.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Store;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// Guessing at the developer sign-in over loopback against the login server on a database file: every attempt costs
/// one hash, known login id or not, made off the path that serves other players; past the limits an attempt is
/// refused with when to try again, unhashed, and the database stays as it was.
/// </summary>
public sealed class DeveloperSignInLoopbackTests : IAsyncDisposable
{
    private const string Password = "secret-pass";
    /// <summary>
    /// The longest wait on the hasher's events, so that a broken order of steps fails the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "developer-sign-in-" + Guid.NewGuid().ToString("N"));
    private readonly ManualTimeProvider clock = new();
    private readonly HeldHasher hasher = new();
    private readonly LoginServer login = new();
    private readonly SqlitePlayerStore store;

    public DeveloperSignInLoopbackTests()
    {
        store = SqlitePlayerStore.OpenFolder(folder);
        store.CreateDeveloper("dev", Password, isDeveloper: true);
        store.CreateDeveloper("dev2", Password, isDeveloper: true);
    }

    /// <summary>
    /// Read once by `Start`, so a test has to replace it before that call. By default the limit per
    /// connection is far above the one per login id, which keeps it from stepping in first.
    /// </summary>
    private SignInLimits Limits { get; set; } = new() { MaxFailuresPerId = 3, MaxFailuresPerConnection = 100 };

    public async ValueTask DisposeAsync()
    {
        // The order matters: a hash still held, say after a failed assertion, is let go before the
        // server is stopped; the server stops before its store closes, and the store closes before
        // its file is deleted.
        hasher.Release();
        await login.DisposeAsync();
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("nobody", "guess", ServerErrorCode.BadCredentials)]
    [InlineData("dev", "guess", ServerErrorCode.BadCredentials)]
    [InlineData("dev", Password, ServerErrorCode.None)]
    public void Every_developer_sign_in_costs_one_hash_of_the_same_cost_known_id_or_not(string id, string password, int error)
    {
        Start();
        string before = Rows();

        Packet reply = SignIn(id, password);

        Assert.Equal(error, reply.GetValueToInt(ReplyKeys.Error));
        // Exactly one entry, at the full iteration count, for the unknown id too. A cheaper or
        // missing hash there would let the response time tell which login ids exist.
        Assert.Equal([SqlitePlayerStore.PasswordIterations], hasher.Iterations);
        if (error != 0)
        {
            Assert.Equal(before, Rows());
        }
    }

    [Fact]
    public void Failures_past_the_login_ids_limit_refuse_it_unhashed_until_the_window_has_passed()
    {
        Start();
        // `SignIn` opens a new connection for each attempt, so these failures add up under the
        // login id and not under a connection.
        for (int i = 0; i < Limits.MaxFailuresPerId; i++)
        {
            Assert.Equal(ServerErrorCode.BadCredentials, SignIn("dev", "guess-" + i).GetValueToInt(ReplyKeys.Error));
        }

        string before = Rows();
        int hashes = hasher.Iterations.Count;

        // Sends the right password on purpose: only the limit can refuse it, and the unchanged
        // hash count shows that the password was not even tried.
        Packet refused = SignIn("dev", Password);

        Assert.Equal(ServerErrorCode.TooManyAttempts, refused.GetValueToInt(ReplyKeys.Error));
        Assert.Equal("too many failed sign-ins for this login id; try again in 900 s", refused.GetValueToString("message"));
        Assert.False(refused.ContainsKey(LoginReplyKeys.SessionId));
        Assert.Equal(hashes, hasher.Iterations.Count);
        Assert.Equal(before, Rows());
        Assert.Equal(0, SignIn("dev2", Password).GetValueToInt(ReplyKeys.Error));

        // The clock has not moved until now, which is why the refusal named the full 900 seconds.
        // Advancing by exactly the window is enough to be let in again.
        clock.Advance(Limits.FailureWindow);
        Assert.Equal(0, SignIn("dev", Password).GetValueToInt(ReplyKeys.Error));
    }

    [Fact]
    public void Failures_past_the_connections_limit_refuse_that_connection_only()
    {
        // Turns the limits round: two failures per connection, with the one per login id out of
        // reach. The two guesses also use different ids, so only the connection can be what is
        // blocked.
        Limits = new SignInLimits { MaxFailuresPerId = 100, MaxFailuresPerConnection = 2 };
        Start();
        using LoopbackClient guesser = LoopbackClient.Connect(login.Port);
        Assert.Equal(ServerErrorCode.BadCredentials, Send(guesser, "nobody-1", "guess").GetValueToInt(ReplyKeys.Error));
        Assert.Equal(ServerErrorCode.BadCredentials, Send(guesser, "nobody-2", "guess").GetValueToInt(ReplyKeys.Error));
        string before = Rows();

        Packet refused = Send(guesser, "dev", Password);

        Assert.Equal(ServerErrorCode.TooManyAttempts, refused.GetValueToInt(ReplyKeys.Error));
        Assert.StartsWith("too many failed sign-ins on this connection", refused.GetValueToString("message"), StringComparison.Ordinal);
        Assert.Equal(before, Rows());
        Assert.Equal(0, SignIn("dev", Password).GetValueToInt(ReplyKeys.Error));
    }

    [Fact]
    public void A_password_being_hashed_holds_up_no_other_players_sign_in()
    {
        Start();
        hasher.Hold();
        using LoopbackClient developer = LoopbackClient.Connect(login.Port);
        developer.Send(Request(LoginMessage.Request, new LoginMessage("dev", Password).ToBody()));
        // Waits until the hash is really under way. Without this the guest could be served before
        // the developer's request arrives, and the test would prove nothing.
        Assert.True(hasher.Entered.Wait(Bound), "the developer's password never reached the hasher");

        using LoopbackClient guest = LoopbackClient.Connect(login.Port);
        Packet guestReply = guest.RoundTrip(Request(GuestLoginMessage.Request, new GuestLoginMessage(0, "device-1").ToBody()));

        Assert.Equal(0, guestReply.GetValueToInt(ReplyKeys.Error));
        hasher.Release();
        Assert.Equal(0, developer.Reply().GetValueToInt(ReplyKeys.Error));
    }

    [Fact]
    public void A_sign_in_that_finds_every_hash_worker_busy_and_no_room_to_wait_is_told_so_unhashed()
    {
        // One worker and no waiting places: the held hash takes the worker, so the next attempt
        // has nowhere to go and must be answered at once.
        Limits = new SignInLimits { HashWorkers = 1, MaxWaitingHashes = 0 };
        Start();
        hasher.Hold();
        using LoopbackClient first = LoopbackClient.Connect(login.Port);
        first.Send(Request(LoginMessage.Request, new LoginMessage("dev", Password).ToBody()));
        Assert.True(hasher.Entered.Wait(Bound));
        string before = Rows();

        Packet busy = SignIn("dev2", Password);

        Assert.Equal(ServerErrorCode.Busy, busy.GetValueToInt(ReplyKeys.Error));
        Assert.Equal(before, Rows());
        hasher.Release();
        Assert.Equal(0, first.Reply().GetValueToInt(ReplyKeys.Error));
        // Still one hash after the first sign-in has finished, so the busy attempt was not hashed
        // later either.
        Assert.Single(hasher.Iterations);
    }

    /// <summary>
    /// Kept out of the constructor so that a test can set `Limits` first. The handlers are
    /// registered before the server starts to listen. The server addresses are only filler here, as
    /// no test goes on to a game server.
    /// </summary>
    private void Start()
    {
        GameRules.RegisterLoginOn(login, store, new ServerAddresses("127.0.0.1", 1, "127.0.0.1", 2), developers: new DeveloperSignIns(Limits, hasher, clock));
        login.Start();
    }

    private string Rows() => DatabaseFile.Dump(Path.Combine(folder, SqlitePlayerStore.FileName));

    private Packet SignIn(string id, string password)
    {
        using LoopbackClient client = LoopbackClient.Connect(login.Port);
        return Send(client, id, password);
    }

    private static Packet Send(LoopbackClient client, string id, string password) =>
        client.RoundTrip(Request(LoginMessage.Request, new LoginMessage(id, password).ToBody()));

    private static Packet Request(PacketType type, JsonObject body) => LoopbackClient.Request(type, fill: p =>
    {
        foreach ((string key, JsonNode? value) in body)
        {
            // Cloned because a `JsonNode` can have only one parent and these values still belong
            // to `body`.
            p.AddValue(key, value?.DeepClone());
        }
    });

    /// <summary>The real hash, counted, and held back on request until released.</summary>
    private sealed class HeldHasher : IPasswordHasher
    {
        /// <summary>
        /// Starts open, so hashes run through unless a test calls `Hold`.
        /// </summary>
        private readonly ManualResetEventSlim open = new(initialState: true);
        private readonly List<int> iterations = [];

        /// <summary>
        /// Never reset, so it marks only the first hash of a test; waiting on it again would return
        /// at once.
        /// </summary>
        public ManualResetEventSlim Entered { get; } = new();

        public IReadOnlyList<int> Iterations
        {
            get
            {
                // Hashes are made on other threads, so the list is copied under the same lock that
                // guards its writes.
                lock (iterations)
                {
                    return [.. iterations];
                }
            }
        }

        public void Hold() => open.Reset();

        public void Release() => open.Set();

        /// <summary>
        /// Counts the call and signals `Entered` before it waits, so a test can see a hash that is
        /// still held. If nobody releases it, the assertion fails on the hashing thread after
        /// `Bound`.
        /// </summary>
        public byte[] Hash(string password, byte[] salt, int iterations)
        {
            lock (this.iterations)
            {
                this.iterations.Add(iterations);
            }

            Entered.Set();
            Assert.True(open.Wait(Bound), "the held hash was never released");
            return Pbkdf2PasswordHasher.Instance.Hash(password, salt, iterations);
        }
    }
}
