using Data.Text;

namespace Client.Shop.Items;

/// <summary>The one-or-ten choice of the draw offers: the left button draws ten, the right one; the choice is the only confirmation.</summary>
public static class DrawChoice
{
    public static void Ask(MessageID note, MessageID ten, MessageID one, Action onTen, Action onOne)
    {
        if (UIManager.Instance.OpenUI<OptionalDialogUI>(UI_ID.OptionalDialogUI, UI_ID.None) is not { } dialog)
        {
            return;
        }

        dialog.SetUI(note, ten, one);
        dialog.SetCallback(onTen, onOne, null);
    }
}
