/*
 * Runs the real TempScene inside the rig's scene manager and checks which scene and which reopen
 * code it leaves behind. The constructor brings the game to the main scene, then Enter fills the
 * static TempValue fields and changes to the transit scene, which reads them. A test either
 * asserts on what entering did, or passes a packet built by Reply straight to one of TempScene's
 * static handlers and steps more frames where a scene change has to finish. TempValue, UserInfo
 * and NetworkManager are shared state, so Enter must set its values before the change.
 */
using Battle;
using Client.Battle;
using Client.Campaign;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Main;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Campaign;
using Data.Dungeons;
using Data.Loading;
using Platform.Core;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.Scenes;

/// <summary>The transit scene: the repeated run's start goes out, and every way it cannot go on ends in the main scene on the mode's screen.</summary>
public sealed class TempSceneTests : IDisposable
{
    /// <summary>
    /// Serves both as the selected dungeon in Enter and as the dungeon given to the reply handler,
    /// so the two agree.
    /// </summary>
    private static readonly DungeonInfo Daily = new() { type = DungeonType.DAILY, index = 1101, subType = 2 };

    private readonly ScreenHost _host = new();
    private readonly SceneRig _rig;

    public TempSceneTests()
    {
        TableManager.Instance.LoadTextAsset("""{ "LOGIN": { "img": [1] }, "CAMPAIGN": { "img": [4] }, "DAILY_DUNGEON": { "img": [6] } }""", TableJsonType.loading_table);
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        // Nothing listens on this port, so no server reply can move a scene on; a request that was
        // sent stays in Waiting, where the tests look for it.
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        _rig = new SceneRig(_host);
        // Has to follow the rig's constructor, which registers a probe under this same name; here
        // the real component takes that place while the other five scenes stay probes.
        _host.Engine.Scenes.Register(nameof(SceneType.TempScene), static _ => new GameObject("TempScene").AddComponent<TempScene>());
        _rig.StartIntro();
        _rig.Change(SceneType.MainScene, false);
    }

    public void Dispose() => _host.Dispose();

    private static SceneType Current => QEVSceneManager.Instance.GetCurrScene;

    [Theory]
    [InlineData(BattleType.CAMPAIGN, 3, 0, 3)] // chapter 0 does not exist: the episode's screen
    [InlineData(BattleType.CAMPAIGN, 3, 2, 3)] // no chapter rows for that episode
    [InlineData(BattleType.CAMPAIGN, 0, 1, -1)] // no episode at all: the main screen
    [InlineData(BattleType.DUNGEON, -1, 0, -1)] // no stage chosen
    [InlineData(BattleType.WORLD_CONQUEST, -1, 0, -1)] // no repeated run for the mode
    [InlineData(BattleType.NONE, -1, 0, -1)]
    public void A_run_that_cannot_start_returns_to_the_main_scene(BattleType type, int open, int extra, int reopened)
    {
        // Enter switches auto play on with 5 runs, so the asserts below show that giving up turns
        // auto play off but takes no run away.
        Enter(type, open, extra, withDungeon: false);

        Assert.Equal(SceneType.MainScene, Current);
        Assert.Equal((TempValue.OpenUIType)reopened, TempValue.FirstOpenType);
        // Cleared even when the code went in as 3 with extra 2: the episode's screen reopens
        // without a chapter.
        Assert.Equal(0, TempValue.FirstOpenType_Extra);
        Assert.False(TempValue.IsAutoPlay);
        Assert.Equal(5, TempValue.AutoPlayCount);
        Assert.Empty(NetworkManager.Instance.Waiting);
    }

    [Fact]
    public void A_dungeon_run_sends_its_start_and_clears_the_reopen_code()
    {
        // The code goes in as 20 with extra 1, so HOME and 0 below can only come from the scene
        // clearing it when the start is sent.
        Enter(BattleType.DUNGEON, 20, 1, withDungeon: true);

        Packet sent = Assert.Single(NetworkManager.Instance.Waiting);
        Assert.Equal(PacketType.Req_Start_Dungeon, sent.PacketID);
        Assert.Equal(SceneType.TempScene, Current);
        Assert.Equal(TempValue.OpenUIType.HOME, TempValue.FirstOpenType);
        Assert.Equal(0, TempValue.FirstOpenType_Extra);
    }

    [Fact]
    public void A_repeated_campaign_run_starts_the_chapter_at_the_saved_difficulty_and_clears_the_code_at_once()
    {
        CampaignTable campaign = TableData.Current.Get<CampaignTable>();
        // All four rows share episode 3 and differ in difficulty and chapter, so chapter 2 alone
        // matches both 10302 and 20302.
        foreach ((int index, int difficulty, int chapter) in new[] { (10301, 1, 1), (10302, 1, 2), (20301, 2, 1), (20302, 2, 2) })
        {
            campaign.Parsing($"{index}\t2\t0\t{difficulty}\t3\t{chapter}\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\tmap\tbattle\t0\t0\t1", '\t');
        }

        // Difficulty 2 decides between the two chapter 2 rows, which is why 20302 is expected in
        // the request; the deck number 3 comes from BaseDeck.
        SaveDataManager.Instance.SetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 2);
        UserInfo.Instance.BaseDeck = 3;

        Enter(BattleType.CAMPAIGN, 3, 2, withDungeon: false);

