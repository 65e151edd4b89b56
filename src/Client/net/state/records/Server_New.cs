namespace Client.Net;

/// <summary>The news flags the main screen and its menus show as markers.</summary>
public sealed class Server_New
{
    public bool IsGiftBox { get; set; }

    public bool IsFriend;
    public bool IsEmpireConquest;
    public bool IsColosseum;
}
