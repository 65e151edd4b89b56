/*
 * Fills the history tab and starts a revenge from one of its rows. Update_UI clears the view and
 * asks the server, and Update_History draws the matches kept in WCInfo once an answer without
 * error arrives. Click_Revenge makes a second request, for the opponent's deck, and OpenRevenge
 * turns the reply into the selected opponent and swaps this popup for the ready screen.
 */
using Client.Progression.MissionBoard;
using Client.SignIn.Chain;
using Client.WorldConquest.Messages;
using Client.WorldConquest.Ready;
using Platform.UI;

namespace Client.WorldConquest.Records;

/// <summary>
/// The history tab: the region's matches, asked again each time the tab opens, most recent first, with revenge
/// for the matches that allow it.
/// </summary>
public sealed class WorldRecord_History : Component
{
    internal UIScrollView? scrollView;
    internal UIGrid? gridRoot;
    internal ResourceTemplate? prefHistory;
    internal UILabel? lbEmpty;

    /// <summary>
    /// A pool that is kept between refreshes, so it may hold more rows than there are matches;
    /// ShownRows gives the visible ones.
    /// </summary>
    private readonly List<WorldRecord_History_Item> mHistoryList = [];
    private int mSelectRegion;

    public IReadOnlyList<WorldRecord_History_Item> Rows => mHistoryList;

    public IEnumerable<WorldRecord_History_Item> ShownRows => mHistoryList.Where(r => r.GameObject.ActiveSelf);

    /// <summary>The rows hide at once; the history is asked for and shown when the answer comes.</summary>
    public void Update_UI(int region)
    {
        // Kept in a field because Update_History reads it later, when the answer comes.
        mSelectRegion = region;
        foreach (WorldRecord_History_Item row in mHistoryList)
        {
            row.GameObject.SetActive(false);
        }

        lbEmpty?.GameObject.SetActive(false);
        gridRoot?.Reposition();
        scrollView?.ResetPosition();
        NetworkManager.Instance.Send(new GetWCMatchResultPacket(region), recv =>
        {
            if (!new GetWCMatchResultPacket(recv, region).IsError)
            {
                Update_History();
            }
        });
    }

    public void Update_History()
    {
        // A missing list counts as an empty one, so the notice shows instead of an error.
        List<S_WorldConquest.HistoryData> matches = UserInfo.Instance.WCInfo.GetHistoryList(mSelectRegion) ?? [];
        if (gridRoot is null || prefHistory is null)
        {
            return;
        }

        MissionView.FillPool(mHistoryList, matches.Count, gridRoot, prefHistory, (row, i) =>
        {
            row.Set_History(matches[i], Click_Revenge);
            // The name is set before Reposition below, so a grid that sorts rows by name already
            // goes by pass_time.
            row.GameObject.Name = matches[i].pass_time.ToString(CultureInfo.InvariantCulture);
        });
        lbEmpty?.GameObject.SetActive(matches.Count == 0);
        gridRoot.Reposition();
        scrollView?.ResetPosition();
    }

    /// <summary>Revenge: the other player's defence deck is asked for, then the ready screen opens on it.</summary>
    public void Click_Revenge(S_WorldConquest.HistoryData match)
    {
        ArgumentNullException.ThrowIfNull(match);
        // Copied before sending, since Update_UI may store another region before the reply; the
        // ready screen must open for the region that was asked.
        int region = mSelectRegion;
        NetworkManager.Instance.Send(new GetWCDefendDeckPacket(region, match.opponent_uid), recv =>
        {
            var reply = new GetWCDefendDeckPacket(recv, false);
            if (!reply.IsError)
            {
                OpenRevenge(reply, match, region);
            }
        });
    }

    internal static void OpenRevenge(GetWCDefendDeckPacket reply, S_WorldConquest.HistoryData match, int region)
    {
        var opponent = new S_WorldConquest.OpponentData
        {
            point = match.point,
            uid = match.opponent_uid,
            user_level = match.level,
            user_name = match.nick,
        };
        // The match gives points, uid, level and name; the rest comes from the reply.
        reply.CopyTo(opponent);
        // Set before the ready screen opens, so the screen finds this opponent from the start.
        UserInfo.Instance.WCInfo.SelectOpponent = opponent;
        UIManager ui = UIManager.Instance;
        ui.OpenUI<WorldBattleReadyUI>(UI_ID.WorldBattleReadyUI, UI_ID.WorldRecordUI)?.Set_OpenType((Data.Heroes.RegionType)region, -1, match.match_uid);
        // Closed only after the ready screen was asked to open, and even if OpenUI returned null.
        ui.CloseUI(UI_ID.WorldRecordUI, false);
    }
}
