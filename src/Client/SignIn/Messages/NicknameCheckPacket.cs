using Data.Text;

namespace Client.SignIn.Messages;

/// <summary>Asks whether a nickname is free; the screen that asked tells the player when it is taken.</summary>
public sealed class NicknameCheckPacket : LoadingReplyPacket
{
    public NicknameCheckPacket(string nickname)
        : base(NicknameCheckMessage.Request, NicknameCheckMessage.Reply)
    {
        SetMessage(new NicknameCheckMessage(nickname, UserInfo.Instance.ServerIndex), MessageJson.Default.NicknameCheckMessage);
    }

    public NicknameCheckPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        Status = ReadMessage(MessageJson.Default.StatusReply)?.Status ?? 0;
    }

    public int Status { get; }
}
