/*
 * Runs the review board of one hero with routines over HTTP. Set_Reviews clears the state and
 * starts Best_CR and Load_CR; the second waits for the first, so that it can leave out reviews
 * already shown. SendWWW starts single routines for the buttons, rows and popup. Each routine
 * yields Request_CR, which leaves its outcome in mIsSendResult and mResultData, and compares
 * mShowing with the number it noted before sending. Rows are pooled in mItemList: TakeRow hands
 * them out and EndFill hides the spare ones and lays out the grid.
 */
using System.Collections;
using System.Text;
using Data.Heroes;
using Data.Text;
using Platform.Http;
using Platform.UI;

namespace Client.Social.Reviews;

/// <summary>
/// The review board of one hero: the average score, the best reviews, the player's own and the others page by
/// page, with writing, recommending and deleting. Each board sends for itself, and its rows and its writing popup
/// send through the board they belong to, so a review never lands on another board's hero; a reply that comes back
/// after the board moved on to another hero is dropped.
/// </summary>
public sealed partial class HeroBookReview : Component, IHeroReviewBoard
{
    public const float TimeOut = 4.0f;
    public const string LockName = "REVIEW";

    internal UILabel? lbName_R;
    internal PlainSprite? spGrade_R;
    internal PlainSprite? spArmyType_R;
    internal UILabel? lbPoint;
    internal UILabel? lbWriteButton;
    internal UIScrollView? scrollItemList;
    internal UIGrid? gridItemList;
    internal ResourceTemplate? goItemPref;
    internal GameObject? goMore;
    internal GameObject? goEmpty;
    internal GameObject? goLoading;

    /// <summary>
    /// Rows made so far. They are reused and never removed; those from index mEndOfItem on are
    /// spare.
    /// </summary>
    private readonly List<HeroBookReviewItem> mItemList = [];
    private readonly HashSet<long> mBestId = [];
    /// <summary>
    /// Rows taken since Set_Reviews, deleted ones included, because Delete_CR hides a row without
    /// giving its place back.
    /// </summary>
    private int mEndOfItem;
    /// <summary>
    /// Rows hidden by Delete_CR. The board is empty when this equals mEndOfItem: three taken and
    /// three deleted leave nothing to show.
    /// </summary>
    private int mDeleteItemCount;
    private HeroBookReviewItem? mMyReview;

    // The row the last list page filled: the next page starts below it. Best and own rows never page the list.
    private HeroBookReviewItem? mLastItem;
    /// <summary>
    /// Holds Load_CR back until the best list has been answered or has failed.
    /// </summary>
    private bool mIsRecvBest;
    private bool mIsSendResult;
    private HeroReviewReply? mResultData;
    private int mInFlight;

    // Counts the heroes shown, so a reply for the hero before is known for what it is.
    private int mShowing;

    public CardInfo? Shown => mCardInfo;

    public CardInfo? mCardInfo { get; private set; }

    public HeroBookReviewItem? MyReview => mMyReview;

    /// <summary>The rows shown, in the grid's order.</summary>
    public IEnumerable<HeroBookReviewItem> Rows =>
        mItemList.Take(mEndOfItem).Where(r => r.GameObject.ActiveSelf).OrderByDescending(r => r.GameObject.Name, StringComparer.Ordinal);

    /// <summary>How many requests of this board are under way.</summary>
    public int InFlight => mInFlight;

    public string PointText => lbPoint?.Text ?? string.Empty;

