/*
 * Runs the game server's message handlers against an in-memory player store and checks both the
 * reply and what the store holds afterwards. Apart from the last two tests, nothing touches the
 * network: Handle wraps a JSON body and a connection in a request context and calls one handler
 * directly. Bound supplies a connection already tied to a session, while the session-check tests
 * start from an untied one and look at whether the handler ties it. The last two tests go through
 * GameRules.RegisterOn instead, one comparing the registered message types with a full list, the
 * other sending packets over a loopback connection.
 */
using System.Text.Json.Nodes;
using Battle;
using Client.Framework.Net.Frame;
using Client.Options;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>The game server's rules: each checks the connection's session against the store, and a refused claim changes nothing.</summary>
public class HandlerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so no case sees
    /// settings, items, battles or sessions left by another.
    /// </summary>
    private readonly InMemoryPlayerStore store = new();
    private readonly PlayerAccount account;
    private readonly string session;

    /// <summary>
    /// Gives every case one account with one live session. Opening another session for this account
    /// makes the id in the session field stale, which the "superseded" case relies on.
    /// </summary>
    public HandlerTests()
    {
        account = store.CreateAccount("player");
        session = store.OpenSession(account.UserIndex);
    }

    /// <summary>
    /// Each row spoils one field and leaves the rest alike: sp missing, sp of 2, rst of -1, ret of
    /// 25 where the other rows carry 24, sp as a string, sp as a boolean, and rst with a fraction.
    /// The wrongly typed rows show that values are not converted: "1" and true are refused where
    /// the number 1 is expected.
    /// </summary>
    public static TheoryData<string> BadSettings() =>
    [
        """{"ecp":0,"rpts":0,"rst":0,"ret":24}""",
        """{"sp":2,"ecp":0,"rpts":0,"rst":0,"ret":24}""",
        """{"sp":1,"ecp":0,"rpts":0,"rst":-1,"ret":24}""",
        """{"sp":1,"ecp":0,"rpts":0,"rst":0,"ret":25}""",
        """{"sp":"1","ecp":0,"rpts":0,"rst":0,"ret":24}""",
        """{"sp":true,"ecp":0,"rpts":0,"rst":0,"ret":24}""",
        """{"sp":1,"ecp":0,"rpts":0,"rst":1.5,"ret":24}""",
    ];

    [Fact]
    public void Saved_settings_are_kept_for_the_signed_in_player()
    {
        ServerSession connection = Bound(session);
        // The two numbers differ (22 and 7), so a handler that swapped them would fail the
        // comparison with the stored settings.
        JsonObject reply = Handle(new SaveSettingsHandler(store), connection, new SaveSettingsMessage(true, false, true, 22, 7).ToBody());

        Assert.Equal(0, (int)reply[ReplyKeys.Error]!);
        Assert.Equal(new PlayerSettings(true, false, true, 22, 7), store.FindSettings(account.UserIndex));
    }

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Settings_out_of_bounds_are_refused_and_nothing_is_saved(string body)
    {
        JsonObject reply = Handle(new SaveSettingsHandler(store), Bound(session), JsonNode.Parse(body)!.AsObject());

        Assert.Equal(ServerErrorCode.BadRequest, (int)reply[ReplyKeys.Error]!);
        // The account has never saved settings, so null here means the refused body left no entry
        // at all, not even one with defaults.
        Assert.Null(store.FindSettings(account.UserIndex));
    }

    [Theory]
    [InlineData("unbound")]
    [InlineData("superseded")]
    [InlineData("other user")]
    public void Requests_without_the_live_session_are_refused_and_change_nothing(string how)
    {
        // Three ways to lack a live session: a connection never bound, one bound to a session that
        // a later OpenSession for the same account has replaced, and one whose session id is live
        // but belongs to a different user index than the one it is bound with.
        ServerSession connection = how switch
        {
            "unbound" => new ServerSession(1),
            "superseded" => Bound(session, then: () => store.OpenSession(account.UserIndex)),
            _ => Bound(session, user: account.UserIndex + 1),
        };
        // This body is acceptable in itself, so the refusal can only come from the session.
        JsonObject body = new SaveSettingsMessage(true, true, true, 1, 2).ToBody();

        Assert.Equal(ServerErrorCode.NotSignedIn, (int)Handle(new SaveSettingsHandler(store), connection, body)[ReplyKeys.Error]!);
        // From here on the handlers get a null body and still answer NotSignedIn, so a missing
        // body does not hide the session error.
        Assert.Equal(ServerErrorCode.NotSignedIn, (int)Handle(new ResetSequenceHandler(store), connection, null)[ReplyKeys.Error]!);
        Assert.Equal(ServerErrorCode.NotSignedIn, (int)Handle(new HeartBeatHandler(store, TimeProvider.System), connection, null)[ReplyKeys.Error]!);
        Assert.Equal(ServerErrorCode.NotSignedIn, (int)Handle(new CheckNewHourlyHandler(store), connection, null)[ReplyKeys.Error]!);
        Assert.Equal(ServerErrorCode.NotSignedIn, (int)Handle(new GetGiftBoxHandler(store, TimeProvider.System), connection, null)[ReplyKeys.Error]!);
        Assert.Equal(ServerErrorCode.NotSignedIn, (int)Handle(new GetDailyDungeonStatusHandler(store, TimeProvider.System), connection, null)[ReplyKeys.Error]!);
        Assert.Null(store.FindSettings(account.UserIndex));
    }

    [Fact]
    public void A_live_session_check_binds_the_connection_and_refreshes_the_goods()
    {
        // Starts unbound, so the user index asserted below can only have been set by the handler.
        var connection = new ServerSession(3);
        JsonObject reply = Handle(new CheckSessionHandler(store), connection, new CheckSessionMessage(account.UserIndex, session, 0, 0).ToBody());

        Assert.Equal(0, (int)reply[ReplyKeys.Error]!);
        Assert.True(reply.ContainsKey(CheckSessionMessage.Gold));
        Assert.Equal(account.UserIndex, connection.UserIndex);
        // The same handler answers NotSignedIn on an unbound connection, so error 0 here shows
        // that the binding made by the check serves later requests.
        Assert.Equal(0, (int)Handle(new ResetSequenceHandler(store), connection, null)[ReplyKeys.Error]!);
    }

    [Fact]
    public void The_main_reply_lists_the_items_the_account_holds()
    {
        // Items are added out of id order and one with a count of 0. The reply must list 1601
        // before 5001 and leave 5002 out.
        store.AddItem(account.UserIndex, 5001, 2);
        store.AddItem(account.UserIndex, 1601, 5);
        store.AddItem(account.UserIndex, 5002, 0);

        // The connection is not bound first: this message carries the user index and session id in
        // its own body.
        JsonObject reply = Handle(new UserMainHandler(store), new ServerSession(7), new UserMainMessage(account.UserIndex, session, 1, 1, 0).ToBody());

        Assert.True(MessageBody.TryRead(reply, MessageJson.Default.UserMainReply, out UserMainReply? main));
        Assert.Equal([new HeldItem(1601, 5), new HeldItem(5001, 2)], main.Items);
    }

    /// <summary>The battle a reconnected client names: its own latest battle under its mode's key, open or just ended.</summary>
    [Theory]
    [InlineData("own open", 1, true)]
    [InlineData("own ended", 1, true)] // the end's reply was lost with the connection: its resend follows
    [InlineData("own, other mode", 3, false)]
    [InlineData("another player's", 1, false)]
    [InlineData("unknown id", 1, false)]
    public void A_session_check_naming_a_battle_accepts_only_the_player_s_own_and_leaves_it_as_it_stands(string claim, int mode, bool accepted)
    {
        PlayerAccount other = store.CreateAccount("other");
        long own = SaveCampaignBattle(account.UserIndex, claim == "own ended" ? IssuedBattleState.Won : IssuedBattleState.Open);
        long others = SaveCampaignBattle(other.UserIndex, IssuedBattleState.Open);
        // Only the named id varies here; the mode comes from the row. In the "own, other mode"
        // case the id is the player's own and the mode alone causes the refusal. The unknown id is
        // own + 100, which must match neither of the two battles saved above, so it depends on
        // NextBattleId not taking steps of 100.
        long named = claim switch
        {
            "another player's" => others,
            "unknown id" => own + 100,
            _ => own,
        };
        IssuedBattle before = store.FindBattle(account.UserIndex)!;
        var connection = new ServerSession(5);

        JsonObject reply = Handle(new CheckSessionHandler(store), connection, new CheckSessionMessage(account.UserIndex, session, 0, 0, mode, named).ToBody());

        Assert.Equal(accepted ? 0 : LocalServer.Handlers.Battle.BattleErrorCode.UnknownBattle, (int)reply[ReplyKeys.Error]!);
        // The session itself is live in every row, yet a refused battle claim must also leave the
        // connection unbound: the check succeeds or fails as a whole.
        Assert.Equal(accepted, connection.IsBound);
        Assert.Equal(before, store.FindBattle(account.UserIndex));
        Assert.Equal(IssuedBattleState.Open, store.FindBattle(other.UserIndex)!.State);
    }

    [Fact]
    public void A_session_check_answers_only_the_refills_under_way()
    {
        JsonObject reply = Handle(new CheckSessionHandler(store), new ServerSession(6), new CheckSessionMessage(account.UserIndex, session, 0, 0).ToBody());

        Assert.Equal(0, (int)reply[CheckSessionMessage.Csb]!);
        // The keys must be absent, not present with a null value: ContainsKey returns true for a
        // key whose value is null.
        Assert.False(reply.ContainsKey(CheckSessionMessage.EnergyEta));
        Assert.False(reply.ContainsKey(CheckSessionMessage.KeyEta));
        Assert.False(reply.ContainsKey(CheckSessionMessage.SwordEta));
    }

    [Theory]
    [InlineData("""{"user_index":USER,"session_id":"WRONG"}""")]
    [InlineData("""{"user_index":OTHER,"session_id":"LIVE"}""")]
    [InlineData("""{}""")]
    [InlineData("""{"session_id":"LIVE"}""")]
    [InlineData("""{"user_index":"USER","session_id":"LIVE"}""")]
    [InlineData("""{"user_index":USER,"session_id":""}""")]
    [InlineData("""{"user_index":USER,"session_id":123}""")]
    public void A_session_check_that_names_no_live_session_is_refused_and_binds_nothing(string body)
    {
        // Attribute arguments must be constants, so the rows hold placeholders that are filled in
        // here. With index 7, USER becomes the number 7, "USER" in quotes becomes the string "7",
        // which is refused for its type, and OTHER becomes 8. The ordinal match is case-sensitive
        // and leaves the key user_index alone.
        string text = body.Replace("LIVE", session, StringComparison.Ordinal)
            .Replace("USER", account.UserIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("OTHER", (account.UserIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        JsonObject parsed = JsonNode.Parse(text)!.AsObject();

        var connection = new ServerSession(4);
        JsonObject reply = Handle(new CheckSessionHandler(store), connection, parsed);

        Assert.Equal(ServerErrorCode.NotSignedIn, (int)reply[ReplyKeys.Error]!);
        Assert.False(connection.IsBound);
    }

    [Fact]
    public void The_rules_register_each_message_once_and_refuse_a_second_handler()
    {
        var server = new GameServer();
        HandlerRegistry registry = GameRules.RegisterOn(server, store);

        // The order of this list does not matter, since both sides are sorted before they are
        // compared. A type that is missing, extra or doubled on either side fails the test, so a
        // newly registered message has to be added here too.
        PacketType[] expected =
        [
            CheckSessionMessage.Request, ResetSequenceMessage.Request, SaveSettingsMessage.Request, HeartBeatMessage.Request,
            PacketType.Req_Check_New, PacketType.Req_Check_New_1Hour, UserMainMessage.Request, NicknameCheckMessage.Request,
            InitDataMessage.Request, PacketType.Req_Request_Levelup_Reward, PacketType.Req_Save_Deck,
            PacketType.Req_Get_Achievement_List, PacketType.Req_Get_User_Cards, PacketType.Req_Get_Alliance_List,
            PacketType.Req_Get_Campaign_Progress, PacketType.Req_Get_Decks, PacketType.Req_Get_WorldConquest_Info,
            PacketType.Req_Get_WorldConquest_Defend_Deck, PacketType.Req_Get_Event, PacketType.Req_Get_Shop_Item_List,
            PacketType.Req_Get_User_Equipments, PacketType.Req_Get_DailyDungeon_Status, PacketType.Req_Get_Existing_Special_Campaign,
            PacketType.Req_Get_User_Event_List, PacketType.Req_Get_Card_Collection, PacketType.Req_Admin_Set_User_Level,
            PacketType.Req_Admin_Add_User_Exp, PacketType.Req_GM_Reset, PacketType.Req_Admin_Init_Abyss_Tower_Progress,
            PacketType.Req_Admin_Set_Abyss_Tower_Progress, PacketType.Req_Change_Login_Method, GetGiftBoxMessage.Request,
            StartCampaignMessage.Request, StartDungeonMessage.Request, EndCampaignBattleMessage.Request, EndSpecialCampaignBattleMessage.Request,
            EndDungeonMessage.Request, EndAbyssTowerBattleMessage.Request, EndHeroTowerBattleMessage.Request, EndWCBattleMessage.Request,
            EndECMessage.Request, RequestCampaignRewardMessage.Request, RequestSpecialCampaignRewardMessage.Request,
            RequestDungeonRewardMessage.Request, RequestAbyssTowerRewardMessage.Request, RequestHeroTowerRewardMessage.Request,
            GiveupCampaignMessage.Request, GiveupDungeonMessage.Request, GiveupAbyssTowerMessage.Request, GiveupHeroTowerMessage.Request,
            RetryCampaignMessage.Request, RetryDungeonMessage.Request,
            GiveupSpecialCampaignMessage.Request, GiveupWCBattleMessage.Request, GiveupECBattleMessage.Request,
            OpenECMessage.Request, GetAllECProgressMessage.Request, ECBattleMessage.ParticipantsRequest, GetECAttackLogMessage.Request,
            ECBattleMessage.RewardRequest, PacketType.Req_Get_EC_Friend_Cards, InitECFriendWaitTimeMessage.Request,
            GetUserDetailCardInfoMessage.Request, StartECMessage.Request,
            StartSpecialCampaignMessage.Request, CompleteCampaignImmediatelyMessage.Request,
            UpdateSpecialCampaignProgressMessage.Request, StartSpecialCampaignBattleMessage.Request, RetrySpecialCampaignMessage.Request,
            GetAbyssTowerProgressMessage.Request, GetHeroTowerProgressMessage.Request, GetECProgressDetailMessage.Request,
            GetSpecialHireInfoMessage.Request, GetSpecialHireThumbnailInfoMessage.Request, GetUserEventListDetailMessage.Request, TryUserEventMessage.Request,
            GetWorldConquestStatusMessage.Request,
            StartAbyssTowerMessage.Request, StartHeroTowerMessage.Request, GetHeroTowerFloorInfoMessage.Request,
            SellCardMessage.Request, SynthesisCardMessage.Request, SaveWCDefendDeckMessage.Request,
            UpdateCampaignProgressMessage.Request, StartCampaignBattleMessage.Request,
            WearEquipMessage.Request, TakeOffEquipMessage.Request, SellEquipMessage.Request, SellEquipsMessage.Request, UpgradeEquipMessage.Request,
            UpdateAchievementMessage.Request, RequestAchievementRewardMessage.Request,
            UpdateTutorialMessage.Request, ReceiveTutorialItemMessage.Request,
            UpgradeCardMessage.Request, BreakLimitCardMessage.Request, UpgradeSkillLevelMessage.Request,
            LockCardMessage.Request, SetRepresentativeCardMessage.Request,
            BuyCardSlotMessage.Request, AddCardArchiveSlotMessage.Request, ArchiveCardMessage.Request, ArchiveCardMessage.UnArchiveRequest,
            PurchaseShopItemMessage.Request, SendPresentMessage.Request, PurchaseCashItemMessage.Request,
            GetHiddenShopItemsMessage.Request, BuyHiddenShopItemMessage.Request, RefreshHiddenShopItemMessage.Request,
            WCRegionMessage.PointRequest, GetUserLevelMessage.Request, WCRegionMessage.OpponentsRequest, RefreshWCOpponentsMessage.Request,
            StartWCBattleMessage.Request, WCRegionMessage.MatchResultRequest, WCRegionMessage.RankingRequest, ConfirmColosseumAlarmMessage.Request,
            GetUserProfileMessage.Request,
            PacketType.Req_Ask_Alliance, PacketType.Req_Accept_Alliance, PacketType.Req_Kick_Alliance, PacketType.Req_Like_Alliance,
            PacketType.Req_Like_All_Alliance, PacketType.Req_Get_Recommend_User, PacketType.Req_Search_User,
            TakeGiftMessage.Request, CouponRewardMessage.Request,
        ];
        Assert.Equal(expected.Order(), registry.Requests.Order());
        // RegisterOn has already registered a message of this feature, and a second handler for it
        // must throw rather than replace the first.
        Assert.Throws<InvalidOperationException>(() => new SessionFeature(TimeProvider.System).Register(registry, store));
    }

    [Fact]
    public async Task The_keys_the_client_sends_are_the_keys_the_server_reads()
    {
        await using var server = new GameServer();
        GameRules.RegisterOn(server, store);
        // Port 0 lets the system pick a free port, so the client reads the actual one from
        // server.Port after the start.
        server.Start(0);
        using LoopbackClient client = LoopbackClient.Connect(server.Port);

        Packet check = LoopbackClient.Request(CheckSessionMessage.Request, fill: p =>
        {
            foreach ((string key, JsonNode? value) in new CheckSessionMessage(account.UserIndex, session, 0, 0).ToBody())
            {
                // A JsonNode can have only one parent and this value still belongs to the body
                // being walked, so a clone is passed on. A null value stays null.
                p.AddValue(key, value?.DeepClone());
            }
        });
        // Has to come first and on the same connection: it binds the session without which the
        // save below would be refused.
        Assert.Equal(0, client.RoundTrip(check).GetValueToInt(ReplyKeys.Error));
        // Built from the client's packet class rather than the server's SaveSettingsMessage, so a
        // key spelled differently on the two sides would show up here.
        Assert.Equal(0, client.RoundTrip(new SaveSettingsPacket(false, true, true, 3, 9)).GetValueToInt(ReplyKeys.Error));

        Assert.Equal(new PlayerSettings(false, true, true, 3, 9), store.FindSettings(account.UserIndex));
    }

    /// <summary>
    /// Saves a one-stage campaign battle for the user under the store's next id and returns that
    /// id. The state is stored as given, so an ended battle needs no end request to be played
    /// through.
    /// </summary>
    private long SaveCampaignBattle(long user, IssuedBattleState state)
    {
        long id = store.NextBattleId();
        store.SaveBattle(new IssuedBattle
        {
            BattleId = id,
            UserIndex = user,
            Mode = BattleType.CAMPAIGN,
            Stage = 1,
            OwnStartHp = [100],
            OwnMaxHp = [100],
            EnemyStartHp = [100],
            State = state,
        });
        return id;
    }

    /// <summary>
    /// Binds directly, without running the session check, so a test can also create a pairing the
    /// check would refuse. The then action runs after the binding, which lets a test change the
    /// store under a connection that is already bound.
    /// </summary>
    private ServerSession Bound(string sessionId, long? user = null, Action? then = null)
    {
        var connection = new ServerSession(2);
        connection.Bind(user ?? account.UserIndex, sessionId);
        then?.Invoke();
        return connection;
    }

    /// <summary>
    /// The request type is taken from the handler itself, so it always matches; routing by type is
    /// left to the registry tests.
    /// </summary>
    private static JsonObject Handle(IMessageHandler handler, ServerSession connection, JsonObject? body) =>
        handler.Handle(new RequestContext(new ServerRequest(handler.Request, 1, body), connection));
}
