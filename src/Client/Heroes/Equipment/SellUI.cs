using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

/// <summary>
/// The one sell confirmation: a question and a gold price, answered yes or no. With isClose it closes itself before
/// a yes reaches the caller; otherwise the caller closes it once its request is answered. No and the back key always close it.
/// </summary>
public sealed partial class SellUI : UIBase
{
    internal UILabel? lbMessage;
    internal UILabel? lbPrice;

    private Action<bool>? select_callback;
    private bool mIsClose = true;

    public override void Open()
    {
        base.Open();
        lbMessage?.Text = string.Empty;
        lbPrice?.Text = string.Empty;
    }

    public void Set(string text, int price, Action<bool>? callback, bool isClose)
    {
        ArgumentNullException.ThrowIfNull(text);
        select_callback = callback;

        // A text with its own colour tags is shown on white, so its tags decide.
        lbMessage?.Color = text.Contains("[-]", StringComparison.Ordinal) ? Color.White : UtilityColor.DefaultColor;
        lbMessage?.Text = text;
        lbPrice?.Text = Utility.InsertComma(price);
        mIsClose = isClose;
    }

    public void Click_OK()
    {
        Action<bool>? callback = select_callback;
        if (mIsClose)
        {
            UIManager.Instance.CloseUI(UI_ID.SellUI, true);
        }

        callback?.Invoke(true);
    }

    public void Click_Cancel()
    {
        Action<bool>? callback = select_callback;
        UIManager.Instance.CloseUI(UI_ID.SellUI, true);
        callback?.Invoke(false);
    }

    public override void Event_ESC() => Click_Cancel();

    /// <summary>Opens the dialog and sets it, as every seller does.</summary>
    public static SellUI? Ask(string text, int price, Action<bool> callback, bool isClose)
    {
        SellUI? dialog = UIManager.Instance.OpenUI<SellUI>(UI_ID.SellUI, UI_ID.None);
        dialog?.Set(text, price, callback, isClose);
        return dialog;
    }

}
