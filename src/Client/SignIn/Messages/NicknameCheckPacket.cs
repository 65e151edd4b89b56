using Data.Text;

namespace Client.SignIn.Messages;

/// <summary>Asks whether a nickname is free; the screen that asked tells the player when it is taken.</summary>
public sealed class NicknameCheckPacket : LoadingReplyPacket
{
    public NicknameCheckPacket(string nickname)
        : base(NicknameCheckMessage.Request, NicknameCheckMessage.Reply)
    {
        collection = new NicknameCheckMessage(nickname).ToBody();
        collection[LoginReplyKeys.ServerIndex] = UserInfo.Instance.ServerIndex;
    }

    public NicknameCheckPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        Status = GetValueToInt(NicknameCheckMessage.Status, true);
    }

    public int Status { get; }
}
