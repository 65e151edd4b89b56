namespace LocalServer.Tcp;

/// <summary>The stand-in game server: every request after sign-in.</summary>
public sealed class GameServer : FrameServer
{
    public GameServer()
        : base(nameof(GameServer))
    {
    }
}
