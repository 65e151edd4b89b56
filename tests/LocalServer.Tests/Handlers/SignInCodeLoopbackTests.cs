/*
 * Runs real login and game servers on a database file in a temporary folder and checks which
 * platform codes they accept. Every test starts from a player whose Google link was made in
 * InitializeAsync. The refusal tests take a dump of the database, send a bad code and compare the
 * dump, so any write at all would show. Code and Forged supply good and bad codes, SignIn uses a
 * connection of its own for each attempt, and SignedInGuest gives a second player connected to the
 * game server for the link tests.
 */
using System.Text;
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Store;
using LocalServer.Tests.Tcp;
using Platform.Devices;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// Forged platform sign-ins over loopback against the servers on a database file: only a code the stand-in issued
/// under the installation's key, fresh and unspent, signs in or links; every other code is refused with the
/// database as it was and the victim's session alive.
/// </summary>
public sealed class SignInCodeLoopbackTests : IAsyncLifetime
{
    private const string VictimGoogleUser = "victim-google";
    /// <summary>
    /// The random part gives each test its own folder, and so its own database, even when test
    /// classes run in parallel.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sign-in-codes-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The test keeps the key it gives the servers, so it can issue a code that is signed correctly
    /// and wrong only in its age.
    /// </summary>
    private readonly byte[] key = System.Security.Cryptography.RandomNumberGenerator.GetBytes(StandInSignInCodes.KeyBytes);
    private LocalServers servers = null!;
    private long victim;

    public async Task InitializeAsync()
    {
        // The servers must run before Code is called, since the code is issued through them. The
        // first sign-in creates the account and its link, and its index is what later tests
        // compare with.
        servers = await LocalServers.StartAsync(patchFolder: null, dataFolder: folder, signInKey: key);
        Packet signIn = SignIn(new SocialLoginMessage(ChangeLoginMethodMessage.Google, "", Code(VictimGoogleUser)));
        Assert.Equal(0, signIn.GetValueToInt(ReplyKeys.Error));
        victim = signIn.GetValueToLong(LoginReplyKeys.UserIndex);
    }

    public async Task DisposeAsync()
    {
        // The servers go first because they work on the database file in this folder, and an open
        // file can block the deletion.
        await servers.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("the old form naming the victim")]
    [InlineData("signed with another key")]
    [InlineData("issued for another service")]
    [InlineData("expired")]
    [InlineData("spent by the victim's sign-in")]
    [InlineData("the attacker's own code with the victim's name put in")]
    public void A_google_code_not_issued_fresh_for_the_victim_signs_in_nobody_and_changes_nothing(string how)
    {
        string spent = Code(VictimGoogleUser);
        Packet victimAgain = SignIn(new SocialLoginMessage(ChangeLoginMethodMessage.Google, "", spent));
        Assert.Equal(victim, victimAgain.GetValueToLong(LoginReplyKeys.UserIndex));
        string session = victimAgain.GetValueToString(LoginReplyKeys.SessionId);
        // Taken after the player's own sign-in, which writes to the database itself; an earlier
        // dump would differ for that reason alone.
        string before = Rows();

        Packet reply = SignIn(new SocialLoginMessage(ChangeLoginMethodMessage.Google, "", Forged(how, spent)));

        Assert.Equal(ServerErrorCode.BadCredentials, reply.GetValueToInt(ReplyKeys.Error));
        Assert.False(reply.ContainsKey(LoginReplyKeys.SessionId));
        Assert.Equal(before, Rows());
        // A sign-in that went through would have opened a new session and ended this one, so the
        // live session is a second proof beside the dump.
        Assert.True(servers.Store.IsLiveSession(victim, session));
    }

