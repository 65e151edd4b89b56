/*
 * Walks a guest through the real screens, from the first launch to the main scene, by tapping
 * widgets and stepping frames against in-process servers. ReachTouchToStart and TapToSignInAsGuest
 * cover the part that each start shares and must be called in that order after Launch; the tests
 * then handle the terms, the warning and the nickname themselves. One test launches again and
 * afterwards restarts the servers to see what was kept. The other stays in the main scene for six
 * simulated hours and counts what the servers receive. Client state is read through singletons
 * such as UserInfo and LoginManager, which describe the latest launch.
 */
using Client.Framework.Dialogs;
using Client.Framework.Net;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Main;
using Client.SignIn;
using Client.SignIn.Login;
using Client.Social;
using Client.Startup;
using Data.Text;
using EndToEnd.Tests.Startup;
using LocalServer;
using LocalServer.Store;

namespace EndToEnd.Tests.SignIn;

/// <summary>
/// From a fresh data folder to the main scene as a new guest, against the in-process servers that keep their
/// accounts in a database file; the next start signs in without a question, and a restarted server still
/// knows the account.
/// </summary>
public sealed class SignInWalkTests : IAsyncLifetime
{
    /// <summary>
    /// The requests expected on the way into the main scene. Order and repeats both count, because
    /// the list is compared element by element with ChainSent: the user cards are asked for twice
    /// in a row and the defend deck three times.
    /// </summary>
    private static readonly PacketType[] Chain =
    [
        PacketType.Req_Heart_Beat, PacketType.Req_Get_Achievement_List, PacketType.Req_Get_User_Cards, PacketType.Req_Get_User_Cards,
        PacketType.Req_Get_Alliance_List, PacketType.Req_Get_Alliance_List, PacketType.Req_Get_Campaign_Progress, PacketType.Req_Get_Decks,
        PacketType.Req_Get_WorldConquest_Info, PacketType.Req_Get_WorldConquest_Defend_Deck, PacketType.Req_Get_WorldConquest_Defend_Deck,
        PacketType.Req_Get_WorldConquest_Defend_Deck, PacketType.Req_Get_Event, PacketType.Req_Get_Shop_Item_List, PacketType.Req_Get_User_Equipments,
        PacketType.Req_Get_DailyDungeon_Status, PacketType.Req_Get_Existing_Special_Campaign, PacketType.Req_Get_User_Event_List,
        PacketType.Req_Get_Card_Collection,
    ];

    private StartupRun _run = null!;

