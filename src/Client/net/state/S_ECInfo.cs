namespace Client.Net;

/// <summary>The player's empire-conquest entry tickets and today's paid entries.</summary>
public sealed class S_ECInfo
{
    public int TicketCount { get; set; }

    public int CashCount { get; set; }
}
