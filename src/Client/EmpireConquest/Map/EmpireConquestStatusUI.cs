/*
 * SetUI clears the view and starts a chain of requests in which each reply adds its entries to
 * mLogList and then asks for the next page. The page marked as the end calls DrawList, so nothing
 * is drawn until the whole log is in. Rows are pooled in mUIList and reused from one log to the
 * next, while mRequest ties each reply to the SetUI call that asked for it.
 */
using Client.EmpireConquest.Messages;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>The attack log: one participant's attacks on one battle, fetched page by page until the last.</summary>
public sealed partial class EmpireConquestStatusUI : UIBase
{
    internal UILabel? lbTitle;
    internal UIScrollView? scrollView;
    internal UIGrid? grid;
    internal GameObject? goEmpty;
    internal Func<GameObject, string, ECStatus_Item>? prefItem;

    /// <summary>
    /// Row i shows log entry i. Surplus rows are hidden, not removed, so the pool stays as long as
    /// the longest log drawn so far.
    /// </summary>
    private readonly List<ECStatus_Item> mUIList = [];
    private readonly List<S_ECAttackLog> mLogList = [];
    private long mDUID;
    private S_ECDetailUserInfo? mECDetailInfo;
    private int mRequest;

    public IReadOnlyList<S_ECAttackLog> LogList => mLogList;

    public string TitleText => lbTitle?.Text ?? "";

    /// <summary>The rows shown, from the top down.</summary>
    public IEnumerable<ECStatus_Item> ShownRows => NumberedRows.Shown(mUIList);

    public void SetUI(long duid, S_ECDetailUserInfo participant)
    {
        mDUID = duid;
        mECDetailInfo = participant;
        lbTitle?.Text = UIMarkup.Escape(participant.nick);
        foreach (ECStatus_Item row in mUIList)
        {
            row.GameObject.SetActive(false);
        }

        goEmpty?.SetActive(false);
        mLogList.Clear();

        // A later set-up outruns the pages of an earlier one still on their way.
        mRequest++;
        RequestPage(1, mRequest);
    }

    public void OnClick_Close() => Event_ESC();

    private void RequestPage(int page, int request)
    {
        if (mECDetailInfo is not { } who)
        {
            return;
        }

        NetworkManager.Instance.Send(new GetECAttackLogPacket(mDUID, who, page), recv =>
        {
            // Tested before the reply is read, because reading it fills the shared mLogList. If a
            // second SetUI raises mRequest from 1 to 2, a late page carrying 1 is dropped here and
            // its chain ends.
            if (request != mRequest || !Exists)
            {
                return;
            }

            var reply = new GetECAttackLogPacket(recv, mLogList);
            if (reply.ErrorCode != 0)
            {
                return;
            }

            if (reply.IsEOF)
            {
                DrawList();
                return;
            }

            RequestPage(page + 1, request);
        });
    }

    private void DrawList()
    {
        for (int i = 0; i < mLogList.Count; i++)
        {
            // The index rises by one, so one new row per step is enough: with 3 rows and 5
            // entries, rows 3 and 4 are built.
            if (i >= mUIList.Count && grid is not null && prefItem is not null)
            {
                mUIList.Add(prefItem(grid.GameObject, "Log" + i.ToString(CultureInfo.InvariantCulture)));
            }

            if (i < mUIList.Count)
            {
                ECStatus_Item row = mUIList[i];
                row.GameObject.SetActive(true);
                row.SetData(mLogList[i]);
                row.GameObject.Name = mLogList[i].no.ToString(CultureInfo.InvariantCulture);
            }
        }

        // Hides what a longer log left behind: after 5 entries, a log of 2 switches off rows 2 to
        // 4.
        for (int i = mLogList.Count; i < mUIList.Count; i++)
        {
            mUIList[i].GameObject.SetActive(false);
        }

        goEmpty?.SetActive(mLogList.Count == 0);
        NumberedRows.Sort(grid, true);
        scrollView?.ResetPosition();
    }
}
