namespace Client.Social;

// Minimal version: the chat connection is not built yet; the login replies give it its address.
public static class ChatNetworkManager
{
    public static string ChattingServerIP { get; set; } = "";

    public static int ChattingServerPort { get; set; }

    /// <summary>Heartbeats asked for by the chat's countdown; no chat link is made yet, so none goes out.</summary>
    public static int HeartBeatRequests { get; private set; }

    /// <summary>The chat heartbeat keeps a quiet chat link open; without a link there is nothing to keep.</summary>
    public static void SendChatHeartBeat() => HeartBeatRequests++;

    [StaticReset]
    private static void ResetStatics()
    {
        ChattingServerIP = "";
        ChattingServerPort = 0;
        HeartBeatRequests = 0;
    }
}
