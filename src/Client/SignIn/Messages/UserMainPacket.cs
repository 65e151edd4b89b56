using Data.Text;

namespace Client.SignIn.Messages;

/// <summary>
/// The main account request after sign-in. Its reply fills the base state; an error quits (350, 351) or
/// restarts; a blocked account can only quit.
/// </summary>
public sealed partial class UserMainPacket : Packet
{
    public const int QuitCodeFirst = 350;
    public const int QuitCodeLast = 351;
    public const int StatusBlocked = 2;
    public const int StatusCheckSession = 3;

    public UserMainPacket(UserInfo user, int store)
        : base(UserMainMessage.Request, UserMainMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(user);
        collection = new UserMainMessage(user.UserIndex, user.SessionID, user.GameDB, user.RankDB, store).ToBody();
        collection[LoginReplyKeys.ServerIndex] = user.ServerIndex;
    }

    public UserMainPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error, true);
        if (mErrorCode != 0)
        {
            bool quit = mErrorCode is >= QuitCodeFirst and <= QuitCodeLast;
            ShowErrorMessage(quit ? GameManager.Instance.EndApplication : GameManager.Instance.ResetApp);
            return;
        }

        Status = GetValueToInt(UserMainMessage.Status, true);
        switch (Status)
        {
            case UserMainMessage.StatusNormal:
                ReadSections(UserInfo.Instance);
                break;
            case StatusBlocked:
                string text = string.Format(CultureInfo.InvariantCulture, MessageManager.GetMessage(MessageID.eError_BlockUser), GetValueToString("bed"));
                UIManager.Instance.ShowDialog(text, GameManager.Instance.EndApplication, false);
                break;
            case StatusCheckSession:
                UIManager.Instance.ShowDialog(MessageID.eError_CheckSession, null, false);
                break;
        }
    }

    public int Status { get; }

    public bool ExistLevelReward { get; private set; }
}
