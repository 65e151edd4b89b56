using System.Collections;
using Client.SignIn.Login;
using Client.Social.Leaderboards;
using Client.Startup;
using Data.Text;
using Platform.Devices;

namespace Client.Social;

/// <summary>
/// The Play Games bridge: signs the player in and hands the server code to the game's sign-in (or to the account
/// link), opens the platform's leaderboard and achievement screens, and reports scores and achievements while the
/// player is signed in. The platform's services are the device's (a scripted stand-in on the desktop). The server
/// code is a credential: it goes to the sign-in and never to a log.
/// </summary>
public sealed class GPGSManager : MonoSingleton<GPGSManager>, ILeaderboardService
{
    public const string GPGSLock = "GPGS";
    public const string LeaderBoardLock = "LEADER_BOARD";
    public const string AchievementLock = "ACHIEVEMENT";

    /// <summary>The wait before the one second ask for a server code the platform had not made yet.</summary>
    public const float CodeRetrySeconds = 0.5f;

    /// <summary>The wait after signing out before a fresh sign-in authenticates.</summary>
    public const float SignOutSeconds = 1f;

    /// <summary>The wait before a fresh sign-in that succeeded without being authenticated is tried again.</summary>
    public const float ReauthenticateSeconds = 2f;

    /// <summary>The chapter whose clear on an episode's difficulty unlocks a campaign achievement.</summary>
    public const int EpisodeChapter = 11;

    public bool IsInit { get; private set; }

    /// <summary>The build's leaderboard and achievement ids.</summary>
    public PlayGamesIds Ids { get; set; } = PlayGamesIds.Desktop;

    private IPlayGames Games => DeviceService.Get(Engine).PlayGames;

    private bool IsAuthenticated => Games.IsAuthenticated;

    /// <summary>
    /// Configures the client (id token, e-mail and a server code, no forced refresh) and makes Play Games the active
    /// service of the leaderboards. The platform's debug log is on in development builds only: it writes what the
    /// platform receives, tokens included.
    /// </summary>
    public void Init()
    {
        IPlayGames games = Games;
        games.Configure(new PlayGamesConfig(RequestIdToken: true, RequestEmail: true, RequestServerAuthCode: true, ForceRefresh: false));
        games.IsDebugLogEnabled = GameSetting.Instance.PublishType != PublishRangeType.LIVE;
        PlayerServices.Leaderboards = this;
        PlayerServices.LevelLeaderboardId = Ids.Level;
        IsInit = true;
        LogManager.Log(LogType.Log, "GPGS초기화 완료");
    }

    /// <summary>Signs in from the login or the account-link screen (or the sign-in's forced re-link) and hands on the server code.</summary>
    public void Login()
    {
        if (IsAuthenticated)
        {
            LogManager.Log(LogType.Log, "You already loged in");
        }

        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.LoginUI, false);
        ui.Lock(GPGSLock, false, 1f);
        if (ui.GetUI<IntroUI>(UI_ID.IntroUI, false) is { } intro)
        {
            intro.SetInfoText = MessageManager.GetMessage(MessageID.eLogin_Connect_Google);
        }

