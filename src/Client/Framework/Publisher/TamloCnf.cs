using Statics;

namespace Client.Framework.Publisher;

/// <summary>
/// The publisher SDK's configuration: the key it is initialised with. The key is a build setting (set from the
/// build's configuration), never a constant of the source; it is not logged.
/// </summary>
public sealed class TamloCnf : Component
{
    public const int KeyLength = 32;

    public static string game_key
    {
        get => Game_keyOfSession.Value;
        set => Game_keyOfSession.Value = value;
    }

    private static readonly SessionLocal<string> Game_keyOfSession = new(static () => "");

    /// <summary>Whether the key has its form: 32 upper-case hexadecimal characters.</summary>
    public static bool IsValidKey(string? key) =>
        key is { Length: KeyLength } && key.All(static c => c is (>= '0' and <= '9') or (>= 'A' and <= 'F'));

    [StaticReset]
    private static void ResetStatics() => game_key = "";
}