    public void Set_Reviews(CardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // Raised before anything else changes, so a routine still waiting for the previous hero
        // finds another number and drops its reply.
        mShowing++;
        mCardInfo = card;
        mEndOfItem = 0;
        mDeleteItemCount = 0;
        foreach (HeroBookReviewItem row in mItemList)
        {
            row.GameObject.SetActive(false);
        }

        mBestId.Clear();
        (mLastItem, mMyReview) = (null, null);
        goEmpty?.SetActive(false);
        goLoading?.SetActive(false);
        goMore?.SetActive(false);
        lbPoint?.Text = string.Empty;
        lbName_R?.Text = card.GetName;
        if (spGrade_R != null)
        {
            Utility.SetCardStar(spGrade_R, card, 3);
        }

        spArmyType_R?.SpriteName = Utility.GetArmyTypeName((ArmyType)card.army_index);
        LabelWriteButton();
        if (GameObject.ActiveInHierarchy)
        {
            // Best_CR has to start first: its first step clears mIsRecvBest. Otherwise Load_CR
            // could go ahead on the flag left by the previous hero, without the best ids it has to
            // skip.
            StartRoutine(Best_CR());
            StartRoutine(Load_CR());
        }
    }

    /// <summary>Sends a request: BEST and LOAD take nothing, DELETE and LIKE a row, WRITE the text and the star count.</summary>
    public void SendWWW(ReviewSendType type, params object[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The arguments must fit the type's pattern: WRITE takes a string and an int, LIKE and
        // DELETE one row. Anything else gives null and sends nothing.
        IEnumerator? routine = (type, args) switch
        {
            (ReviewSendType.BEST, _) => Best_CR(),
            (ReviewSendType.LOAD, _) => Load_CR(),
            (ReviewSendType.DELETE, [HeroBookReviewItem row]) => Delete_CR(row),
            (ReviewSendType.LIKE, [HeroBookReviewItem row]) => Like_CR(row),
            (ReviewSendType.WRITE, [string text, int star]) => Write_CR(text, star),
            _ => null,
        };
        // The iterators made above have not run a single step yet, so dropping one here sends
        // nothing and leaves the state alone.
        if (routine != null && mCardInfo != null && GameObject.ActiveInHierarchy)
        {
            StartRoutine(routine);
        }
    }

    public void OnClick_WriteReview()
    {
        if (mCardInfo != null && UIManager.Instance.OpenUI<HeroBookReviewWriteUI>(UI_ID.HeroBookReviewWriteUI, UI_ID.None) is { } popup)
        {
            popup.SetBoard(this);
            // A player who already has a review here edits its text; without one the popup starts
            // empty.
            popup.SetReview(mMyReview?.Info.contents ?? string.Empty);
        }
    }

    public void OnClick_MoreReview() => SendWWW(ReviewSendType.LOAD);

    protected override void OnDisable()
    {
        // A stopped routine never reaches its own release: the touch lock must not outlive the board.
        if (mInFlight > 0)
        {
            mInFlight = 0;
            UIManager.Instance.UnLock(LockName);
            goLoading?.SetActive(false);
        }

        base.OnDisable();
    }

    private IEnumerator Best_CR()
    {
        mIsRecvBest = false;
        mBestId.Clear();
        int showing = mShowing;
        yield return Request_CR(ReviewSendType.BEST);
        if (mIsSendResult && showing == mShowing && mResultData is { } data)
        {
            ShowPoint(data);
            foreach (S_ReviewInfo info in ReadList(data, best: true))
            {
                // Load_CR skips the ids noted here as well as the player's own review, so neither
                // appears a second time among the pages.
                if (info.isBest)
                {
                    mBestId.Add(info.id);
                }

                HeroBookReviewItem row = TakeRow();
                if (info.isMe)
                {
                    // Remembered so that a rewrite refills this row and the write button gets its
                    // other caption.
                    mMyReview = row;
                }

                row.SetItem(info);
            }

            EndFill(keepPosition: true);
            LabelWriteButton();
        }

        // Set after a failed request too, or Load_CR would wait on and no page would load. If the
        // hero has changed, the flag belongs to the newer Best_CR and is left alone.
        if (showing == mShowing)
        {
            mIsRecvBest = true;
        }
    }

    private IEnumerator Load_CR()
    {
        int showing = mShowing;
        while (!mIsRecvBest)
        {
            // The new hero has a Load_CR of its own; without this check the old one would go on to
            // send a second request for it.
            if (showing != mShowing)
            {
                yield break;
            }

            yield return null;
        }

        // Read before the loop below sets mLastItem. The first page moves the list to its start,
        // later pages leave the player where they were reading.
        bool first = mLastItem == null;
        yield return Request_CR(ReviewSendType.LOAD);
        if (!mIsSendResult || showing != mShowing || mResultData is not { } data)
        {
            yield break;
        }

        foreach (S_ReviewInfo info in ReadList(data, best: false).Where(i => !mBestId.Contains(i.id) && !i.isMe))
        {
            HeroBookReviewItem row = TakeRow();
            mLastItem = row;
            row.SetItem(info);
        }

        // Only an explicit true ends the paging; a reply without the value keeps the button.
        goMore?.SetActive(data.Closed != true);
        // The empty notice is decided here and not after the best list, since a board without best
        // reviews may still get rows from this page.
        EndFill(keepPosition: !first, markEmpty: true);
    }

    private IEnumerator Write_CR(string text, int star)
    {
        int showing = mShowing;
        yield return Request_CR(ReviewSendType.WRITE, text, star);
        if (!mIsSendResult || showing != mShowing || mResultData is not { } data)
        {
            yield break;
        }

        ShowPoint(data);
        UserInfo user = UserInfo.Instance;
        long id = data.Id ?? 0;
        // Taken before SetItem puts the new review into the same row, as the best mark and the
        // likes are carried over from it.
        S_ReviewInfo? before = mMyReview?.Info;
        var info = new S_ReviewInfo
        {
            id = id,
            user_index = user.UserIndex,
            name = user.NickName,
            level = user.Level,
            write_time = data.WriteTime ?? "",
            isMe = true,
            contents = text,

            // A rewrite keeps its place and its likes.
            isBest = before is { } old && old.id == id && old.isBest,
            likeCount = before is { } kept && kept.id == id ? kept.likeCount : 0,
        };
        // A first review takes a new row, while a rewrite refills the old one, so mEndOfItem does
        // not grow twice for one review.
        HeroBookReviewItem row = mMyReview ?? TakeRow();
        mMyReview = row;
        row.SetItem(info);
        goEmpty?.SetActive(false);
        EndFill(keepPosition: false);
        LabelWriteButton();
        // Reached only after an accepted reply for the hero still shown, for a rewrite as well as
        // for a first review.
        PlayerServices.Achievements.Update_HeroChallenge(true, 4, Data.Progression.AchievementEventType.eHC_4D_WRITE_REVIEW, 1);
    }

    private IEnumerator Like_CR(HeroBookReviewItem row)
    {
        int showing = mShowing;
        // Rows are reused, so this one may hold another review by the time the reply is in;
        // comparing the id again keeps the count off the wrong review.
        long id = row.Info.id;
        yield return Request_CR(ReviewSendType.LIKE, id);
        if (mIsSendResult && showing == mShowing && row.Info.id == id && mResultData is { } data)
        {
            row.Info.likeCount = data.LikeCount ?? 0;
            row.Info.isliked = true;
            row.SetItem(row.Info);
        }
    }

    private IEnumerator Delete_CR(HeroBookReviewItem row)
    {
        int showing = mShowing;
        long id = row.Info.id;
        yield return Request_CR(ReviewSendType.DELETE, id);
        // Deleted must be true: a reply that leaves it out keeps the row.
        if (!mIsSendResult || showing != mShowing || row.Info.id != id || mResultData is not { } data || data.Deleted != true)
        {
            yield break;
        }

        ShowPoint(data);
        mDeleteItemCount++;
        // The row keeps its Info, so if it was mLastItem the next page is still asked for from its
        // id.
        row.GameObject.SetActive(false);
        goEmpty?.SetActive(mEndOfItem == mDeleteItemCount);
        if (row == mMyReview)
        {
            // With the reference gone, the next write takes a fresh row and carries over no likes.
            mMyReview = null;
            LabelWriteButton();
        }

        gridItemList?.Reposition();
    }

    /// <summary>One request: the touch lock and the loading mark while it runs, its log lines, and the reply read.</summary>
    private IEnumerator Request_CR(ReviewSendType type, params object[] values)
    {
        mIsSendResult = false;
        mResultData = null;
        // Built before the count and the lock, so an ArgumentException from Address leaves neither
        // of them behind.
        string address = Address(type, values);
        mInFlight++;
        UIManager.Instance.Lock(LockName, false, 1f);
        goLoading?.SetActive(true);
        LogManager.Log(LogType.Log, "[Send] {0} : {1} | ({3})\n{2}", (int)HeroReviewKeys.RequestNumber(type), HeroReviewKeys.RequestNumber(type), HeroReviewAddress.WithoutQuery(address), Engine.Time.RealtimeSinceStartup);
        // The HTTP limit is 5 seconds against the 4 of the loop below, so the loop normally gives
        // up first and Outcome cancels the request and reports the timeout.
        HttpOperation request = HttpService.Get(Engine).Get(address, TimeSpan.FromSeconds(TimeOut + 1f));
        float waited = 0f;
        while (!request.IsDone && waited < TimeOut)
        {
            yield return null;
            // Unscaled time keeps the timeout running at real speed even when game time is slowed
            // or stopped.
            waited += Engine.Time.UnscaledDeltaTime;
        }

        // OnDisable may have set the count to zero and released the lock already; the check keeps
        // the count from going negative.
        if (mInFlight > 0)
        {
            mInFlight--;
            UIManager.Instance.UnLock(LockName);
        }

        goLoading?.SetActive(false);

        // Requests of one board overlap: each outcome is set as its own request ends, so none reads another's.
        (mIsSendResult, mResultData) = Outcome(type, request);
    }

    /// <summary>
    /// Checks in order for a timeout, a failed transfer, an unreadable body and a server error;
    /// only a reply that passes all four gives Ok. The first two show a notice, the third is only
    /// logged, and the fourth goes to NetErrorMessage.
    /// </summary>
    private static (bool Ok, HeroReviewReply? Data) Outcome(ReviewSendType type, HttpOperation request)
    {
        if (!request.IsDone)
        {
            request.Cancel();
            LogManager.Log(LogType.Error, "[LoadReviews_CR] Failed to send review : timeout");
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(ReviewTexts.WWWError), 2f);
            return (false, null);
        }

        HttpResult result = request.Result!;
        if (!result.IsSuccess)
        {
            // The kind and the status only: the address carries the session.
            LogManager.Log(LogType.Error, "[LoadReviews_CR] Failed to send review : {0} {1}", result.Kind, result.StatusCode);
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(ReviewTexts.WWWError), 2f);
            return (false, null);
        }

