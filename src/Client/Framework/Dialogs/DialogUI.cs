using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Dialogs;

/// <summary>
/// The one message box: a text with OK, or OK and Cancel. A second question while it is open replaces the
/// first; only the question on screen is answered, once, after the box has closed (so the answer may ask again).
/// </summary>
public sealed partial class DialogUI : UIBase
{
    /// <summary>The message colour when the text brings no colour markup of its own.</summary>
    public static readonly Color DefaultTextColor = new(232, 213, 184);

    private GameObject? goOneBtn;
    private GameObject? goTwoBtn;
    private UILabel? lbMessage;
    private UILabel? lbOneBtnOK;
    private UILabel? lbTwoBtnOK;
    private UILabel? lbTwoBtnCancel;
    private DialogData? _currData;

    /// <summary>The question shown, or the last one while closed.</summary>
    public DialogData? CurrentData => _currData;

    internal UILabel? MessageLabel => lbMessage;

    internal bool IsTwoButtonShown => goTwoBtn is { ActiveSelf: true };

    internal bool IsOneButtonShown => goOneBtn is { ActiveSelf: true };

    public override void Open()
    {
        goOneBtn?.SetActive(false);
        goTwoBtn?.SetActive(false);
        if (lbMessage != null)
        {
            lbMessage.Text = "";
        }

        base.Open();
        SetText(lbOneBtnOK, MessageManager.GetMessage(MessageID.eConfirm));
        SetText(lbTwoBtnOK, MessageManager.GetMessage(MessageID.eConfirm));
        SetText(lbTwoBtnCancel, MessageManager.GetMessage(MessageID.eCancel));
    }

    public void ShowDialog(DialogData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _currData = data;
        goTwoBtn?.SetActive(data.isTwoBtn);
        goOneBtn?.SetActive(!data.isTwoBtn);
        if (lbMessage != null)
        {
            // A text with "[-]" closes colour tags of its own, so it starts from white.
            lbMessage.Color = data.note.Contains("[-]", StringComparison.Ordinal) ? Color.White : DefaultTextColor;
            lbMessage.Text = data.note;
        }
    }

    public void Click_OK() => Answer(true);

    public void Click_Cancel() => Answer(false);

    /// <summary>The back key: Cancel on two buttons, OK on one.</summary>
    public override void Event_ESC()
    {
        if (_currData is { isTwoBtn: true })
        {
            Click_Cancel();
        }
        else
        {
            Click_OK();
        }
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void Answer(bool ok)
    {
        // One answer per opening: a second press in the same frame finds the box closed.
        if (!IsOpen)
        {
            return;
        }

        DialogData? data = _currData;
        UIManager.Instance.CloseUI(UI_ID.DialogUI, false);
        data?.callback?.Invoke(ok);
    }
}
