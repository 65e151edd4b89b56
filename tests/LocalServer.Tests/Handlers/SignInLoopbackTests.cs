/*
 * Drives a login server and a game server over loopback connections and checks both the replies
 * and what the player store holds afterwards. A guest or developer first signs in at the login
 * server, whose reply carries the user index and session id. A main request with that pair then
 * binds the game connection to the user, and the nickname, creation, deck, card list and admin
 * messages follow on that same connection. The private helpers at the end build and send these
 * packets, and the account helpers walk the path as far as a test needs it. Refusal tests compare
 * the store before and after the refused message, or send a valid message afterwards to show the
 * connection still works.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// Sign-in and account creation over loopback against the login and game servers: each refusal is answered
/// with its error and changes nothing in the database.
/// </summary>
public sealed class SignInLoopbackTests : IAsyncLifetime
{
    // Day 1 of the sample world's attendance sheet pays 5,000 gold.
    private const long SampleDayOneGold = 5000;

    /// <summary>
    /// Null until InitializeAsync has run. xUnit creates a new instance of the class for each test
    /// case and awaits InitializeAsync before the test body, so tests can use it without a check.
    /// </summary>
    private LocalServers servers = null!;

    /// <summary>
    /// The store behind the running servers, read directly so that a test can check what was saved
    /// and not just what a reply claims.
    /// </summary>
    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// Runs without a patch folder. The campaign test needs one, so it starts its own servers
    /// instead of using these.
    /// </summary>
    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(patchFolder: null);

    public async Task DisposeAsync() => await servers.DisposeAsync();

    [Fact]
    public void A_new_guest_signs_in_chooses_a_free_nickname_and_gets_the_starter_set()
    {
        (Packet login, LoopbackClient game) = SignInGuest(0, "device-1");
        using (game)
        {
            long user = login.GetValueToLong(LoginReplyKeys.UserIndex);
            string session = login.GetValueToString(LoginReplyKeys.SessionId);
            Assert.Equal(servers.Game.Port, login.GetValueToInt(LoginReplyKeys.GameServerPort));
            // The shift binds tighter than the comparison, so the guest id has to exceed
            // 16,777,216.
            Assert.True(login.GetValueToLong(GuestLoginMessage.GuestIdKey) > 1 << 24);

            // This first main request does two jobs: it binds the connection, which the nickname
            // check and the creation below depend on, and it shows that an account without a
            // nickname is reported as such.
            Assert.Equal(UserMainMessage.StatusNoNickname, MainReply(Send(game, MainRequest(user, session))).Status);
            Assert.Equal(NicknameCheckMessage.StatusFree, Send(game, Body(NicknameCheckMessage.Request, new NicknameCheckMessage("Hero1").ToBody())).GetValueToInt(NicknameCheckMessage.Status));
            Assert.Equal(0, Send(game, Body(InitDataMessage.Request, new InitDataMessage("Hero1", user, session).ToBody())).GetValueToInt(ReplyKeys.Error));

            // The same request as before the creation, so the changed status and nickname come
            // from the creation alone.
            UserMainReply main = MainReply(Send(game, MainRequest(user, session)));
            Assert.Equal(UserMainMessage.StatusNormal, main.Status);
            Assert.Equal("Hero1", main.Nick);
            // The first sign-in of the day also stamps day 1 of the attendance sheet, which pays gold.
            Assert.True(main.FirstLogin);
            Assert.Equal(1, main.LastDailyReward);
            Assert.Equal(StarterSet.Fallback.Gold + SampleDayOneGold, main.Gold);
            Packet cards = Send(game, Body(PacketType.Req_Get_User_Cards, new JsonObject { ["user_index"] = user, ["gno"] = 1, ["a"] = false, ["page"] = 1 }));
            StarterSet starter = StarterSet.FromWorld();
            // Counts the cards of page 1 against the starter set; the eof flag below confirms that
            // no further page holds more of them.
            Assert.Equal(starter.Heroes.Count + starter.Spares.Count, cards.GetJSONArray("cards")!.Count);
            Assert.True(cards.GetValueToBool("eof"));
            // The name that was free before the creation is now taken, even when its own holder
            // asks.
            Assert.Equal(NicknameCheckMessage.StatusTaken, Send(game, Body(NicknameCheckMessage.Request, new NicknameCheckMessage("Hero1").ToBody())).GetValueToInt(NicknameCheckMessage.Status));
        }
    }

    [Fact]
    public async Task A_new_player_can_start_the_first_chapter_over_the_servers_own_tables()
    {
        // Separate servers started with the default patch folder, because the campaign start is to
        // run over packed tables. The assertion below stops the test early if no folder was found.
        await using LocalServers packed = await LocalServers.StartAsync();
        Assert.NotNull(packed.PatchFolder);
        using LoopbackClient login = LoopbackClient.Connect(packed.Login.Port);
        Packet signIn = Send(login, Body(GuestLoginMessage.Request, new GuestLoginMessage(0, "device-1").ToBody()));
        long user = signIn.GetValueToLong(LoginReplyKeys.UserIndex);
        string session = signIn.GetValueToString(LoginReplyKeys.SessionId);
        using LoopbackClient game = LoopbackClient.Connect(packed.Game.Port);
        // Has to come before the creation, since it binds this connection to the user. Its reply
        // is not needed here.
        Send(game, MainRequest(user, session));
        Assert.Equal(0, Send(game, Body(InitDataMessage.Request, new InitDataMessage("Hero1", user, session).ToBody())).GetValueToInt(ReplyKeys.Error));

        Packet start = Send(game, Body(StartCampaignMessage.Request, new StartCampaignMessage(10101, 1, false, false).ToBody()));

        Assert.Equal(0, start.GetValueToInt(ReplyKeys.Error));
        // An error of 0 alone would not show that a battle was opened; a positive progress id
        // does.
        Assert.True(start.GetValueToLong(BattleResultKeys.ProgressUid) > 0);
    }

    /// <summary>
    /// A guest sign-in is accepted for the pair of guest id and device id it was issued to. Each
    /// case starts from a valid pair and spoils one half of it.
    /// </summary>
    [Theory]
    [InlineData("another device")]
    [InlineData("unknown guest id")]
    [InlineData("negative guest id")]
    [InlineData("no device id")]
    public void A_guest_sign_in_that_names_no_account_of_this_device_is_refused(string how)
    {
        (Packet first, LoopbackClient game) = SignInGuest(0, "device-1");
        // The refusals happen at the login server, so the game connection from the setup is closed
        // at once.
        game.Dispose();
        // With an issued id of 20,000,000, the cases send 20,000,001 or -20,000,000 from the right
        // device, or the unchanged id from device-2 or from an empty device id. None sends 0,
        // which would ask for a new account.
        long guest = first.GetValueToLong(GuestLoginMessage.GuestIdKey);
        (long id, string device) = how switch
        {
            "another device" => (guest, "device-2"),
            "unknown guest id" => (guest + 1, "device-1"),
            "negative guest id" => (-guest, "device-1"),
            _ => (guest, ""),
        };

        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        Packet reply = Send(login, Body(GuestLoginMessage.Request, new GuestLoginMessage(id, device).ToBody()));

        Assert.NotEqual(0, reply.GetValueToInt(ReplyKeys.Error));
        Assert.False(reply.ContainsKey(LoginReplyKeys.SessionId));
    }

    [Theory]
    [InlineData("wrong session")]
    [InlineData("someone else's user index")]
    [InlineData("no session")]
    public void A_main_request_without_the_live_session_of_its_user_is_refused_and_binds_nothing(string how)
    {
        (Packet mine, LoopbackClient game) = SignInGuest(0, "device-1");
        (Packet other, LoopbackClient otherGame) = SignInGuest(0, "device-2");
        // Just the user index in the second guest's reply is needed, so that guest never binds a
        // game connection.
        otherGame.Dispose();
        using (game)
        {
            long user = mine.GetValueToLong(LoginReplyKeys.UserIndex);
            string session = mine.GetValueToString(LoginReplyKeys.SessionId);
            Packet request = how switch
            {
                "wrong session" => MainRequest(user, AnotherSession(session)),
                "someone else's user index" => MainRequest(other.GetValueToLong(LoginReplyKeys.UserIndex), session),
                _ => MainRequest(user, ""),
            };

            Assert.Equal(ServerErrorCode.NotSignedIn, Send(game, request).GetValueToInt(ReplyKeys.Error));
            // A nickname check is answered on a bound connection, so NotSignedIn here shows that
            // the refused main request left this one unbound.
            Packet check = Send(game, Body(NicknameCheckMessage.Request, new NicknameCheckMessage("Hero1").ToBody()));
            Assert.Equal(ServerErrorCode.NotSignedIn, check.GetValueToInt(ReplyKeys.Error));
        }
    }

    [Theory]
    [InlineData("second creation", ServerErrorCode.AlreadyCreated)]
    [InlineData("too short", ServerErrorCode.BadNickname)]
    [InlineData("too long", ServerErrorCode.BadNickname)]
    [InlineData("a space", ServerErrorCode.BadNickname)]
    [InlineData("a quote", ServerErrorCode.BadNickname)]
    [InlineData("a comma", ServerErrorCode.BadNickname)]
    [InlineData("taken", ServerErrorCode.BadNickname)]
    [InlineData("someone else's user index", ServerErrorCode.NotSignedIn)]
    [InlineData("another session", ServerErrorCode.NotSignedIn)]
    public void An_account_creation_that_breaks_a_rule_is_refused_and_changes_nothing(string how, int error)
    {
        (Packet other, LoopbackClient otherGame) = SignInGuest(0, "device-2");
        long otherUser = other.GetValueToLong(LoginReplyKeys.UserIndex);
        using (otherGame)
        {
            // Completes the second account under the nickname "Taken", so the name is in use and
            // the account holds its starter heroes before the first guest tries anything.
            Send(otherGame, MainRequest(otherUser, other.GetValueToString(LoginReplyKeys.SessionId)));
            Send(otherGame, Body(InitDataMessage.Request, new InitDataMessage("Taken", otherUser, other.GetValueToString(LoginReplyKeys.SessionId)).ToBody()));
        }

        (Packet mine, LoopbackClient game) = SignInGuest(0, "device-1");
        using (game)
        {
            long user = mine.GetValueToLong(LoginReplyKeys.UserIndex);
            string session = mine.GetValueToString(LoginReplyKeys.SessionId);
            // Binds the connection first, so that the refusal under test comes from the creation
            // message and not from a missing sign-in.
            Send(game, MainRequest(user, session));
            // This case needs an account that already exists. The creation has to come before the
            // snapshot, or its own changes would count as a difference.
            if (how == "second creation")
            {
                Assert.Equal(0, Send(game, Body(InitDataMessage.Request, new InitDataMessage("Mine", user, session).ToBody())).GetValueToInt(ReplyKeys.Error));
            }

            string before = Snapshot(user);
            // Each claim breaks one rule and is otherwise valid, so the expected error can be
            // traced to that rule. The long name is one character over the limit and "ab" has two
            // characters.
            var claim = how switch
            {
                "second creation" => new InitDataMessage("Again", user, session),
                "too short" => new InitDataMessage("ab", user, session),
                "too long" => new InitDataMessage(new string('a', NicknameRules.MaxLength + 1), user, session),
                "a space" => new InitDataMessage("ab cd", user, session),
                "a quote" => new InitDataMessage("ab'; --", user, session),
                "a comma" => new InitDataMessage("Kim,Lee", user, session),
                "taken" => new InitDataMessage("Taken", user, session),
                "someone else's user index" => new InitDataMessage("Fresh", otherUser, session),
                _ => new InitDataMessage("Fresh", user, AnotherSession(session)),
            };

            Assert.Equal(error, Send(game, Body(InitDataMessage.Request, claim.ToBody())).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Snapshot(user));
            StarterSet starter = StarterSet.FromWorld();
            // The snapshot covers the caller alone. This count shows that naming the other user
            // did not hand that account a second starter set.
            Assert.Equal(starter.Heroes.Count + starter.Spares.Count, Store.Heroes(otherUser).Count);
        }
    }

    [Theory]
    [InlineData("someone else's hero")]
    [InlineData("an unknown hero")]
    [InlineData("a hero twice")]
    [InlineData("four places")]
    [InlineData("deck 4")]
    public void A_deck_of_heroes_not_owned_is_refused_and_the_saved_deck_stays(string how)
    {
        (long user, LoopbackClient game) = CreatedAccount("device-1", "Owner1");
        (long otherUser, LoopbackClient otherGame) = CreatedAccount("device-2", "Owner2");
        otherGame.Dispose();
        using (game)
        {
            long[] mine = Store.Heroes(user).Select(h => h.UniqueId).ToArray();
            long theirs = Store.Heroes(otherUser)[0].UniqueId;
            (int deckNo, long[] places) = how switch
            {
                "someone else's hero" => (1, new[] { mine[0], theirs, 0, 0, 0 }),
                "an unknown hero" => (1, new[] { mine[0], 999_999, 0, 0, 0 }),
                "a hero twice" => (1, new[] { mine[0], mine[0], 0, 0, 0 }),
                "four places" => (1, new[] { mine[0], 0, 0, 0 }),
                _ => (4, new[] { mine[0], 0, 0, 0, 0 }),
            };
            IReadOnlyList<long> before = Store.Deck(user, 1);

            // Both users' heroes are passed to the helper, so someone else's hero goes out with
            // its true card index and cannot be refused for a wrong index.
            Packet reply = Send(game, Body(SaveDeckMessage.Request, DeckBody([user, otherUser], deckNo, places)));

            Assert.NotEqual(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, Store.Deck(user, 1));
            // Deck 4 is checked in the case that tried to save it. The other cases check that deck
            // 2 is still empty, which makes the save below meaningful.
            Assert.Empty(Store.Deck(user, deckNo == 4 ? 4 : 2));
            // A valid deck on the same connection is accepted, so the refusal was about the
            // content and did not end the session.
            Assert.Equal(0, Send(game, Body(SaveDeckMessage.Request, DeckBody([user], 2, [mine[1], 0, 0, 0, 0]))).GetValueToInt(ReplyKeys.Error));
            Assert.Equal([mine[1], 0, 0, 0, 0], Store.Deck(user, 2));
        }
    }

    // A deck as the client writes it: each slot's id and the card index the store holds for it (0 for none).
    private JsonObject DeckBody(long[] users, int deckNo, long[] places)
    {
        // ToDictionary throws on a repeated key, so this relies on hero ids being unique across
        // the given users. An id missing from the map, such as 0 or 999,999, gets card index 0
        // below.
        Dictionary<long, int> indexes = users.SelectMany(Store.Heroes).ToDictionary(h => h.UniqueId, h => h.CardIndex);
        return new SaveDeckMessage(deckNo, places, places.Select(uid => indexes.GetValueOrDefault(uid)).ToList()).ToBody();
    }

    [Fact]
    public void A_list_request_naming_someone_else_is_refused()
    {
        (long user, LoopbackClient game) = CreatedAccount("device-1", "Owner1");
        using (game)
        {
            // The connection is signed in as user, so an index one higher is enough to name
            // somebody else. The expected error is BadRequest, not NotSignedIn.
            Packet reply = Send(game, Body(PacketType.Req_Get_User_Cards, new JsonObject { ["user_index"] = user + 1, ["gno"] = 1, ["a"] = false, ["page"] = 1 }));
            Assert.Equal(ServerErrorCode.BadRequest, reply.GetValueToInt(ReplyKeys.Error));
            Assert.False(reply.ContainsKey("cards"));
        }
    }

    [Fact]
    public void A_developer_signs_in_with_the_right_password_only()
    {
        PlayerAccount dev = Store.CreateDeveloper("dev", "secret-pass", isDeveloper: true);
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);

        Assert.Equal(ServerErrorCode.BadCredentials, Send(login, Body(LoginMessage.Request, new LoginMessage("dev", "wrong").ToBody())).GetValueToInt(ReplyKeys.Error));
        // An empty password is a malformed request, while a wrong one is a failed sign-in, hence
        // the different codes. The correct password then works on the same connection, after both
        // refusals.
        Assert.Equal(ServerErrorCode.BadRequest, Send(login, Body(LoginMessage.Request, new LoginMessage("dev", "").ToBody())).GetValueToInt(ReplyKeys.Error));
        Packet ok = Send(login, Body(LoginMessage.Request, new LoginMessage("dev", "secret-pass").ToBody()));
        Assert.Equal(dev.UserIndex, ok.GetValueToLong(LoginReplyKeys.UserIndex));
    }

    [Theory]
    [InlineData(false, "ul", 30, ServerErrorCode.NotAllowed)]
    [InlineData(false, "add_exp", 500, ServerErrorCode.NotAllowed)]
    [InlineData(true, "ul", 0, ServerErrorCode.BadRequest)]
    [InlineData(true, "ul", 30, 0)]
    [InlineData(true, "add_exp", 500, 0)]
    [InlineData(true, "add_exp", -500, 0)]
    public void Admin_messages_change_only_developer_accounts(bool developer, string key, int value, int error)
    {
        // An account without the developer flag is made the same way and signs in by password too,
        // so the flag is what decides the outcome of the admin message.
        PlayerAccount account = Store.CreateDeveloper("dev", "secret-pass", developer);
        // Sets a known start of level 5 and 200 experience, from which the expected values below
        // are worked out.
        Store.SaveProgress(account.UserIndex, 5, 200);
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        Packet signIn = Send(login, Body(LoginMessage.Request, new LoginMessage("dev", "secret-pass").ToBody()));
        using LoopbackClient game = LoopbackClient.Connect(servers.Game.Port);
        Send(game, MainRequest(account.UserIndex, signIn.GetValueToString(LoginReplyKeys.SessionId)));
        PacketType type = key == "ul" ? PacketType.Req_Admin_Set_User_Level : PacketType.Req_Admin_Add_User_Exp;

        Assert.Equal(error, Send(game, Body(type, new JsonObject { [key] = value })).GetValueToInt(ReplyKeys.Error));

        // Starting from (5, 200), "ul" 30 gives (30, 200), "add_exp" 500 gives (5, 700) with no
        // level gained, and "add_exp" -500 stops at (5, 0) instead of -300. A refused message
        // leaves (5, 200).
        PlayerAccount after = Store.FindAccount(account.UserIndex)!;
        (int level, long exp) expected = error != 0 ? (5, 200) : key == "ul" ? (value, 200) : (5, Math.Max(0, 200 + value));
        Assert.Equal(expected, (after.Level, after.Exp));
    }

    /// <summary>A session id of the same form that differs from <paramref name="session"/> in its first character.</summary>
    private static string AnotherSession(string session) => (session[0] == '0' ? "1" : "0") + session[1..];

    private static UserMainReply MainReply(Packet reply) => reply.ReadMessage(MessageJson.Default.UserMainReply) ?? throw new InvalidOperationException("no main reply");

    private static Packet MainRequest(long user, string session) => Body(UserMainMessage.Request, new UserMainMessage(user, session, 1, 1, 0).ToBody());

    private static Packet Body(PacketType type, JsonObject body) => LoopbackClient.Request(type, fill: p =>
    {
        foreach ((string key, JsonNode? value) in body)
        {
            // A JsonNode can have one parent, and value still belongs to body, so the packet is
            // given a clone. A JSON null stays null.
            p.AddValue(key, value?.DeepClone());
        }
    });

    private static Packet Send(LoopbackClient client, Packet request)
    {
        var reply = new Packet(client.RoundTrip(request));
        return reply;
    }

    /// <summary>
    /// Guest id 0 asks for a new account. The login connection closes on return, while the game
    /// connection is handed over open but not yet bound to the user; the caller has to dispose it.
    /// </summary>
    private (Packet Login, LoopbackClient Game) SignInGuest(long guestId, string device)
    {
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        Packet reply = Send(login, Body(GuestLoginMessage.Request, new GuestLoginMessage(guestId, device).ToBody()));
        // Stops a test whose setup failed here, before it could mistake that failure for the
        // refusal it is looking for.
        Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
        return (reply, LoopbackClient.Connect(reply.GetValueToInt(LoginReplyKeys.GameServerPort)));
    }

    /// <summary>
    /// Takes a new guest through the main request and the creation, so the returned connection is
    /// bound and the account has its starter heroes. The caller disposes the connection.
    /// </summary>
    private (long User, LoopbackClient Game) CreatedAccount(string device, string nickname)
    {
        (Packet login, LoopbackClient game) = SignInGuest(0, device);
        long user = login.GetValueToLong(LoginReplyKeys.UserIndex);
        string session = login.GetValueToString(LoginReplyKeys.SessionId);
        Send(game, MainRequest(user, session));
        Assert.Equal(0, Send(game, Body(InitDataMessage.Request, new InitDataMessage(nickname, user, session).ToBody())).GetValueToInt(ReplyKeys.Error));
        return (user, game);
    }

    /// <summary>
    /// Joins the text forms of the account, its heroes and its decks, so a change shows up as far
    /// as those texts show it. Deck entries are written out one by one, such as "1:7,8" for heroes
    /// 7 and 8 in deck 1, because a collection's own text would name just its type.
    /// </summary>
    private string Snapshot(long user) =>
        string.Join("|", Store.FindAccount(user), string.Join(",", Store.Heroes(user)), string.Join(",", Store.Decks(user).Select(d => d.Key + ":" + string.Join(",", d.Value))));
}
