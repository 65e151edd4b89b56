/*
 * Shows one region's standing and opponents, and turns the player's choices into server requests
 * or other screens. Open comes first, then Set_OpenType stores the region, draws what WCInfo
 * already holds and asks the server for the rest. CheckOpponents leads either to DrawOpponents or
 * to SendRefresh, whose reply draws the new list. Replies arrive later, so callbacks that redraw
 * this screen or go on from it to the ready screen first ask IsShowing whether it is still open on
 * their region. The season's end and the refresh countdown run beside this.
 */
using Client.Heroes.Decks;
using Client.Main;
using Client.Progression.Tutorial;
using Client.SignIn.Chain;
using Client.Social;
using Client.WorldConquest.Messages;
using Data.Progression;
using Data.Text;
using Platform.UI;

namespace Client.WorldConquest.Regions;

/// <summary>
/// The home of one region: the player's grade, points and record, last season's winner, up to five opponents and
/// the wait until their free refresh. Every choice asks the server, which decides whether it stands.
/// </summary>
public sealed partial class WorldBattleUI : UIBase, IRefreshDelayScreen
{
    /// <summary>
    /// Equals RemainText(0), so a countdown that runs out and a refresh with no wait look the same.
    /// </summary>
    public const string ZeroTime = "00:00";
    public const float NoticeSeconds = 2f;

    internal GameObject? goEnemyRoot;
    internal UILabel? lbContinent;
    internal UILabel? lbPrevWinner;
    internal UILabel? lbPoint;
    internal UILabel? lbWinLose;
    internal PlainSprite? spStar;
    internal UILabel? lbRemainTime;
    internal GameObject? goWorldFrame;
    internal GameObject? goColosseumFrame;
    internal WorldBattle_Enemy[] mEnemyUIList = [];
    /// <summary>
    /// The pending wait for the season's end, kept so that Open and Close can stop it; null when
    /// none is pending.
    /// </summary>
    private Routine? DelayRun_SeasonClose;

    public S_WorldConquest.RegionType mRegion { get; private set; }

    public bool mIsColosseum { get; private set; }

    /// <summary>The selected opponent's position; −1 when no panel is selected.</summary>
    public int mSelectEnemyPos { get; private set; }

    /// <summary>Where the back key leads when the lobby reopens the screen after a battle: the battle menu from the colosseum, else the map.</summary>
    public static UI_ID ReopenCaller =>
        WCInfo.SelectRegion == S_WorldConquest.RegionType.COLOSSEUM ? UI_ID.BattleSelectUI : UI_ID.WorldUI;

    /// <summary>
    /// The region as the number that WCInfo, the packets and the refresh timer are keyed by.
    /// </summary>
    private int Region => (int)mRegion;

    /// <summary>
    /// Looked up on each use, so the screen holds no copy of its own that could fall behind.
    /// </summary>
    private static S_WorldConquest WCInfo => UserInfo.Instance.WCInfo;

    /// <summary>The countdown as the screen writes it: the minutes within the hour and the seconds.</summary>
    public static string RemainText(int seconds)
    {
        // Negative input counts as zero and whole hours are dropped: 125 gives 02:05, 3599 gives
        // 59:59, and 3725 gives 02:05 again.
        int left = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", left % 3600 / 60, left % 60);
    }

    public override void Create()
    {
        base.Create();
        foreach (WorldBattle_Enemy panel in mEnemyUIList)
        {
            panel.Clear();
        }
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.WorldBattleUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.WorldBattleUI);
        // The chat is opened only where a template for it is registered; the other two overlays
        // are opened without asking.
        if (UITemplates.IsRegistered(UI_ID.SimpleChatUI))
        {
            ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        }

        // The region is still the one from the last opening, or 0 on the first, which shows the
        // zero time. Set_OpenType installs the countdown again once the new region is known.
        InstallCountdown();
        // Stops a wait left from an earlier Open, so that reopening without a Close never leaves
        // two of them running.
        StopRoutine(DelayRun_SeasonClose);
        DelayRun_SeasonClose = null;
        long left = WCInfo.Status.CurrSeasonRemain;
        // With no season time left the screen leaves at once instead of starting a wait.
        if (left <= 0)
        {
            AutoESC();
            return;
        }

