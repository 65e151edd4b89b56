namespace Client.SignIn.Messages;

/// <summary>The guest sign-in; the reply's guest id is saved at once, as its decimal text, for every later start.</summary>
public sealed class GuestLoginPacket : LoadingReplyPacket
{
    public GuestLoginPacket(long guestId, string deviceId)
        : base(GuestLoginMessage.Request, GuestLoginMessage.Reply)
    {
        UserInfo.Instance.ServerIndex = LoginReplyKeys.OneServer;
        SetMessage(new GuestLoginMessage(guestId, deviceId), MessageJson.Default.GuestLoginMessage);
    }

    public GuestLoginPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        LoginReply reply = SignedInAccount.Apply(this);
        SaveDataManager.Instance.SetLong(SaveDataType.GUEST_ID, reply.GuestId ?? 0);
    }
}
