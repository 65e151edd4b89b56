namespace Platform.Devices;

/// <summary>
/// The game services for tests, over the scripted sign-in: queued server codes answer the asks for a code in order
/// (an empty one stands for a code the platform has not made yet); with none queued the sign-in's own code answers.
/// </summary>
public sealed class ScriptedPlayGames(ISocialSignIn signIn) : PlayGamesOverSignIn(signIn)
{
    public Queue<string> ServerCodes { get; } = new();

    /// <summary>How many times the code was asked for.</summary>
    public int CodeAsks { get; private set; }

    public override string GetServerAuthCode()
    {
        CodeAsks++;
        return ServerCodes.TryDequeue(out string? code) ? code : base.GetServerAuthCode();
    }
}
