namespace LocalServer.Handlers;

/// <summary>Where a signed-in client goes next: the game server and the chat server (port 0 while there is none).</summary>
public sealed record ServerAddresses(string GameIP, int GamePort, string ChatIP, int ChatPort);
