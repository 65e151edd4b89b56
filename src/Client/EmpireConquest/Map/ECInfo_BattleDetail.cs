/*
 * Shows who took part in one battle as a ranked list that fades in and out. The caller first hands
 * over the participants, the battle and the boss's full health through the setters, then calls
 * ShowUI, which starts a routine that fills the rows, runs the fade and holds a screen lock
 * meanwhile. Rows are created once and reused, with surplus ones hidden.
 */
using System.Collections;
using Platform.Tweening;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>The participants of one battle, highest damage first, sliding in beside the battle list.</summary>
public sealed class ECInfo_BattleDetail : Component
{
    public const string DetailLock = "ECDetail";
    public const float AnimationTime = 0.2f;

    internal UIScrollView? scrollView;
    internal UIGrid? grid;
    internal Func<GameObject, string, ECInfo_BattleDetail_Item>? prefItem;

    private readonly List<ECInfo_BattleDetail_Item> mDetailList = [];
    private List<S_ECDetailUserInfo> mUserInfoList = [];
    private S_EmpireConquestInfo? mECInfo;
    private float mTotalHP;
    private bool mIsPlaying;

    public enum AnimationType
    {
        OPEN = 0,
        CLOSE = 1,
        CHANGE = 2,
    }

    public bool IsPlaying => mIsPlaying;

    /// <summary>The rows shown, from the top down.</summary>
    public IEnumerable<ECInfo_BattleDetail_Item> ShownRows => NumberedRows.Shown(mDetailList);

    public void SetUsreInfoListt(List<S_ECDetailUserInfo> list) => mUserInfoList = list;

    public void SetECInfo(S_EmpireConquestInfo? info) => mECInfo = info;

    public void SetTotalHP(float totalHP) => mTotalHP = totalHP;

    /// <summary>
    /// The setters must run before this for OPEN and CHANGE, since the routine reads their values
    /// when it fills the rows.
    /// </summary>
    public void ShowUI(AnimationType type)
    {
        GameObject.SetActive(true);
        StartRoutine(Show_CR(type));
    }

    public void UpdateList()
    {
        if (mECInfo is null)
        {
            return;
        }

        for (int i = 0; i < mUserInfoList.Count; i++)
        {
            // A row is created only when the list outgrows those already made, so going from 3
            // participants to 5 adds two.
            if (i >= mDetailList.Count && grid is not null && prefItem is not null)
            {
                mDetailList.Add(prefItem(grid.GameObject, "Detail" + i.ToString(CultureInfo.InvariantCulture)));
            }

            if (i < mDetailList.Count)
            {
                S_ECDetailUserInfo user = mUserInfoList[i];
                ECInfo_BattleDetail_Item row = mDetailList[i];
                row.GameObject.SetActive(true);
                // Rank comes from the position in the list, not from comparing damage, so the list
                // must arrive with the highest damage first.
                row.SetDetail(user, mECInfo.duid, i + 1, mTotalHP, user.isAttacking);
                row.GameObject.Name = user.total_point.ToString(CultureInfo.InvariantCulture);
            }
        }

        for (int i = mUserInfoList.Count; i < mDetailList.Count; i++)
        {
            mDetailList[i].GameObject.SetActive(false);
        }

        // The reply's order (highest damage first) is the rank order.
        NumberedRows.Sort(grid, false);
        scrollView?.ResetPosition();
    }

    private IEnumerator Show_CR(AnimationType type)
    {
        UIManager ui = UIManager.Instance;
        mIsPlaying = true;
        ui.Lock(DetailLock, false, 0f);
        // A closing panel skips the refill, so the rows on view fade out unchanged.
        if (type != AnimationType.CLOSE)
        {
            UpdateList();
        }

        TweenAlpha fade = TweenAlpha.Begin(GameObject, AnimationTime, type == AnimationType.CLOSE ? 0f : 1f);
        // A change starts at 0.4 rather than 0, so the panel dips and brightens again instead of
        // vanishing between two battles.
        fade.From = type switch
        {
            AnimationType.OPEN => 0f,
            AnimationType.CHANGE => 0.4f,
            _ => 1f,
        };
        yield return new WaitForSeconds(AnimationTime);
        // The timed wait may end before the tween's last step, so the lock is held until the tween
        // reports that it has finished.
        while (fade.Enabled)
        {
            yield return null;
        }

        mIsPlaying = false;
        ui.UnLock(DetailLock);
        // Hiding comes last, because switching the object off sooner would cut the fade short.
        if (type == AnimationType.CLOSE)
        {
            GameObject.SetActive(false);
        }
    }
}
