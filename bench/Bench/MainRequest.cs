using Client.Framework.Net.Frame;

namespace Bench;

/// <summary>The main request as the game frames it: its body given as the message's record.</summary>
internal sealed class MainRequest : Packet
{
    public MainRequest(UserMainMessage message)
        : base(UserMainMessage.Request, UserMainMessage.Reply) => SetMessage(message, MessageJson.Default.UserMainMessage);
}
