/*
 * Replays a campaign or dungeon start from what the previous scene left in TempValue. StartScene
 * picks the mode, StartCampaign or StartDungeon sends the request, and the matching reply handler
 * enters the run. Failures that the code detects go through ReturnToMain, which ends auto play and
 * leaves the main scene a screen to open. The root is permanent, so a later pass reuses the same
 * object and everything specific to a run has to come from TempValue or from the reply callback's
 * captured values.
 */
using Battle;
using Client.Battle;
using Client.Campaign;
using Client.Campaign.Modes;
using Client.Dungeons;
using Client.Main;
using Data.Campaign;
using Data.Dungeons;
using Data.Global;
using Data.Text;
using Statics;

namespace Client.Framework.Scenes;

/// <summary>
/// The empty transit scene a repeated run passes through: it sends the mode's start request again and, on
/// success, changes on to the battle or adventure scene. It is entered behind the fade and never seen, so
/// every way it cannot go on leads back to the main scene and the mode's screen.
/// </summary>
public sealed class TempScene : SceneBase
{
    private static TempScene? _instance
    {
        get => InstanceOfSession.Value;
        set => InstanceOfSession.Value = value;
    }

    /// <summary>
    /// Holds the instance per session; Live also checks that it belongs to the running engine
    /// before Instance hands it out.
    /// </summary>
    private static readonly SessionLocal<TempScene?> InstanceOfSession = new(static () => default!);

    /// <summary>The live transit scene, or none when it has not been created or has been destroyed.</summary>
    public static TempScene? Instance => Live(_instance);

    [StaticReset]
    private static void ResetStatics() => _instance = null;

    public override void StartScene()
    {
        if (TempValue.IsAutoPlay)
        {
            UIManager.Instance.CloseUI(UI_ID.AutoPlayUI, false);
            UIManager.Instance.CloseUI(UI_ID.AutoPlayStateUI, false);
        }

        switch (TempValue.CurrBattleType)
        {
            case BattleType.CAMPAIGN:
                StartCampaign();
                break;
            case BattleType.DUNGEON:
                StartDungeon();
                break;
            // Modes other than campaign and dungeon have no start request here, so the pass ends
            // on the home screen instead of staying in a scene with nothing to show.
            default:
                LogManager.Log(LogType.Warning, "[TempScene] no repeated run for battle type {0}", TempValue.CurrBattleType);
                ReturnToMain(TempValue.OpenUIType.HOME, 0);
                break;
        }
    }

