namespace LocalServer.Handlers;

/// <summary>How the developer sign-in bounds guessing: failures per login id and per connection, and the password hashing.</summary>
public sealed record SignInLimits
{
    private readonly int maxFailuresPerId = 5;
    private readonly int maxFailuresPerConnection = 10;
    private readonly TimeSpan failureWindow = TimeSpan.FromMinutes(15);
    private readonly int hashWorkers = 2;
    private readonly int maxWaitingHashes = 16;

    /// <summary>Failed sign-ins of one login id within <see cref="FailureWindow"/> after which it is refused until the oldest leaves the window.</summary>
    public int MaxFailuresPerId
    {
        get => maxFailuresPerId;
        init => maxFailuresPerId = AtLeastOne(value, nameof(MaxFailuresPerId));
    }

    /// <summary>Failed sign-ins on one connection within <see cref="FailureWindow"/> after which it is refused likewise.</summary>
    public int MaxFailuresPerConnection
    {
        get => maxFailuresPerConnection;
        init => maxFailuresPerConnection = AtLeastOne(value, nameof(MaxFailuresPerConnection));
    }

    /// <summary>How long a failed sign-in counts.</summary>
    public TimeSpan FailureWindow
    {
        get => failureWindow;
        init => failureWindow = value > TimeSpan.Zero
            ? value
            : throw new ArgumentOutOfRangeException(nameof(FailureWindow), value, "The failure window is positive.");
    }

    /// <summary>Passwords hashed at once, each on a worker of its own, never on the path that serves other requests.</summary>
    public int HashWorkers
    {
        get => hashWorkers;
        init => hashWorkers = AtLeastOne(value, nameof(HashWorkers));
    }

    /// <summary>Sign-ins that may wait for a hash worker; one more is answered "busy" without a hash.</summary>
    public int MaxWaitingHashes
    {
        get => maxWaitingHashes;
        init => maxWaitingHashes = value >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(MaxWaitingHashes), value, "No fewer than none may wait.");
    }

    private static int AtLeastOne(int value, string name) => value >= 1
        ? value
        : throw new ArgumentOutOfRangeException(name, value, "A limit of sign-ins is at least one.");
}
