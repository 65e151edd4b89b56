using Client.Core;
using Client.Data;

namespace Client.UI;

// Minimal version: records dialogs and locks; screens come with the screen framework.
public sealed class UIManager : MonoSingleton<UIManager>
{
    private readonly Dictionary<string, LockInfo> mLockInfoList = new(StringComparer.Ordinal);

    /// <summary>Right-to-left layout, set from the chosen language.</summary>
    public static bool IsInvert { get; set; }

    /// <summary>The question on screen, or none.</summary>
    public DialogData? CurrentDialog { get; private set; }

    public MessageID? CurrentDialogId { get; private set; }

    internal IReadOnlyDictionary<string, LockInfo> Locks => mLockInfoList;

    public void ShowDialog(MessageID id, Action<bool>? callback, bool isTwoBtn)
    {
        if (Show(new DialogData(isTwoBtn, id.ToString(), callback)))
        {
            CurrentDialogId = id;
        }
    }

    public void ShowDialog(string text, Action<bool>? callback, bool isTwoBtn) =>
        Show(new DialogData(isTwoBtn, text, callback));

    public void Lock(string id, bool showWait, float alpha) => mLockInfoList[id] = new LockInfo(showWait, alpha);

    public void UnLock(string id) => mLockInfoList.Remove(id);

    internal static void ResetStatics() => IsInvert = false;

    private bool Show(DialogData data)
    {
        // Once the session has expired nothing more may be asked.
        if (GameManager.AppState == GameManager.AppStateType.Expire)
        {
            return false;
        }

        CurrentDialog = data;
        CurrentDialogId = null;
        return true;
    }
}
