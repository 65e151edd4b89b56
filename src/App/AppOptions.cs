using System.Globalization;
using Client.Battle.SkillTest;
using Client.Framework.Settings;

namespace App;

/// <summary>
/// The command line: <c>--headless</c>, <c>--frames N</c>, <c>--screenshot PATH</c>, <c>--data DIR</c>, <c>--server URL</c>,
/// <c>--sdk-test</c>, <c>--skill-test OWN/ENEMY[@LEVEL]</c>, <c>--skill-test-speed X</c>, <c>--store google|cosmos</c>.
/// </summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame (1280x720 PNG) on quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public string DataFolder { get; init; } = DefaultDataFolder;

    /// <summary>The remote configuration's address of another server; null starts the embedded local server.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Opens the publisher SDK's test panel instead of the game.</summary>
    public bool SdkTest { get; init; }

    /// <summary>After sign-in, the skill test scene with these decks instead of the main screen.</summary>
    public SkillTestDecks? SkillTest { get; init; }

    /// <summary>The store the build is made for; the web store signs in on its own page.</summary>
    public StoreType Store { get; init; } = StoreType.GOOGLE;

    public static string DefaultDataFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "GameClient", "data");

    public const string Usage =
        "usage: GameClient [--headless] [--frames N] [--screenshot PATH] [--data DIR] [--server URL] [--sdk-test] [--skill-test OWN/ENEMY[@LEVEL] [--skill-test-speed X]] [--store google|cosmos]";

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> with a message for the player on a bad one.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        string? skillTest = null;
        float speed = SkillTestManager.DefaultTimeScale;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseFrames(Value(args, ref i)) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--data" => options with { DataFolder = Value(args, ref i) },
                "--server" => options with { ServerUrl = ParseServer(Value(args, ref i)) },
                "--sdk-test" => options with { SdkTest = true },
                "--store" => options with { Store = ParseStore(Value(args, ref i)) },
                "--skill-test" => Keep(options, skillTest = Value(args, ref i)),
                "--skill-test-speed" => Keep(options, speed = ParseSpeed(Value(args, ref i))),
                _ => throw new ArgumentException($"unknown option '{arg}'"),
            };
        }
        return skillTest is null ? options : options with { SkillTest = ParseSkillTest(skillTest, speed) };
    }

    // A switch whose value is kept aside until every switch is read.
    private static AppOptions Keep<T>(AppOptions options, T _) => options;

    private static float ParseSpeed(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float speed) && float.IsFinite(speed) && speed > 0
            ? speed
            : throw new ArgumentException($"--skill-test-speed needs a number above 0, not '{text}'");

    private static SkillTestDecks ParseSkillTest(string text, float speed)
    {
        try
        {
            return SkillTestDecks.Parse(text, speed);
        }
        catch (FormatException e)
        {
            throw new ArgumentException("--skill-test: " + e.Message, e);
        }
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"{args[i]} needs a value");
        return args[++i];
    }

    private static string ParseServer(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0
            ? text
            : throw new ArgumentException($"--server needs an absolute http or https address, not '{text}'");

    private static StoreType ParseStore(string text) => text.ToLowerInvariant() switch
    {
        "google" => StoreType.GOOGLE,
        "cosmos" => StoreType.COSMOS,
        _ => throw new ArgumentException($"--store needs google or cosmos, not '{text}'"),
    };

    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"--frames needs a positive whole number, not '{text}'");
}
