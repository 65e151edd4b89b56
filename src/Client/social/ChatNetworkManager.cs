namespace Client.Social;

// Minimal version: the chat connection is not built yet; the login replies give it its address.
public static class ChatNetworkManager
{
    public static string ChattingServerIP { get; set; } = "";

    public static int ChattingServerPort { get; set; }

    [StaticReset]
    private static void ResetStatics()
    {
        ChattingServerIP = "";
        ChattingServerPort = 0;
    }
}
