namespace Platform.Devices;

public enum WebViewEventKind
{
    Loaded,

    /// <summary>The page sent a message to the game.</summary>
    Message,

    Closed,
    Failed,
}
