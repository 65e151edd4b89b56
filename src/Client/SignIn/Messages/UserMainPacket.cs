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
        SetMessage(new UserMainMessage(user.UserIndex, user.SessionID, user.GameDB, user.RankDB, store, user.ServerIndex), MessageJson.Default.UserMainMessage);
    }

    public UserMainPacket(Packet recv)
        : base(recv)
    {
        UserMainReply reply = ReadMessage(MessageJson.Default.UserMainReply) ?? new UserMainReply { Error = NoBodyInt };
        mErrorCode = reply.Error;
        if (mErrorCode != 0)
        {
            bool quit = mErrorCode is >= QuitCodeFirst and <= QuitCodeLast;
            ShowErrorMessage(quit ? GameManager.Instance.EndApplication : GameManager.Instance.ResetApp);
            return;
        }

        Status = reply.Status;
        if (Status == UserMainMessage.StatusNormal)
        {
            ReadSections(reply, UserInfo.Instance);
        }
        else if (Status == StatusBlocked)
        {
            BlockedUntil = reply.BlockEndDate ?? "";
        }
    }

    public int Status { get; }

    /// <summary>On a blocked account, until when the block holds, as the server wrote it.</summary>
    public string BlockedUntil { get; } = "";

    public bool ExistLevelReward { get; private set; }
}
