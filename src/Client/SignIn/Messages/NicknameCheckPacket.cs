using Data.Text;

namespace Client.SignIn.Messages;

/// <summary>Asks whether a nickname is free; a taken one shows dialog 2006.</summary>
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
        if (Status == NicknameCheckMessage.StatusTaken)
        {
            UIManager.Instance.ShowDialog(MessageID.eDuplicateID, null, false);
        }
    }

    public int Status { get; }
}
