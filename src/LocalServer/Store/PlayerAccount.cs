namespace LocalServer.Store;

/// <summary>One account: its index, nickname ("" until the player chose one), level and goods as the server holds them.</summary>
public sealed record PlayerAccount(long UserIndex, string Nickname)
{
    public int Level { get; init; } = 1;

    public long Exp { get; init; }

    public long Gold { get; init; }

    public long Cash { get; init; }

    public long AllyPoint { get; init; }

    public int Energy { get; init; }

    public int Key { get; init; }

    public int Sword { get; init; }

    public long Honor { get; init; }

    /// <summary>The account's VIP level (0: none).</summary>
    public int VipLevel { get; init; }

    /// <summary>Server seconds at which the next energy, key and sword point refill; 0 when full.</summary>
    public long EnergyRefillAt { get; init; }

    public long KeyRefillAt { get; init; }

    public long SwordRefillAt { get; init; }

    /// <summary>Developer accounts may send the admin messages.</summary>
    public bool IsDeveloper { get; init; }

    public bool HasNickname => Nickname.Length > 0;
}
