using Data.Text;
using Platform.UI;

namespace Client.Framework.Dialogs;

/// <summary>
/// A two-button question whose texts are message ids and whose actions are optional. Callers open it through
/// <see cref="UIManager.OpenUI"/>, then call <see cref="SetUI(MessageID, MessageID, MessageID)"/> and
/// <see cref="SetCallback"/>.
/// </summary>
public sealed partial class OptionalDialogUI : UIBase
{
    private UILabel? lbNote;
    private UILabel? lbBtnL;
    private UILabel? lbBtnR;
    private Action? mClick_L;
    private Action? mClick_R;
    private Action? mClick_X;

    internal string NoteText => lbNote?.OriginalText ?? "";

    internal string LeftText => lbBtnL?.OriginalText ?? "";

    internal string RightText => lbBtnR?.OriginalText ?? "";

    public void SetUI(MessageID note, MessageID btn_L, MessageID btn_R)
    {
        SetText(lbNote, MessageManager.GetMessage(note));
        SetButtons(btn_L, btn_R);
    }

    /// <summary>The note is the first text directly followed by the second.</summary>
    public void SetUI(MessageID note1, MessageID note2, MessageID btn_L, MessageID btn_R)
    {
        SetText(lbNote, MessageManager.GetMessage(note1) + MessageManager.GetMessage(note2));
        SetButtons(btn_L, btn_R);
    }

    public void SetCallback(Action? click_L, Action? click_R, Action? click_X)
    {
        mClick_L = click_L;
        mClick_R = click_R;
        mClick_X = click_X;
    }

    public void Click_L() => Click(mClick_L);

    public void Click_R() => Click(mClick_R);

    public override void Event_ESC()
    {
        mClick_X?.Invoke();
        base.Event_ESC();
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private void SetButtons(MessageID btn_L, MessageID btn_R)
    {
        SetText(lbBtnL, MessageManager.GetMessage(btn_L));
        SetText(lbBtnR, MessageManager.GetMessage(btn_R));
    }

    private void Click(Action? action)
    {
        action?.Invoke();
        UIManager.Instance.CloseUI(UI_ID.OptionalDialogUI, IsCloseDestroy);
    }
}