        Games.Authenticate(success =>
        {
            if (!success)
            {
                AuthenticateFailed();
                return;
            }

            LogManager.Log(LogType.Log, "[GPGS] Authenticate success");
            StartRoutine(ServerCode());
        });
    }

    /// <summary>A fresh sign-in: signed out first when signed in, then authenticated again until the platform agrees.</summary>
    public void GoogleLogin() => StartRoutine(FreshSignIn());

    public void SignOut() => Games.SignOut();

    /// <summary>The platform's leaderboard screen; signed out, the sign-in comes first and reports the level and the regions' points.</summary>
    public void Show_LeaderBoard()
    {
        UIManager.Instance.Lock(LeaderBoardLock, true, 1f);
        if (IsAuthenticated)
        {
            Games.ShowLeaderboardUI();
            UIManager.Instance.UnLock(LeaderBoardLock);
            return;
        }

        Games.Authenticate(success =>
        {
            if (success)
            {
                Leaderboard_SetScore(Ids.Level, UserInfo.Instance.Level);
                for (int region = 1; region <= S_WorldConquest.RegionCount; region++)
                {
                    Leaderboard_SetWC(region, UserInfo.Instance.WCInfo.GetData(region)?.Point ?? 0);
                }

                Games.ShowLeaderboardUI();
            }
            else
            {
                UIManager.Instance.ShowNotice(MessageID.eError_Google_Login, 2f);
            }

            UIManager.Instance.UnLock(LeaderBoardLock);
        });
    }

    /// <summary>The platform's achievement screen, after a sign-in when signed out.</summary>
    public void Show_Achievement()
    {
        UIManager.Instance.Lock(AchievementLock, true, 1f);
        if (IsAuthenticated)
        {
            Games.ShowAchievementsUI();
            UIManager.Instance.UnLock(AchievementLock);
            return;
        }

        Games.Authenticate(success =>
        {
            if (success)
            {
                Games.ShowAchievementsUI();
            }
            else
            {
                UIManager.Instance.ShowNotice(MessageID.eError_Google_Login, 2f);
            }

            UIManager.Instance.UnLock(AchievementLock);
        });
    }

    public void Leaderboard_SetScore(string board, long score)
    {
        if (IsAuthenticated)
        {
            Games.ReportScore(board, score);
        }
    }

    /// <summary>A region's world-conquest points; nothing for points of 0 or less or a region other than the three.</summary>
    public void Leaderboard_SetWC(int region, long score)
    {
        if (score <= 0 || Ids.WorldConquestBoard(region) is not { } board)
        {
            return;
        }

        Leaderboard_SetScore(board, score);
    }

    public void Achievement_Increment(string achievement, int count)
    {
        if (IsAuthenticated)
        {
            Games.IncrementAchievement(achievement, count);
        }
    }

    /// <summary>Counts one more toward each of <paramref name="achievements"/>.</summary>
    public void Achievement_Increment(IEnumerable<string> achievements)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        foreach (string achievement in achievements)
        {
            Achievement_Increment(achievement, 1);
        }
    }

    public void Achievement_Unlock(string achievement)
    {
        if (IsAuthenticated)
        {
            Games.ReportProgress(achievement, 100);
        }
    }

    /// <summary>A cleared campaign stage: chapter 11 of episode 3 or 6 on difficulty 1 to 3 unlocks that campaign achievement.</summary>
    public void Achievement_Episode(int difficulty, int episode, int chapter)
    {
        if (chapter == EpisodeChapter && Ids.EpisodeAchievement(difficulty, episode) is { } achievement)
        {
            Achievement_Unlock(achievement);
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time.</summary>
    public void Util_DelayRun(float seconds, Action action) => StartRoutine(DelayRun(seconds, action));

    protected override void Awake() => MoveUnderPersistentRoot();

    private static IEnumerator DelayRun(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    // The platform may make the code a moment after the sign-in: it is asked for once more, half a second later.
    private IEnumerator ServerCode()
    {
        yield return new WaitForEndOfFrame();
        string code = Games.GetServerAuthCode();
        if (code.Length == 0)
        {
            yield return new WaitForSecondsRealtime(CodeRetrySeconds);
            code = Games.GetServerAuthCode();
        }

        LoginManager login = LoginManager.Instance;
        UIManager ui = UIManager.Instance;
        if (code.Length == 0)
        {
            LogManager.Log(LogType.Error, "[GPGS] GetServerAuthCode : Fail");
            ui.OpenUI(login.IsInterlock ? UI_ID.InterlockUI : UI_ID.LoginUI, UI_ID.None);
            ui.ShowDialog(MessageID.eError_Google_Login, null, false);
        }
        else if (login.IsInterlock)
        {
            login.Req_Interlock(LoginManager.LoginType.eGoogle, "", code);
        }
        else
        {
            login.Req_Login(LoginManager.LoginType.eGoogle, "", code);
        }

        login.IsInterlock = false;
        login.IsForce = false;
        ui.UnLock(GPGSLock);
    }

    private IEnumerator FreshSignIn()
    {
        if (IsAuthenticated)
        {
            Games.SignOut();
            yield return new WaitForSecondsRealtime(SignOutSeconds);
        }

        LogManager.Log(LogType.Log, "[GPGS] Authenticate");
        Games.Authenticate(AuthCallback);
    }

    private void AuthCallback(bool success)
    {
        LogManager.Log(LogType.Log, "[GPGS] Authenticate Callback");
        if (!success)
        {
            AuthenticateFailed();
        }
        else if (IsAuthenticated)
        {
            StartRoutine(ServerCode());
        }
        else
        {
            LogManager.Log(LogType.Error, "[GPGS] Authenticate success, but Is Not Authenticated...???");
            Util_DelayRun(ReauthenticateSeconds, GoogleLogin);
        }
    }

    private static void AuthenticateFailed()
    {
        LogManager.Log(LogType.Error, "[GPGS] Authenticate fail");
        LoginManager login = LoginManager.Instance;
        login.IsInterlock = false;
        login.IsForce = false;
        UIManager.Instance.UnLock(GPGSLock);
        UIManager.Instance.OpenUI(UI_ID.LoginUI, UI_ID.None);
    }
}
