namespace Client.Net;

// Minimal version: the VIP level.
public sealed class S_VIPInfo
{
    public int VipLevel { get; set; }
}