        string text = result.Text.Trim();
        LogManager.Log(LogType.Log, "[Recv] {0} : {1} | ({3})\n{2}", (int)HeroReviewKeys.ReplyNumber(type), HeroReviewKeys.ReplyNumber(type), text, Engine.Current?.Time.RealtimeSinceStartup ?? 0d);
        if (!MessageBody.TryRead(Encoding.UTF8.GetBytes(text), MessageJson.Default.HeroReviewReply, out HeroReviewReply? data, out string refused))
        {
            LogManager.Log(LogType.Error, "[LoadReviews_CR] The review reply does not fit its record : {0}", refused);
            return (false, null);
        }

        if (data.Error != 0)
        {
            NetErrorMessage.Error(HeroReviewKeys.ReplyNumber(type), data.Error, null);
            return (false, data);
        }

        return (true, data);
    }

    private string Address(ReviewSendType type, object[] values)
    {
        UserInfo user = UserInfo.Instance;
        string root = ReviewServiceAddress.BaseUrl;
        int group = mCardInfo?.group_id ?? 0;
        // LOAD pages by the id of the last listed row and sends 0 while there is none, which asks
        // for the first page.
        return (type, values) switch
        {
            (ReviewSendType.BEST, _) => HeroReviewAddress.Best(root, user.UserIndex, user.SessionID, group),
            (ReviewSendType.LOAD, _) => HeroReviewAddress.Load(root, user.UserIndex, user.SessionID, group, mLastItem?.Info.id ?? 0),
            (ReviewSendType.WRITE, [string text, int star]) => HeroReviewAddress.Write(root, user.UserIndex, user.SessionID, group, text, star, user.NickName, user.Level),
            (ReviewSendType.LIKE, [long id]) => HeroReviewAddress.Like(root, user.UserIndex, user.SessionID, group, id),
            (ReviewSendType.DELETE, [long id]) => HeroReviewAddress.Delete(root, user.UserIndex, user.SessionID, group, id),
            _ => throw new ArgumentException("no address for " + type, nameof(type)),
        };
    }

    /// <summary>The reviews of a reply's list, their texts unescaped; the player's own marked as such.</summary>
    internal static IEnumerable<S_ReviewInfo> ReadList(HeroReviewReply data, bool best)
    {
        long me = UserInfo.Instance.UserIndex;
        // A reply without a list reads as an empty one. The best mark needs both the caller's flag
        // and the entry's own, so entries of a normal page never carry it.
        foreach (HeroReviewEntry item in data.List ?? [])
        {
            yield return new S_ReviewInfo
            {
                id = item.Id,
                user_index = item.User,
                name = item.Nick,
                level = item.Level,
                contents = Unescape(item.Text),
                likeCount = item.LikeCount,
                isliked = item.Liked,
                write_time = item.WriteTime,
                isBest = best && item.Best == true,
                isMe = item.User == me,
            };
        }
    }

    private static string Unescape(string text)
    {
        // Turns "good%20hero" into "good hero"; a text that cannot be unescaped is shown as it
        // came.
        try
        {
            return Uri.UnescapeDataString(text);
        }
        catch (UriFormatException)
        {
            return text;
        }
    }

    /// <summary>
    /// Two decimals with a point in any locale: 4.5 shows as 4.50, a missing average as 0.00.
    /// </summary>
    private void ShowPoint(HeroReviewReply data) => lbPoint?.Text = (data.Average ?? 0d).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// With 10 rows made and 4 in use it returns the one at index 4 and counts 5; with all 10 in
    /// use it makes another. A reused row still holds its old review, so the caller has to fill it
    /// with SetItem.
    /// </summary>
    private HeroBookReviewItem TakeRow()
    {
        if (mEndOfItem >= mItemList.Count)
        {
            GameObject made = goItemPref!.Instantiate(gridItemList!.Transform);
            HeroBookReviewItem item = made.GetComponent<HeroBookReviewItem>()!;
            item.Board = this;
            mItemList.Add(item);
        }

        return mItemList[mEndOfItem++];
    }

    private void EndFill(bool keepPosition, bool markEmpty = false)
    {
        for (int i = mEndOfItem; i < mItemList.Count; i++)
        {
            mItemList[i].GameObject.SetActive(false);
        }

        if (markEmpty)
        {
            goEmpty?.SetActive(mEndOfItem == mDeleteItemCount);
        }

        // The grid is laid out before the scroll position is reset, so the reset works with the
        // rows' new places.
        gridItemList?.Reposition();
        if (!keepPosition)
        {
            scrollItemList?.ResetPosition();
        }
    }

    /// <summary>
    /// Has to be called after each change of mMyReview, as the caption does not follow the field by
    /// itself.
    /// </summary>
    private void LabelWriteButton() =>
        lbWriteButton?.Text = MessageManager.GetMessage(mMyReview != null ? ReviewTexts.MyReview : ReviewTexts.WriteReview);
}