    [Theory]
    [InlineData("the old form naming the victim")]
    [InlineData("signed with another key")]
    [InlineData("expired")]
    [InlineData("spent by the victim's sign-in")]
    [InlineData("the attacker's own code with the victim's name put in")]
    public void A_forced_link_without_a_fresh_code_of_the_victims_user_moves_nothing(string how)
    {
        (long attacker, LoopbackClient game) = SignedInGuest();
        using (game)
        {
            // Code runs first and signs the linked player in, whichever case is tested. That
            // writes rows, so this line has to stay above the dump. Only the "spent" case uses the
            // code that comes back.
            var link = new ChangeLoginMethodMessage(ChangeLoginMethodMessage.Google, "", Forged(how, Code(VictimGoogleUser, spend: true)), Force: true);
            string before = Rows();

            Packet reply = Send(game, Body(ChangeLoginMethodMessage.Request, link.ToBody()));

            Assert.Equal(ServerErrorCode.BadCredentials, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Rows());
            Assert.Equal(victim, servers.Store.FindLink(ChangeLoginMethodMessage.Google, VictimGoogleUser));
            // Were both the same player, the link check above would pass without proving anything.
            Assert.NotEqual(attacker, victim);
        }
    }

    [Fact]
    public void A_fresh_code_answered_with_an_overlap_moves_the_link_when_forced_and_is_spent_by_it()
    {
        (long player, LoopbackClient game) = SignedInGuest();
        using (game)
        {
            string code = Code(VictimGoogleUser);
            string before = Rows();

            // Without force, a link that belongs to someone else is only reported. Nothing is
            // written and the code stays unspent, which lets the player confirm and send the same
            // code again.
            Packet overlap = Send(game, Body(ChangeLoginMethodMessage.Request, new ChangeLoginMethodMessage(ChangeLoginMethodMessage.Google, "", code, false).ToBody()));
            Assert.Equal(ChangeLoginMethodMessage.StatusOverlap, overlap.GetValueToInt(ChangeLoginMethodMessage.Status));
            Assert.Equal(before, Rows());

            Packet forced = Send(game, Body(ChangeLoginMethodMessage.Request, new ChangeLoginMethodMessage(ChangeLoginMethodMessage.Google, "", code, true).ToBody()));
            Assert.Equal(ChangeLoginMethodMessage.StatusLinked, forced.GetValueToInt(ChangeLoginMethodMessage.Status));
            Assert.Equal(player, servers.Store.FindLink(ChangeLoginMethodMessage.Google, VictimGoogleUser));

            // The forced link used the code up, so it can't serve for a sign-in afterwards.
            Assert.Equal(ServerErrorCode.BadCredentials, SignIn(new SocialLoginMessage(ChangeLoginMethodMessage.Google, "", code)).GetValueToInt(ReplyKeys.Error));
        }
    }

