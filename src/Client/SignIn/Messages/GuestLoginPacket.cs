namespace Client.SignIn.Messages;

/// <summary>The guest sign-in; the reply's guest id is saved at once, as its decimal text, for every later start.</summary>
public sealed class GuestLoginPacket : LoadingReplyPacket
{
    public GuestLoginPacket(long guestId, string deviceId)
        : base(GuestLoginMessage.Request, GuestLoginMessage.Reply)
    {
        UserInfo.Instance.ServerIndex = LoginReplyKeys.OneServer;
        collection = new GuestLoginMessage(guestId, deviceId).ToBody();
    }

    public GuestLoginPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        SaveDataManager.Instance.SetLong(SaveDataType.GUEST_ID, GetValueToLong(GuestLoginMessage.GuestIdKey));
        LoginReply.Apply(this);
    }
}
