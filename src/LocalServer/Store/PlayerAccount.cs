namespace LocalServer.Store;

/// <summary>One account: its index, nickname and goods as the server holds them.</summary>
public sealed record PlayerAccount(long UserIndex, string Nickname)
{
    public long Exp { get; init; }

    public long Gold { get; init; }

    public long Cash { get; init; }

    public long AllyPoint { get; init; }

    public int Energy { get; init; }

    public int Key { get; init; }

    public int Sword { get; init; }

    public long Honor { get; init; }
}