    [Theory]
    [InlineData(ChangeLoginMethodMessage.Facebook)]
    [InlineData(ChangeLoginMethodMessage.Naver)]
    public void A_facebook_or_naver_code_signs_in_once_and_only_as_the_user_it_names(int service)
    {
        string code = servers.SignIns.Issue(service, "their-user");
        string before = Rows();

        // The message names a user beside the code and the two must agree. This refusal doesn't
        // spend the code, because the same one succeeds further down.
        Assert.Equal(ServerErrorCode.BadCredentials, SignIn(new SocialLoginMessage(service, "another-user", code)).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(ServerErrorCode.BadCredentials, SignIn(new SocialLoginMessage(service, "their-user", "their-user.nonce")).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(before, Rows());

        Assert.Equal(0, SignIn(new SocialLoginMessage(service, "their-user", code)).GetValueToInt(ReplyKeys.Error));
        // The successful sign-in has changed the database, so the replay is measured against a new
        // dump.
        string after = Rows();
        Assert.Equal(ServerErrorCode.BadCredentials, SignIn(new SocialLoginMessage(service, "their-user", code)).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(after, Rows());
    }

    /// <summary>A code the attacker could make up or get hold of, never a fresh one the victim's stand-in issued.</summary>
    private string Forged(string how, string spentVictimCode) => how switch
    {
        "the old form naming the victim" => VictimGoogleUser + ".0123456789abcdef",
        "signed with another key" => StandInSignInCodes.WithRandomKey().Issue(SocialProvider.GooglePlayGames, VictimGoogleUser),
        "issued for another service" => servers.SignIns.Issue(ChangeLoginMethodMessage.Facebook, VictimGoogleUser),
        "expired" => new StandInSignInCodes(key, new FixedClock(DateTimeOffset.UtcNow - StandInSignInCodes.Lifetime - TimeSpan.FromSeconds(1)))
            .Issue(SocialProvider.GooglePlayGames, VictimGoogleUser),
        "spent by the victim's sign-in" => spentVictimCode,
        _ => WithUser(Code("attacker-google"), VictimGoogleUser),
    };

    // The user is the code's third part, in unpadded base64url.
    private static string WithUser(string code, string user)
    {
        // The dot can't occur in base64url, so the split always falls between the parts.
        string[] parts = code.Split('.');
        // Standard base64 is turned into the URL form: padding dropped, + and / replaced. The 13
        // bytes of "victim-google" give 20 characters, 18 without padding. The other parts stay as
        // issued for the first user and so no longer match the name.
        parts[2] = Convert.ToBase64String(Encoding.UTF8.GetBytes(user)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        return string.Join('.', parts);
    }

    /// <summary>A fresh Google code for <paramref name="user"/>; spent first by a sign-in of its own when asked.</summary>
    private string Code(string user, bool spend = false)
    {
        string code = servers.SignIns.Issue(ChangeLoginMethodMessage.Google, user);
        if (spend)
        {
            // Checked, because a sign-in that failed here would leave the code unspent, and the
            // test relying on it would prove nothing.
            Assert.Equal(0, SignIn(new SocialLoginMessage(ChangeLoginMethodMessage.Google, "", code)).GetValueToInt(ReplyKeys.Error));
        }

        return code;
    }

    /// <summary>
    /// Reads the file itself and not the servers' store, so a comparison covers what has reached
    /// the database.
    /// </summary>
    private string Rows() => DatabaseFile.Dump(Path.Combine(folder, SqlitePlayerStore.FileName));

    private Packet SignIn(SocialLoginMessage claim)
    {
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        return Send(login, Body(claim.Request, claim.ToBody()));
    }

    private (long User, LoopbackClient Game) SignedInGuest()
    {
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        Packet reply = Send(login, Body(GuestLoginMessage.Request, new GuestLoginMessage(0, "attacker-device").ToBody()));
        long user = reply.GetValueToLong(LoginReplyKeys.UserIndex);
        string session = reply.GetValueToString(LoginReplyKeys.SessionId);
        // This connection is left open and handed over; the caller must dispose it. The login
        // connection closes on return.
        LoopbackClient game = LoopbackClient.Connect(servers.Game.Port);
        // The new connection has to present the user and session from the login server before it
        // can ask for anything else.
        Send(game, Body(UserMainMessage.Request, new UserMainMessage(user, session, 1, 1, 0).ToBody()));
        // Naming the player writes to the database, so callers take their dump only after this
        // method returns. The zero error also confirms that the game server accepted the session.
        Assert.Equal(0, Send(game, Body(InitDataMessage.Request, new InitDataMessage("Attacker1", user, session).ToBody())).GetValueToInt(ReplyKeys.Error));
        return (user, game);
    }

    private static Packet Body(PacketType type, JsonObject body) => LoopbackClient.Request(type, fill: p =>
    {
        foreach ((string name, JsonNode? value) in body)
        {
            // A JSON node can have only one parent, so each value is copied before it goes into
            // the packet; a null value stays null.
            p.AddValue(name, value?.DeepClone());
        }
    });

    private static Packet Send(LoopbackClient client, Packet request) => new(client.RoundTrip(request));

    /// <summary>
    /// Only the issuer of the expired code gets this clock, set one second more than a code's
    /// lifetime into the past. The servers aren't given it, so to them the code has already run
    /// out.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