    /// <summary>
    /// keepAccounts puts the accounts in a file under ServerFolder, which the restarted servers
    /// open at the end of the first test.
    /// </summary>
    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public async Task A_new_guest_reaches_the_main_scene_and_the_next_start_asks_nothing()
    {
        // Someone else holds the first nickname the player tries.
        long taken = _run.Servers.Store.SignInGuest(0, "another-device").UserIndex;
        // Created before the launch and under another device, so that the server has a reason to
        // refuse "Taken1" later.
        Assert.True(_run.Servers.Store.CreateCharacter(taken, "Taken1", StarterSet.Fallback));

        _run.Launch();
        ReachTouchToStart(firstStart: true);
        TapToSignInAsGuest();

        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.TermsUI), "the terms");
        _run.Screenshot("signin-1-terms.png");

        // While the player reads, no game-server connection waits to be dropped for saying nothing.
        _run.Step(10);
        Assert.Equal(0, _run.Servers.Game.OpenConnections);
        _run.Tap(UI_ID.TermsUI, "spFrame/checkPrivate");
        // One agreement is not enough: the terms stay open until the second box is ticked.
        Assert.True(_run.UI.IsOpen(UI_ID.TermsUI));
        // A tap on the second agreement's caption ticks its box too.
        _run.Tap(UI_ID.TermsUI, "spFrame/checkService_label");

        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the guest warning");
        Assert.Equal(MessageManagerText(MessageID.eWarning_Guest_Login), _run.UI.CurrentDialog!.note);
        _run.Tap(UI_ID.DialogUI, "spFrame/goOneBtn/btnOK");

        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.NicknameUI), "the nickname screen");
        NicknameUI nickname = _run.UI.GetUI<NicknameUI>(UI_ID.NicknameUI, false)!;
        nickname.Field!.Value = "Taken1";
        _run.Screenshot("signin-2-nickname.png");
        _run.Tap(UI_ID.NicknameUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the taken-nickname dialog");
        Assert.Equal(MessageManagerText(MessageID.eDuplicateID), _run.UI.CurrentDialog!.note);
        // The refusal also empties the field, so the player starts the next name afresh.
        Assert.Equal("", nickname.Field.Value);
        _run.Tap(UI_ID.DialogUI, "spFrame/goOneBtn/btnOK");

        nickname.Field.Value = "Hero1";
        _run.Tap(UI_ID.NicknameUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the nickname confirmation");
        Assert.Contains("Hero1", _run.UI.CurrentDialog!.note, StringComparison.Ordinal);
        // A free name brings a two-button question, unlike the one-button refusal above, so the OK
        // button lies under another path.
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");

        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene", 6000);
        // ChainSent is compared only once the main scene is current, when the list is complete.
        Assert.Equal(Chain, LoginManager.Instance.ChainSent);
        Assert.Equal("Hero1", UserInfo.Instance.NickName);
        Assert.Equal(_run.Servers.Chat.Port, ChatNetworkManager.ChattingServerPort);
        Assert.Equal(5, UserInfo.Instance.DeckList[101].Count);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI), "the main screen");
        MainUI main = _run.UI.GetUI<MainUI>(UI_ID.MainUI, false)!;
        Assert.Equal("Hero1", main.GetUserInfoUI!.lbName!.Text);
        Assert.Empty(StartupWalkTests.StandIns(main.GameObject));
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
        long user = UserInfo.Instance.UserIndex;
        Assert.Equal("Hero1", _run.Servers.Store.FindAccount(user)!.Nickname);
        long guestId = SaveDataManager.Instance.GetLong(SaveDataType.GUEST_ID, 0);
        // 1 << 24 is 16,777,216, the point past which a 32-bit float can no longer hold each whole
        // number. An id above it would show lost digits, and a missing id, read as the default 0,
        // fails here too.
        Assert.True(guestId > 1 << 24, "the guest id was not saved whole");

        // The next start: the saved guest id signs in, the terms were accepted, the account has its nickname.
        _run.Launch();
        // With firstStart false no language or download question is answered, so if either
        // appeared, the wait for the touch to start would fail.
        ReachTouchToStart(firstStart: false);
        TapToSignInAsGuest();
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene of the second start", 6000);
        // The same user index and guest id show that the saved guest was signed in again and no
        // second account was made.
        Assert.Equal(user, UserInfo.Instance.UserIndex);
        Assert.Equal(guestId, SaveDataManager.Instance.GetLong(SaveDataType.GUEST_ID, 0));
        Assert.False(_run.UI.IsCreate(UI_ID.TermsUI));
        Assert.False(_run.UI.IsCreate(UI_ID.NicknameUI));
        Assert.Equal(Chain, LoginManager.Instance.ChainSent);

        // A restarted server reads the same database file.
        await _run.Servers.DisposeAsync();
        // The old servers are disposed first, so the database file has one owner at a time. The
        // new ones get the same folder and are released by their own await using.
        await using LocalServers restarted = await LocalServers.StartAsync(patchFolder: null, dataFolder: _run.ServerFolder);
        Assert.Equal("Hero1", restarted.Store.FindAccount(user)!.Nickname);
        // The heroes given with the new character must be in the file too: the starter set's
        // heroes plus its spares.
        Assert.Equal(StarterSet.FromWorld().Heroes.Count + StarterSet.FromWorld().Spares.Count, restarted.Store.Heroes(user).Count);
    }

    [Fact]
    public void Six_hours_in_the_main_scene_keep_the_heartbeats_and_hourly_checks_on_time_without_growth()
    {
        _run.Launch();
        ReachTouchToStart(firstStart: true);
        TapToSignInAsGuest();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.TermsUI), "the terms");
        _run.Tap(UI_ID.TermsUI, "spFrame/checkPrivate");
        _run.Tap(UI_ID.TermsUI, "spFrame/checkService");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the guest warning");
        _run.Tap(UI_ID.DialogUI, "spFrame/goOneBtn/btnOK");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.NicknameUI), "the nickname screen");
        _run.UI.GetUI<NicknameUI>(UI_ID.NicknameUI, false)!.Field!.Value = "Soak1";
        _run.Tap(UI_ID.NicknameUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the nickname confirmation");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene", 6000);

        // The trace handlers may run on server threads while the test steps frames, hence the
        // concurrent queues and the interlocked counter. They are attached only in the main scene,
        // so the sign-in's own requests and connections are not counted.
        var received = new System.Collections.Concurrent.ConcurrentQueue<PacketType>();
        int connections = 0;
        _run.Servers.Game.Traced += t =>
        {
            if (t.Kind == LocalServer.Tcp.ServerTraceKind.RequestReceived)
            {
                received.Enqueue(t.Type);
            }
            else if (t.Kind == LocalServer.Tcp.ServerTraceKind.Connected)
            {
                Interlocked.Increment(ref connections);
            }
        };
        var chatBeats = new System.Collections.Concurrent.ConcurrentQueue<int>();
        _run.Servers.Chat.Traced += t =>
        {
            if (t.Kind == LocalServer.Tcp.ServerTraceKind.RequestReceived && t.Type == PacketType.Req_Chat_Heart_Beat)
            {
                chatBeats.Enqueue(t.ConnectionId);
            }
        };
        NetworkManager net = NetworkManager.Instance;
        // Taken after the sign-in as the baseline: an equal number at the end means that the
        // client opened no further socket.
        int sockets = net.SocketsOpened;
        // The chat connection comes up separately from the main scene, so it is awaited before
        // time starts to run.
        _run.StepUntil(() => ChatNetworkManager.Instance.IsConnected, "the chat connection");
        // 2,400 steps of 0.25 s make 600 simulated seconds. This warm-up lets first-use
        // allocations happen before memory is measured, and it counts as part of the six hours.
        _run.StepSeconds(600 * 4, 0.25);
        long memoryBefore = GC.GetTotalMemory(forceFullCollection: true);

        const int hours = 6;
        // The rest of the six hours: (21,600 - 600) * 4 = 84,000 steps, or 21,000 s. Together with
        // the warm-up this gives the hours * 3600 used in the ranges below.
        _run.StepSeconds(((hours * 3600) - 600) * 4, 0.25);

        long memoryAfter = GC.GetTotalMemory(forceFullCollection: true);
        int ping = GameSetting.Instance.PING_TIME;
        int heartbeats = received.Count(t => t == PacketType.Req_Heart_Beat);
        int hourly = received.Count(t => t == PacketType.Req_Check_New_1Hour);
        // Each period starts at the reply and ends on the timers' one-second pass: at most a second late.
        Assert.InRange(heartbeats, hours * 3600 / (ping + 1), (hours * 3600 / ping) + 1);
        // Each check can come a little late, so the sixth may fall just after the end; five or six
        // are accepted.
        Assert.InRange(hourly, hours - 1, hours);
        Assert.True(TimeManager.Instance.IsTimerExist(TimerType.PING));
        Assert.Equal(sockets, net.SocketsOpened);
        // The server's view of the same rule: no new game connection arrived after the handlers
        // were attached.
        Assert.Equal(0, connections);
        // A callback still registered here would mean a request whose answer was never handled.
        Assert.Equal(0, net.CallbackCount);

        // The chat connection stays up on its own heartbeat, one every 120 s without a chat line, on one connection.
        int chatPing = ChatNetworkManager.PING_TIME;
        // With 120 s this allows 21,600 / 121 = 178 up to 21,600 / 120 + 1 = 181 beats.
        Assert.InRange(chatBeats.Count, hours * 3600 / (chatPing + 1), (hours * 3600 / chatPing) + 1);
        // The queue holds connection ids, so a single distinct value proves that no beat came over
        // a second connection.
        Assert.Single(chatBeats.Distinct());
        Assert.Equal(1, _run.Servers.Chat.OpenConnections);
        Assert.True(ChatNetworkManager.Instance.IsConnected);
        // Both readings follow a forced full collection, so the 16 MiB allowance is for memory
        // still held and not for garbage.
        Assert.True(memoryAfter - memoryBefore < 16 * 1024 * 1024, $"memory grew by {memoryAfter - memoryBefore} bytes");
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }

    private static string MessageManagerText(MessageID id) => MessageManager.GetMessage(id);

    /// <summary>
    /// Call right after Launch. A first start must answer the language screen and then the download
    /// question before the intro can go on. The final wait also copes with an intro that does not
    /// exist yet: Intro is then null, and null &gt;= 0 is false, so stepping continues.
    /// </summary>
    private void ReachTouchToStart(bool firstStart)
    {
        if (firstStart)
        {
            _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
            _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
            _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
            _run.StepUntil(() => _run.UI.CurrentDialog != null, "the download question");
            _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        }

        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start");
    }

    /// <summary>
    /// Needs the intro to be waiting for a touch, as ReachTouchToStart leaves it. It returns right
    /// after the guest button is tapped without waiting for a result, because a new guest comes to
    /// the terms and a known one goes on to the main scene.
    /// </summary>
    private void TapToSignInAsGuest()
    {
        _run.Tap(UI_ID.IntroUI, "goTouchScreen/texTouch");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.LoginUI), "the sign-in screen");
        _run.Tap(UI_ID.LoginUI, "spFrame/gridRoot/goGuest");
    }
}
