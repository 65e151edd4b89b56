namespace Client.Framework.Net;

public sealed partial class NetworkManager
{
    // The session check's body and what its reply writes come with the session messages; the
    // connection decides when it goes out (first after a reconnection once the main account
    // reply has arrived) and numbers it. A battle under way travels with it, so the server
    // keeps it open for the end that follows.
    private void SendSessionCheck() => Send(new CheckSessionPacket(UserInfo.Existing, TempValue.CurrBattleType), null);

    /// <summary>The reply refreshes the goods and timers; any error means the session is gone.</summary>
    private static void ApplySessionCheck(Packet recv) => _ = new CheckSessionPacket(recv);

    /// <summary>On success the numbers start again at 1, for the requests waiting too.</summary>
    private void ApplyResetSequence(Packet recv)
    {
        var reply = new ResetSequencePacket(recv);
        if (reply.ErrorCode != 0)
        {
            return;
        }

        mCurrSeq = 0;
        foreach (Packet waiting in mWaitSendList)
        {
            waiting.Header.seq = 0;
            waiting.Header.resend = 0;
        }
    }
}
