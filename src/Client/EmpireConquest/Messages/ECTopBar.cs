using Data.Items;

namespace Client.EmpireConquest.Messages;

/// <summary>The top bar's change of one good after a raid reply.</summary>
public static class ECTopBar
{
    /// <summary>Shows the change on the top bar, created when missing.</summary>
    public static void Change(ItemIndexType good, int delta) =>
        UIManager.Instance.GetUI<Main.TopUI>(UI_ID.TopUI, true)?.ValueChange(good, delta);

    /// <summary>Shows the change only when the top bar is open.</summary>
    public static void ChangeWhenOpen(ItemIndexType good, int delta)
    {
        if (UIManager.Instance.IsOpen(UI_ID.TopUI))
        {
            UIManager.Instance.GetUI<Main.TopUI>(UI_ID.TopUI, false)?.ValueChange(good, delta);
        }
    }
}