        DelayRun_SeasonClose = StartRoutine(Utility.DelayRun(left, AutoESC));
    }

    /// <summary>
    /// Without stopping the wait, AutoESC would later pull the player to the battle menu from
    /// whatever screen they had moved on to.
    /// </summary>
    public override void Close()
    {
        base.Close();
        StopRoutine(DelayRun_SeasonClose);
        DelayRun_SeasonClose = null;
    }

    public void Set_OpenType(S_WorldConquest.RegionType region)
    {
        // Callers open the screen and call this straight after, but Open may already have left
        // through AutoESC; then nothing is drawn or sent.
        if (!IsOpen)
        {
            return;
        }

        mRegion = region;
        mIsColosseum = region == S_WorldConquest.RegionType.COLOSSEUM;
        goColosseumFrame?.SetActive(mIsColosseum);
        goWorldFrame?.SetActive(!mIsColosseum);
        // RegionName gives 0 for an unknown region, and the label then keeps its former text.
        if (WorldRegionTexts.RegionName(region) is int name and > 0)
        {
            lbContinent?.Text = MessageManager.GetMessage(name);
        }

        // Draws the values already held, so the player need not wait for the reply, which draws
        // them again.
        Update_BaseInfo();
        NetworkManager.Instance.Send(new GetWCPointPacket(Region), recv =>
        {
            // The reply is read by the packet's constructor, before IsShowing is asked, so it is
            // read even when the player has moved on; only the redraw is skipped.
            if (!new GetWCPointPacket(recv, (int)region).IsError && IsShowing(region))
            {
                Update_BaseInfo();
            }
        });

        // A list already received for this region is used again without a request.
        if (WCInfo.IsRecvOpponentList(Region))
        {
            CheckOpponents();
        }
        else
        {
            NetworkManager.Instance.Send(new GetWCOpponentsPacket(Region), recv =>
            {
                var reply = new GetWCOpponentsPacket(recv, (int)region);
                // A reply can be free of errors and still carry a refusing status, so both are
                // tested before drawing.
                if (!reply.IsError && reply.Status == WorldConquestKeys.StatusOk && IsShowing(region))
                {
                    CheckOpponents();
                }
            });
        }

        if (mIsColosseum && GPGSManager.Existing is { } games)
        {
            games.Achievement_Unlock(games.Ids.ColosseumEntry);
        }

        InstallCountdown();
    }

    /// <summary>The grade, points, record and last season's winner of the region shown.</summary>
    public void Update_BaseInfo()
    {
        // Without data for the region, or with no region chosen yet, the widgets keep what they
        // show.
        if (WCInfo.GetData(Region) is not { } data || Region == 0)
        {
            return;
        }

        if (spStar is not null)
        {
            Utility.SetConquestStar(spStar, data.grade, false, mIsColosseum);
        }

        lbPoint?.Text = Utility.InsertComma(data.Point) + MessageManager.GetMessage(WorldRegionTexts.Point);
        lbWinLose?.Text = MessageManager.GetMessage(WorldRegionTexts.WinLose, data.win, data.lose);
        S_WorldConquest.WinnerData? winner = WCInfo.GetWinner(Region);

        // The winner's nickname is another player's own text: shown as typed, never read as markup.
        lbPrevWinner?.Text = winner is { uid: > 0 } ? UIMarkup.Escape(winner.nickname) : "";
    }

    /// <summary>An opponent not yet fought is shown; when every one was fought, a free refresh is asked at once.</summary>
    public void CheckOpponents()
    {
        if (WCInfo.IsExistOpponent(Region))
        {
            DrawOpponents();
            return;
        }

        SendRefresh(free: true);
    }

    /// <summary>One panel per opponent in list order, five at most; panels past the list's end are hidden.</summary>
    public void DrawOpponents()
    {
        List<S_WorldConquest.OpponentData> list = WCInfo.GetOpponentList(Region) ?? [];
        // Reset before the toggles are touched, so a toggle going off below finds no old selection
        // to keep.
        mSelectEnemyPos = -1;
        for (int i = 0; i < mEnemyUIList.Length; i++)
        {
            WorldBattle_Enemy panel = mEnemyUIList[i];
            // Switched off before the panel gets its new opponent, so a selection from the former
            // list does not carry over.
            panel.toggle?.Value = false;
            bool shown = i < list.Count;
            panel.GameObject.SetActive(shown);
            if (!shown)
            {
                panel.Clear();
                continue;
            }

            panel.Set_Enemy(i, list[i], mIsColosseum);
            // The first opponent not yet fought becomes the selection: with results WIN, NONE,
            // NONE it is position 1.
            if (mSelectEnemyPos < 0 && list[i].result == S_WorldConquest.ResultType.NONE)
            {
                mSelectEnemyPos = i;
            }
        }

        if (mSelectEnemyPos >= 0)
        {
            // Runs after the loop, because the loop switches each toggle off. The toggle's change
            // then reports the same position to Toogle_Enemy.
            mEnemyUIList[mSelectEnemyPos].Select();
        }

        InstallCountdown();
    }

    /// <summary>
    /// Holds for either order of the two events when the choice moves from panel 1 to 3. If 3 goes
    /// on first, the position is 3 and the off event of 1 no longer matches; if 1 goes off first,
    /// it is −1 and then 3. A panel without an opponent cannot become the selection.
    /// </summary>
    public void Toogle_Enemy(WorldBattle_Enemy panel, bool isOn)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (isOn && panel.Opponent is not null)
        {
            mSelectEnemyPos = panel.EnemyNum;
        }
        else if (!isOn && panel.EnemyNum == mSelectEnemyPos)
        {
            mSelectEnemyPos = -1;
        }
    }

    public void Callback_RemainTime_Update(int seconds) => lbRemainTime?.Text = RemainText(seconds);

    public void EndRefreshDelay() => lbRemainTime?.Text = ZeroTime;

    public void Click_Refresh()
    {
        // Decided before the question is shown, so that its text names the same kind of refresh
        // that a yes will send.
        bool paid = !S_WorldConquest.IsRefreshFree(Region);
        UIManager.Instance.ShowDialog(MessageManager.GetMessage(paid ? WorldRegionTexts.AskRefreshByCash : WorldRegionTexts.AskRefresh), ok =>
        {
            if (!ok)
            {
                return;
            }

            // The wait may have ended while the question was open: the refresh is then free, and said so.
            if (paid && S_WorldConquest.IsRefreshFree(Region))
            {
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(WorldRegionTexts.RefreshFree), NoticeSeconds);
                paid = false;
            }

            SendRefresh(free: !paid);
        }, true);
    }

    public void Click_BattleReady()
    {
        // Region and position are kept from the moment of the click, as the player can select
        // another panel before the reply comes.
        S_WorldConquest.RegionType region = mRegion;
        int position = mSelectEnemyPos;
        if (WCInfo.GetOpponent(Region, position) is not { } opponent)
        {
            return;
        }

        NetworkManager.Instance.Send(new GetWCDefendDeckPacket(Region, opponent.uid), recv =>
        {
            var deck = new GetWCDefendDeckPacket(recv, false);
            if (deck.IsError || !IsShowing(region))
            {
                return;
            }

            // Must precede OpenReady, which passes on only the region and position and not the
            // deck.
            deck.CopyTo(opponent);
            WorldScreens.OpenReady(region, position, UI_ID.WorldBattleUI);
        });
    }

    public void Click_DefenceDeck()
    {
        if (TutorialManager.IsPlaying(TutorialType.WorldConquest))
        {
            TutorialManager.NextTutorial();
        }

        UIManager ui = UIManager.Instance;
        // The cast goes by number, so both RegionType enums have to give the same region the same
        // value.
        ui.OpenUI<DeckSettingUI>(UI_ID.DeckSettingUI, UI_ID.WorldBattleUI)?.Set_OpenType((Data.Heroes.RegionType)mRegion);
        ui.CloseUI(UI_ID.WorldBattleUI, false);
    }

    public void Click_History() => WorldScreens.OpenRecords(0, mRegion);

    public void Click_Visit()
    {
        if (WCInfo.GetWinner(Region) is not { uid: > 0 } winner)
        {
            return;
        }

        // The winner's record supplies uid, gno and nickname; the level comes from this reply, so
        // the visit starts only once it is in.
        NetworkManager.Instance.Send(new GetUserLevelPacket(winner.uid, winner.gno), recv =>
        {
            var reply = new GetUserLevelPacket(recv);
            if (!reply.IsError)
            {
                OtherUserInfo.Instance.Visit_OtherUser(winner.uid, winner.gno, winner.nickname, reply.Level);
            }
        });
    }

    /// <summary>The season ended with the screen open: everything over it closes and the battle menu opens.</summary>
    public void AutoESC()
    {
        // The wait is over when it calls this, so the field is cleared first and Close finds no
        // routine to stop.
        DelayRun_SeasonClose = null;
        UIManager ui = UIManager.Instance;
        foreach (UI_ID over in new[] { UI_ID.DialogUI, UI_ID.OtherUserUI, UI_ID.WorldRecordUI, UI_ID.WorldBattleReadyUI })
        {
            ui.CloseUI(over, false);
        }

        ui.OpenUI(UI_ID.BattleSelectUI, UI_ID.MainUI);
        ui.CloseUI(UI_ID.WorldBattleUI, false);
    }

    /// <summary>
    /// A reply for the east that arrives after the player opened the west fails here, and so does
    /// one that arrives after closing.
    /// </summary>
    private bool IsShowing(S_WorldConquest.RegionType region) => IsOpen && mRegion == region;

    private void SendRefresh(bool free)
    {
        S_WorldConquest.RegionType region = mRegion;
        NetworkManager.Instance.Send(new RefreshWCOpponentsPacket(Region, free), recv =>
        {
            var reply = new RefreshWCOpponentsPacket(recv, (int)region);
            if (!reply.IsError && reply.Status == WorldConquestKeys.StatusOk && IsShowing(region))
            {
                // Draws directly instead of going back through CheckOpponents: a new list with
                // nobody left to fight would otherwise ask for refresh after refresh.
                DrawOpponents();
            }
        });
    }

    // The countdown follows the region's refresh wait; without one the refresh is free and the label says so.
    private void InstallCountdown()
    {
        // Region 0 means Set_OpenType has not run yet, so there is no wait to follow.
        if (mRegion <= 0 || S_WorldConquest.IsRefreshFree(Region))
        {
            EndRefreshDelay();
            return;
        }

        // Registered by timer type and region number, so each region has its own wait.
        TimeManager.Instance.SetUpdateCallback(TimerType.WORLDCONQUEST_REFRESH_OPPONENTE, Region, this, Callback_RemainTime_Update);
    }
}