    /// <summary>The reply to a repeated campaign start.</summary>
    internal static void OnCampaignStarted(Packet recv, CampaignInfo chapter, int episode)
    {
        var reply = new StartCampaignPacket(recv, chapter.index, false);
        if (reply.ErrorCode != 0)
        {
            // The episode number doubles as the screen code: a refused start of episode 3, chapter
            // 5 reopens code 3 with 5 as its detail.
            ReturnToMain((TempValue.OpenUIType)episode, chapter.chapter_num);
            return;
        }

        // A run is counted only once the server has accepted it; a refused start leaves the count
        // as it was.
        if (TempValue.IsAutoPlay)
        {
            TempValue.AutoPlayCount--;
        }

        Client.Campaign.AdventureManager.Instance.Start_Adventure(chapter, reply.EventList);
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.AdventureScene, true, LoadingType.CAMPAIGN);
        NetworkManager.Instance.CheckUserEvent((int)S_EventListInfo.EventType.GOLD_DOUBLE, TempValue.IsGold_x2, null);
    }

    /// <summary>The reply to a repeated dungeon start.</summary>
    internal static void OnDungeonStarted(Packet recv, DungeonInfo info) => OnDungeonStarted(new StartDungeonPacket(recv, info.type, info.subType), info);

    internal static void OnDungeonStarted(StartDungeonPacket reply, DungeonInfo info)
    {
        if (reply.ErrorCode != 0)
        {
            ReturnToMain(TempValue.OpenUIType.DUNGEON, 0);
            return;
        }

        // Chosen from the dungeon's type and used by the status branches that go back to the main
        // scene; the error return above keeps the default LOGIN loading.
        LoadingType loading = DungeonRun.LoadingOf(info.type);
        switch (reply.Status)
        {
            case StartDungeonMessage.StatusEntered:
                if (TempValue.IsAutoPlay)
                {
                    TempValue.AutoPlayCount--;
                }

                DungeonRun.EnterBattle(info);
                break;
            case StartDungeonMessage.StatusDailyChanged:
                UIManager.Instance.ShowDialog(MessageID.eDailyDungeon_Change_Info, null, false);
                // The detail is 2 during auto play and 1 otherwise. It is evaluated before the
                // call, because ReturnToMain clears IsAutoPlay.
                ReturnToMain(TempValue.OpenUIType.DUNGEON, TempValue.IsAutoPlay ? 2 : 1, loading);
                break;
            default:
                LogManager.Log(LogType.Warning, "[TempScene] dungeon start status {0} not known", reply.Status);
                ReturnToMain(TempValue.OpenUIType.DUNGEON, 0, loading);
                break;
        }
    }

    /// <summary>
    /// Sets the instance before registering, since registration deactivates the root and hands it
    /// to the scene manager.
    /// </summary>
    protected override void Awake()
    {
        _instance = this;
        RegisterScene(QEVSceneManager.SceneType.TempScene, QEVSceneManager.PersistenceType.Permanent);
    }

    private static void StartCampaign()
    {
        (TempValue.OpenUIType code, int chapterNum) = TempValue.MainOpening;
        // For a campaign the opening's code is the episode itself, and its detail is the chapter
        // number.
        int episode = (int)code;
        var difficulty = (DifficultyType)SaveDataManager.Instance.GetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 1);
        List<CampaignInfo>? chapters = CampaignTable.GetChapterList(difficulty, episode);
        if (chapters is null || chapterNum < 1 || chapterNum > chapters.Count)
        {
            LogManager.Log(LogType.Error, "[TempScene] no chapter {0} of episode {1} at difficulty {2}", chapterNum, episode, difficulty);
            bool known = episode is >= 1 and <= 9;
            ReturnToMain(known ? (TempValue.OpenUIType)episode : TempValue.OpenUIType.HOME, 0);
            return;
        }

        // Chapter numbers start at 1 and the list at 0, so chapter 1 is element 0; the range check
        // above keeps the index inside the list.
        CampaignInfo chapter = chapters[chapterNum - 1];
        // The callback captures chapter and episode, so the reply does not depend on MainOpening,
        // which is reset below.
        NetworkManager.Instance.Send(
            new StartCampaignPacket(chapter.index, UserInfo.Instance.BaseDeck, false),
            recv => OnCampaignStarted(recv, chapter, episode));
        TempValue.ResetOpenType();
    }

    private static void StartDungeon()
    {
        // Reset first, so that a later ReturnToMain, here or from the reply, writes the opening
        // that remains.
        TempValue.ResetOpenType();
        if (TempValue.SelectDungeonInfo is not { } info)
        {
            LogManager.Log(LogType.Error, "[TempScene] no dungeon stage chosen for a repeated run");
            ReturnToMain(TempValue.OpenUIType.HOME, 0);
            return;
        }

        DungeonRun.Start(info, UserInfo.Instance.BaseDeck, reply => OnDungeonStarted(reply, info));
    }

    /// <summary>Ends the repeated run in the main scene, which then opens the screen of <paramref name="open"/>.</summary>
    private static void ReturnToMain(TempValue.OpenUIType open, int extra, LoadingType loading = LoadingType.LOGIN)
    {
        // The opening must be in place before the change is requested, as it is how the main scene
        // learns which screen to show.
        TempValue.IsAutoPlay = false;
        TempValue.MainOpening = new(open, extra);
        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.MainScene, true, loading);
    }
}
