using Data.Text;

namespace Client.Framework.Screens;

public sealed partial class UIManager
{
    private readonly Dictionary<string, LockInfo> mLockInfoList = new(StringComparer.Ordinal);
    private MessageID? _dialogId;

    /// <summary>The question on screen, or none.</summary>
    public DialogData? CurrentDialog => GetUI(UI_ID.DialogUI, false) is DialogUI { IsOpen: true } dialog ? dialog.CurrentData : null;

    /// <summary>The message id of the question on screen, when it was asked by id.</summary>
    public MessageID? CurrentDialogId => CurrentDialog != null ? _dialogId : null;

    internal IReadOnlyDictionary<string, LockInfo> Locks => mLockInfoList;

    /// <summary>Takes the named lock, or updates it when held.</summary>
    public void Lock(string id, bool showWait, float alpha)
    {
        mLockInfoList[id] = new LockInfo(showWait, alpha);
        RefreshLock();
    }

    /// <summary>Releases the named lock; a name that is not held is ignored.</summary>
    public void UnLock(string id)
    {
        if (!mLockInfoList.Remove(id))
        {
            return;
        }

        if (mLockInfoList.Count == 0)
        {
            CloseUI(UI_ID.LockUI, false);
            return;
        }

        RefreshLock();
    }

    public void ShowDialog(MessageID id, Action<bool>? callback, bool isTwoBtn)
    {
        if (Show(new DialogData(isTwoBtn, MessageManager.GetMessage(id), callback)))
        {
            _dialogId = id;
        }
    }

    public void ShowDialog(string text, Action<bool>? callback, bool isTwoBtn) =>
        Show(new DialogData(isTwoBtn, text ?? "", callback));

    public void ShowNotice(MessageID id, float showtime) => ShowNotice(MessageManager.GetMessage(id), showtime);

    public void ShowNotice(string text, float showtime) =>
        OpenUI<NoticeUI>(UI_ID.NoticeUI, UI_ID.None)?.ShowNotice(text, showtime);

    /// <summary>The wait image shows while any lock wants it; the darkest lock sets the dimming for all.</summary>
    private void RefreshLock()
    {
        bool showWait = false;
        float alpha = 1f;
        foreach (LockInfo info in mLockInfoList.Values)
        {
            showWait |= info.IsShowWait;
            alpha = Math.Max(alpha, info.Alpha);
        }

        if (OpenUI(UI_ID.LockUI, UI_ID.None) is LockUI lockUI)
        {
            lockUI.ShowWaitImg = showWait;
            lockUI.SetAlpha = alpha;
        }
    }

    private bool Show(DialogData data)
    {
        // Once the session has expired nothing more may be asked: the expiry question was the last.
        if (GameManager.AppState == GameManager.AppStateType.Expire)
        {
            return false;
        }

        if (OpenUI(UI_ID.DialogUI, UI_ID.None) is not DialogUI dialog)
        {
            return false;
        }

        _dialogId = null;
        dialog.ShowDialog(data);
        return true;
    }
}
