using System.Text.Json.Nodes;
using Data.Text;

namespace Client.Social.Friends.Messages;

/// <summary>Asks a player to be friends; <see cref="Valid"/> when the server took the request.</summary>
public sealed class AskFriendPacket : Packet
{
    public const int Asked = 0;

    // The notice of each refusal the reply's "status" names.
    private static readonly IReadOnlyDictionary<int, int> Refusals = new Dictionary<int, int>
    {
        [1] = 8012,
        [2] = 8016,
        [3] = 8008,
        [4] = 8007,
        [5] = 8013,
        [6] = 8017,
    };

    public AskFriendPacket(long friendIndex, int gno)
        : base(PacketType.Req_Ask_Alliance, PacketType.Res_Ask_Alliance)
    {
        collection = new JsonObject { ["frnd_index"] = friendIndex, ["frnd_gno"] = gno };
    }

    public AskFriendPacket(Packet received, long friendIndex, string nickname)
        : base(received)
    {
        ErrorCode = GetValueToInt(ReplyKeys.Error);
        if (ErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        int status = GetValueToInt("status");
        Valid = status == Asked;
        if (Valid)
        {
            UserInfo.Instance.RequestFriendList.Add(friendIndex);
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(8010, nickname), 2f);
        }
        else if (Refusals.TryGetValue(status, out int notice))
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(notice), 2f);
        }
    }

    public bool Valid { get; }
}
