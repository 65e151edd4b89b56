using Data.Global;
using Data.Text;

namespace Client.Social.Friends.Screen;

/// <summary>A send that would take the player's friendship points past the most they hold asks first (18007).</summary>
public static class FriendPointsGuard
{
    public static void Confirm(long pointsAfter, Action send)
    {
        ArgumentNullException.ThrowIfNull(send);
        if (pointsAfter <= GameInfoTable.MAX_FP)
        {
            send();
            return;
        }

        UIManager.Instance.ShowDialog(MessageManager.GetMessage(FriendTexts.WarningFPMax), ok =>
        {
            if (ok)
            {
                send();
            }
        }, true);
    }
}
