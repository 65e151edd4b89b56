namespace Client.SignIn.Messages;

/// <summary>Links the signed-in account to a sign-in service; the reply's status 1 means the sign-in belongs to another account.</summary>
public sealed class ChangeLoginMethodPacket : LoadingReplyPacket
{
    public ChangeLoginMethodPacket(int service, string playerId, string token, bool force)
        : base(ChangeLoginMethodMessage.Request, ChangeLoginMethodMessage.Reply)
    {
        SetMessage(new ChangeLoginMethodMessage(service, playerId, token, force), MessageJson.Default.ChangeLoginMethodMessage);
    }

    public ChangeLoginMethodPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            Status = ReadMessage(MessageJson.Default.StatusReply)?.Status ?? 0;
        }
    }

    public int Status { get; }
}