        Packet sent = Assert.Single(NetworkManager.Instance.Waiting);
        Assert.Equal(PacketType.Req_Start_Campaign, sent.PacketID);
        Assert.Equal(20302, sent.GetValueToInt(StartCampaignMessage.CampaignIndexKey));
        Assert.Equal(3, sent.GetValueToInt(StartCampaignMessage.DeckNumKey));
        Assert.Equal(TempValue.OpenUIType.HOME, TempValue.FirstOpenType);
        Assert.Equal(SceneType.TempScene, Current);
        // Sending the start costs no run; the count drops only once a reply confirms it.
        Assert.Equal(5, TempValue.AutoPlayCount);
    }

    [Theory]
    [InlineData(0, 0, SceneType.BattleScene, -1, 0, 4, true)] // entered: one run fewer
    [InlineData(0, 1, SceneType.MainScene, 20, 2, 5, false)] // the day's dungeon changed during auto play
    [InlineData(0, 7, SceneType.MainScene, 20, 0, 5, false)] // a status not known
    [InlineData(11001, 0, SceneType.MainScene, 20, 0, 5, false)] // refused
    public void A_dungeon_reply_moves_on_or_returns_to_the_dungeon_screen(int error, int status, SceneType next, int reopened, int extra, int runsLeft, bool autoPlay)
    {
        // Enters with code -1 and extra 0, so a 20 or a 2 found afterwards was written by the
        // reply handler.
        Enter(BattleType.DUNGEON, -1, 0, withDungeon: true);

        TempScene.OnDungeonStarted(Reply(PacketType.Res_Start_Dungeon, error, status), Daily);
        // The handler only begins the change of scene; these frames let it finish before the
        // current scene is read.
        _rig.Step(360);

        Assert.Equal(next, Current);
        Assert.Equal((TempValue.OpenUIType)reopened, TempValue.FirstOpenType);
        Assert.Equal(extra, TempValue.FirstOpenType_Extra);
        Assert.Equal(runsLeft, TempValue.AutoPlayCount);
        Assert.Equal(autoPlay, TempValue.IsAutoPlay);
    }

    [Fact]
    public void A_confirmed_campaign_start_goes_on_to_the_adventure_with_one_run_fewer()
    {
        // Dungeon mode serves only to stand in the transit scene; the campaign handler is called
        // by hand and takes its chapter from the argument.
        Enter(BattleType.DUNGEON, -1, 0, withDungeon: true);
        var chapter = new CampaignInfo { index = 10302, episode_num = 3, chapter_num = 2 };

        TempScene.OnCampaignStarted(Reply(PacketType.Res_Start_Campaign, 0, 0), chapter, 3);
        _rig.Step(360);

        Assert.Equal(SceneType.AdventureScene, Current);
        Assert.Equal(4, TempValue.AutoPlayCount);
        Assert.Same(chapter, TempValue.LastCampaignInfo);
    }

    [Fact]
    public void A_confirmed_start_keeps_the_battle_id_for_the_end_request_and_the_goods_it_spent()
    {
        // No frames are stepped in this test: the handlers must have stored the values by the time
        // they return.
        Enter(BattleType.DUNGEON, -1, 0, withDungeon: true);
        Packet dungeon = Reply(PacketType.Res_Start_Dungeon, 0, StartDungeonMessage.StatusEntered);
        dungeon.AddValue(BattleResultKeys.ProgressUid, 41L);
        dungeon.AddValue(FragmentKeys.TotalKey, 3);

        TempScene.OnDungeonStarted(dungeon, Daily);
        Assert.Equal((41L, 3), (UserInfo.Instance.ProgressUID, UserInfo.Instance.Key));

        // The second reply carries 42 over the stored 41, showing that a later start replaces the
        // battle id.
        Packet campaign = Reply(PacketType.Res_Start_Campaign, 0, 0);
        campaign.AddValue(BattleResultKeys.ProgressUid, 42L);
        campaign.AddValue(FragmentKeys.TotalEnergy, 17);
        TempScene.OnCampaignStarted(campaign, new CampaignInfo { index = 10302, episode_num = 3, chapter_num = 2 }, 3);
        Assert.Equal((42L, 17), (UserInfo.Instance.ProgressUID, UserInfo.Instance.Energy));
    }

    [Fact]
    public void A_refused_campaign_start_returns_to_its_episode_and_keeps_the_run_count()
    {
        Enter(BattleType.DUNGEON, -1, 0, withDungeon: true);
        var chapter = new CampaignInfo { index = 10302, episode_num = 3, chapter_num = 2 };

        TempScene.OnCampaignStarted(Reply(PacketType.Res_Start_Campaign, 11001, 0), chapter, 3);
        _rig.Step(360);

        Assert.Equal(SceneType.MainScene, Current);
        // Episode 3 becomes the reopen code and chapter 2 its extra, both taken from the chapter
        // passed to the handler.
        Assert.Equal((TempValue.OpenUIType)3, TempValue.FirstOpenType);
        Assert.Equal(2, TempValue.FirstOpenType_Extra);
        Assert.Equal(5, TempValue.AutoPlayCount);
    }

    private static Packet Reply(PacketType type, int error, int status)
    {
        // Error and status are written for both kinds of reply; the campaign tests pass 0 as
        // status.
        var packet = new Packet { PacketID = type };
        packet.AddValue(ReplyKeys.Error, error);
        packet.AddValue(StartDungeonMessage.Status, status);
        return packet;
    }

    private void Enter(BattleType type, int open, int extra, bool withDungeon)
    {
        TempValue.CurrBattleType = type;
        TempValue.FirstOpenType = (TempValue.OpenUIType)open;
        TempValue.FirstOpenType_Extra = extra;
        TempValue.IsAutoPlay = true;
        TempValue.AutoPlayCount = 5;
        TempValue.SelectDungeonInfo = withDungeon ? Daily : null;
        // Change clears the rig's recorded events and frames, then steps 720 frames, twice its
        // default, so the scene has been entered and has acted before the test goes on.
        _rig.Change(SceneType.TempScene, false, frames: 720);
    }
}
