namespace Client.Net;

/// <summary>The badges of news the server reported: what the menus mark as new.</summary>
public sealed class S_NewInfo
{
    /// <summary>The mailbox holds something unread.</summary>
    public bool IsGiftBox { get; set; }
}
