using Client.Main;

namespace Client.Framework.State.Records;

/// <summary>The news flags the main screen and its menus show as markers.</summary>
public sealed class Server_New
{
    private bool isGiftBox;

    /// <summary>New gifts wait in the mail box; when the flag rises while the main screen is open, its side menu shows it.</summary>
    public bool IsGiftBox
    {
        get => isGiftBox;
        set
        {
            if (isGiftBox == value)
            {
                return;
            }

            isGiftBox = value;
            if (value && UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false) is { IsOpen: true } main)
            {
                main.GetSideUI?.Update_UI();
            }
        }
    }

    public bool IsFriend;
    public bool IsEmpireConquest;
    public bool IsColosseum;
}
