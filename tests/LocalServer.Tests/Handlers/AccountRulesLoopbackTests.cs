/*
 * Starts login and game servers before each test case and stops them after it, so no case sees
 * accounts left by another. A test arranges its rows straight through `Store`, sends a message
 * over a loopback connection, and then checks both the reply and what the store now holds. Sign-in
 * cases go through `SignIn` to the login server; sale and tower cases first need a client that the
 * game server knows, from `CreatedAccount` or `SignInDeveloper`. Refusal cases compare the stored
 * state before and after the request.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Campaign;
using Data.Towers;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// Over loopback against the servers with the sample world's tables: the platform sign-ins, the sale of heroes and
/// the tower admin messages. Every refusal answers with its error and leaves the database as it was.
/// </summary>
public sealed class AccountRulesLoopbackTests : IAsyncLifetime
{
    // Two heroes of the sample world: grade 3 (sells for 1,800 gold) and grade 5 (5,000).
    private const int GradeThree = 10073;
    private const int GradeFive = 10015;

    /// <summary>
    /// Null until `InitializeAsync` has run, which xUnit awaits before it calls the test method;
    /// neither this nor `Store` can be used in a constructor.
    /// </summary>
    private LocalServers servers = null!;

    private IPlayerStore Store => servers.Store;

    /// <summary>
    /// Hero prices and tower floors come from the packed tables, so a missing patch folder stops
    /// the case here with the remedy in the message rather than later with a puzzling reply.
    /// </summary>
    public async Task InitializeAsync() => servers = await LocalServers.StartAsync(
        patchFolder: LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"));

    public async Task DisposeAsync() => await servers.DisposeAsync();

    [Theory]
    [InlineData(ChangeLoginMethodMessage.Google, "")]
    [InlineData(ChangeLoginMethodMessage.Facebook, "fb-user")]
    [InlineData(ChangeLoginMethodMessage.Naver, "naver-user")]
    public void A_platform_sign_in_makes_an_account_once_and_signs_in_to_it_again(int service, string id)
    {
        // The Google row sends an empty id while its code is issued for "google-user". The link
        // found under that name at the end shows that the server took the user from the code, not
        // from the message.
        string user = id.Length > 0 ? id : "google-user";
        Packet first = SignIn(new SocialLoginMessage(service, id, Code(service, user)));
        Packet second = SignIn(new SocialLoginMessage(service, id, Code(service, user)));

        Assert.Equal(0, first.GetValueToInt(ReplyKeys.Error));
        long account = first.GetValueToLong(LoginReplyKeys.UserIndex);
        Assert.Equal(account, second.GetValueToLong(LoginReplyKeys.UserIndex));
        Assert.Equal(servers.Game.Port, second.GetValueToInt(LoginReplyKeys.GameServerPort));
        // The account is the same but the session is not: each of the two sign-ins opens a session
        // of its own.
        Assert.NotEqual(first.GetValueToString(LoginReplyKeys.SessionId), second.GetValueToString(LoginReplyKeys.SessionId));
        // Signing in gives no nickname; that comes with the later `InitDataMessage`, which
        // `CreatedAccount` sends and this test does not.
        Assert.False(Store.FindAccount(account)!.HasNickname);
        Assert.Equal(account, Store.FindLink(service, user));
    }

    /// <summary>
    /// The rows tell two refusals apart. A claim that lacks a part is a `BadRequest`: Facebook
    /// without an id, or Google without a token. A claim with its parts present whose code belongs
    /// to another user, or to nobody, is `BadCredentials`.
    /// </summary>
    [Theory]
    [InlineData(ChangeLoginMethodMessage.Facebook, "fb-user", "someone-else", ServerErrorCode.BadCredentials)]
    [InlineData(ChangeLoginMethodMessage.Naver, "naver-user", "someone-else", ServerErrorCode.BadCredentials)]
    [InlineData(ChangeLoginMethodMessage.Facebook, "", "fb-user", ServerErrorCode.BadRequest)]
    [InlineData(ChangeLoginMethodMessage.Google, "", null, ServerErrorCode.BadRequest)]
    [InlineData(ChangeLoginMethodMessage.Google, "", "", ServerErrorCode.BadCredentials)]
    public void A_platform_sign_in_whose_token_names_no_user_of_its_id_is_refused_and_makes_no_account(int service, string id, string? codeUser, int error)
    {
        // No user: no token at all; an empty user: a made-up code of the old "{user}.{nonce}" form.
        string token = codeUser switch
        {
            null => "",
            "" => ".code",
            _ => Code(service, codeUser),
        };

        Packet reply = SignIn(new SocialLoginMessage(service, id, token));

        Assert.Equal(error, reply.GetValueToInt(ReplyKeys.Error));
        Assert.False(reply.ContainsKey(LoginReplyKeys.SessionId));
        Assert.Null(Store.FindAccount(1001));
    }

    [Fact]
    public void A_google_sign_in_reaches_the_account_the_player_linked_before()
    {
        (long account, LoopbackClient game) = CreatedAccount("device-1", "Linked1");
        using (game)
        {
            Packet link = Send(game, Body(ChangeLoginMethodMessage.Request, new ChangeLoginMethodMessage(ChangeLoginMethodMessage.Google, "", Code(ChangeLoginMethodMessage.Google, "g-linked"), false).ToBody()));
            Assert.Equal(ChangeLoginMethodMessage.StatusLinked, link.GetValueToInt(ChangeLoginMethodMessage.Status));
        }

        // Signs in with a newly issued code, as the link request already used one. What joins the
        // two is the user "g-linked" behind both codes, so the reply must name the guest account
        // made on "device-1" and not a new one.
        Packet signIn = SignIn(new SocialLoginMessage(ChangeLoginMethodMessage.Google, "", Code(ChangeLoginMethodMessage.Google, "g-linked")));

        Assert.Equal(account, signIn.GetValueToLong(LoginReplyKeys.UserIndex));
    }

    [Fact]
    public void A_sale_removes_the_heroes_and_pays_their_grades_gold_once()
    {
        (long user, LoopbackClient game) = CreatedAccount("device-1", "Seller1");
        using (game)
        {
            // `three` and `kept` are the same card. A sale that picked heroes by card index
            // instead of unique id could take the wrong one, which the checks on `kept` and
            // `three` below would show.
            long three = Store.AddHero(user, GradeThree);
            long five = Store.AddHero(user, GradeFive);
            long kept = Store.AddHero(user, GradeThree);
            // Read after the account is set up and before the sale, so the expected totals do not
            // depend on how much gold a new account starts with.
            long gold = Store.FindAccount(user)!.Gold;
            JsonObject body = new SellCardMessage([three, five], [GradeThree, GradeFive]).ToBody();

            Packet sold = Send(game, Body(SellCardMessage.Request, body));

            Assert.Equal(0, sold.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(1_800 + 5_000, sold.GetValueToLong(SellCardMessage.GetGold));
            Assert.Equal(gold + 6_800, sold.GetValueToLong(SellCardMessage.TotalGold));
            // The total in the reply and the gold in the store are checked apart, since a reply
            // could announce a sum that was never saved.
            Assert.Equal(gold + 6_800, Store.FindAccount(user)!.Gold);
            Assert.DoesNotContain(Store.Heroes(user), h => h.UniqueId == three || h.UniqueId == five);
            Assert.Contains(Store.Heroes(user), h => h.UniqueId == kept);

            // The same sale again names heroes the player no longer has: refused, nothing paid twice.
            Assert.Equal(ServerErrorCode.NotOwned, Send(game, Body(SellCardMessage.Request, body)).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(gold + 6_800, Store.FindAccount(user)!.Gold);
        }
    }

    [Theory]
    [InlineData("an empty list", ServerErrorCode.BadRequest)]
    [InlineData("too many heroes", ServerErrorCode.BadRequest)]
    [InlineData("a hero twice", ServerErrorCode.BadRequest)]
    [InlineData("indexes not matching the heroes", ServerErrorCode.BadRequest)]
    [InlineData("fewer indexes than heroes", ServerErrorCode.BadRequest)]
    [InlineData("someone else's hero", ServerErrorCode.NotOwned)]
    [InlineData("an unknown hero", ServerErrorCode.NotOwned)]
    [InlineData("a locked hero", ServerErrorCode.Locked)]
    [InlineData("a hero in an attack deck", ServerErrorCode.InDeck)]
    [InlineData("a hero in a defence deck", ServerErrorCode.InDeck)]
    public void A_sale_that_breaks_a_rule_is_refused_and_changes_nothing(string how, int error)
    {
        (long otherUser, LoopbackClient otherGame) = CreatedAccount("device-2", "Other2");
        // Only the other player's account and heroes are needed. Closing the connection leaves
        // them in the store.
        otherGame.Dispose();
        (long user, LoopbackClient game) = CreatedAccount("device-1", "Seller1");
        using (game)
        {
            // `free` breaks no rule by itself. The cases that pair it with a bad hero therefore
            // also show that a sale is all or nothing: the good hero must stay as well.
            long free = Store.AddHero(user, GradeThree);
            long other = Store.AddHero(user, GradeFive);
            long theirs = Store.AddHero(otherUser, GradeThree);
            // A zero in a deck is an empty slot. `First` throws if deck 1 has no hero, so this
            // relies on account creation having filled it.
            long inDeck = Store.Deck(user, 1).First(uid => uid != 0);
            // The hero's true card index, so that the index check passes and being in a deck is
            // the only rule the sale breaks.
            int deckIndex = Store.Heroes(user).Single(h => h.UniqueId == inDeck).CardIndex;
            // Each arm breaks the rule its name gives. "too many heroes" counts up from `free` to
            // get `MaxCards + 1` different ids, so it is not also a duplicate; the expected
            // `BadRequest` rather than `NotOwned` shows that the size is judged before ownership.
            // The last arm stands for the defence deck, so a new case needs its own arm above it.
            JsonObject body = how switch
            {
                "an empty list" => new SellCardMessage([], []).ToBody(),
                "too many heroes" => new SellCardMessage(
                    Enumerable.Repeat(free, SellCardMessage.MaxCards + 1).Select((u, i) => u + i).ToList(),
                    Enumerable.Repeat(GradeThree, SellCardMessage.MaxCards + 1).ToList()).ToBody(),
                "a hero twice" => new SellCardMessage([free, free], [GradeThree, GradeThree]).ToBody(),
                "indexes not matching the heroes" => new SellCardMessage([free, other], [GradeFive, GradeThree]).ToBody(),
                "fewer indexes than heroes" => new SellCardMessage([free, other], [GradeThree]).ToBody(),
                "someone else's hero" => new SellCardMessage([free, theirs], [GradeThree, GradeThree]).ToBody(),
                "an unknown hero" => new SellCardMessage([free, 999_999], [GradeThree, GradeThree]).ToBody(),
                "a locked hero" => Locked(user, other, new SellCardMessage([free, other], [GradeThree, GradeFive])),
                "a hero in an attack deck" => new SellCardMessage([free, inDeck], [GradeThree, deckIndex]).ToBody(),
                _ => InDefence(user, other, new SellCardMessage([free, other], [GradeThree, GradeFive])),
            };
            // Must come after the switch, because `Locked` and `InDefence` write to the store
            // while the body is being built. Taken earlier, the snapshot would count that
            // preparation as a change made by the sale.
            string before = Snapshot(user) + "#" + Snapshot(otherUser);

            Assert.Equal(error, Send(game, Body(SellCardMessage.Request, body)).GetValueToInt(ReplyKeys.Error));

            Assert.Equal(before, Snapshot(user) + "#" + Snapshot(otherUser));
        }
    }

    /// <summary>
    /// A refusal comes either from the account, in the first row, or from the values: difficulty 0,
    /// level 0 and level 101 are out of range. The last row is the only one whose set message is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 3, ServerErrorCode.NotAllowed)]
    [InlineData(true, 0, 3, ServerErrorCode.BadRequest)]
    [InlineData(true, 1, 0, ServerErrorCode.BadRequest)]
    [InlineData(true, 1, 101, ServerErrorCode.BadRequest)]
    [InlineData(true, 2, 7, 0)]
    public void The_tower_admin_messages_act_on_developer_accounts_only(bool developer, int diff, int level, int error)
    {
        PlayerAccount account = Store.CreateDeveloper("dev", "secret-pass", developer);
        string name = AbyssTowerProgress.NameOf(2);
        // A non-zero starting value lets the checks tell three outcomes apart: 2001 is untouched,
        // the floor's index is set, and 0 is cleared.
        Store.SaveProgressValue(account.UserIndex, name, 2001);
        using LoopbackClient game = SignInDeveloper(account);

        Packet set = Send(game, Body(PacketType.Req_Admin_Set_Abyss_Tower_Progress, new JsonObject { ["diff"] = diff, ["level"] = level }));

        Assert.Equal(error, set.GetValueToInt(ReplyKeys.Error));
        // What gets stored is the floor's index from the tower table, not the level that was sent.
        // The lookup is fixed to floor 7 because the accepted row sends level 7; another accepted
        // row would need its own lookup.
        int floor = servers.Tables.Get<AbyssTowerTable>().FindAbyssTowerInfo(DifficultyType.eNormal, 7)!.index;
        Assert.Equal(error == 0 ? floor : 2001, Store.ProgressValue(account.UserIndex, name));

        // Runs in every row, also after a refused set. A developer's value must then drop to 0,
        // whether it was the floor or still 2001, while another account's stays at 2001.
        Packet init = Send(game, Body(PacketType.Req_Admin_Init_Abyss_Tower_Progress, []));
        Assert.Equal(developer ? 0 : ServerErrorCode.NotAllowed, init.GetValueToInt(ReplyKeys.Error));
        Assert.Equal(developer ? 0 : 2001, Store.ProgressValue(account.UserIndex, name));
    }

    /// <summary>
    /// Locks the hero first and asserts that it worked, so a failed preparation shows up here and
    /// not as a wrong error code. It returns the body so that it fits in a switch arm.
    /// </summary>
    private JsonObject Locked(long user, long hero, SellCardMessage sale)
    {
        Assert.True(Store.SetHeroLocked(user, hero, true));
        return sale.ToBody();
    }

    /// <summary>
    /// Puts the hero in the first slot of a deck numbered from `DefenceDeckBase`, apart from the
    /// attack decks, and leaves the other four slots empty.
    /// </summary>
    private JsonObject InDefence(long user, long hero, SellCardMessage sale)
    {
        Store.SaveDeck(user, WorldConquestKeys.DefenceDeckBase + 2, [hero, 0, 0, 0, 0]);
        return sale.ToBody();
    }

    /// <summary>A fresh one-time code the service's stand-in would hand out for <paramref name="user"/>.</summary>
    private string Code(int service, string user) => servers.SignIns.Issue(service, user);

    private Packet SignIn(SocialLoginMessage claim)
    {
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        return Send(login, Body(claim.Request, claim.ToBody()));
    }

    /// <summary>
    /// Signs in with the fixed pair "dev" and "secret-pass", so the account must have been created
    /// with exactly these. The session id from the login server is then shown to the game server,
    /// which ties the returned connection to the account. The caller must dispose that client; the
    /// login connection closes here.
    /// </summary>
    private LoopbackClient SignInDeveloper(PlayerAccount account)
    {
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        Packet signIn = Send(login, Body(LoginMessage.Request, new LoginMessage("dev", "secret-pass").ToBody()));
        LoopbackClient game = LoopbackClient.Connect(servers.Game.Port);
        Send(game, MainRequest(account.UserIndex, signIn.GetValueToString(LoginReplyKeys.SessionId)));
        return game;
    }

    private static Packet MainRequest(long user, string session) => GameLoopback.MainRequest(user, session);

    private static Packet Body(PacketType type, JsonObject body) => GameLoopback.Body(type, body);

    private static Packet Send(LoopbackClient client, Packet request) => GameLoopback.Send(client, request);

    private (long User, LoopbackClient Game) CreatedAccount(string device, string nickname) => GameLoopback.CreatedAccount(servers, device, nickname);

    private string Snapshot(long user) => GameLoopback.Snapshot(Store, user);
}
