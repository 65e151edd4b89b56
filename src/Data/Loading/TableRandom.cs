using Data.Resets;
using Statics;

namespace Data.Loading;

/// <summary>The random source of the tables' random picks; the client's generator, which tests seed or script.</summary>
public static class TableRandom
{
    private static Random _source
    {
        get => SourceOfSession.Value;
        set => SourceOfSession.Value = value;
    }

    private static readonly SessionLocal<Random> SourceOfSession = new(static () => Random.Shared);

    public static Random Source
    {
        get => _source;
        set => _source = value ?? throw new ArgumentNullException(nameof(value));
    }

    [StaticReset]
    internal static void Reset() => _source = Random.Shared;
}
