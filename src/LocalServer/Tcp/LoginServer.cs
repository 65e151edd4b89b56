namespace LocalServer.Tcp;

/// <summary>The stand-in login server: accounts and the address of the game server.</summary>
public sealed class LoginServer : FrameServer
{
    public LoginServer()
        : base(nameof(LoginServer))
    {
    }
}
