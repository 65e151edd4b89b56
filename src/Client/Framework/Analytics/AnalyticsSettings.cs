using Statics;

namespace Client.Framework.Analytics;

/// <summary>
/// The analytics account of a build: a property id and a site name (for the cookie's domain hash) for live builds
/// and another pair for every other build, and the collector's address. Set by the application at start-up.
/// </summary>
public sealed class AnalyticsSettings
{
    public static AnalyticsSettings Current
    {
        get => CurrentOfSession.Value;
        set => CurrentOfSession.Value = value;
    }

    private static readonly SessionLocal<AnalyticsSettings> CurrentOfSession = new(static () => new());

    public string LivePropertyId { get; init; } = "UA-00000000-1";

    public string TestPropertyId { get; init; } = "UA-00000000-2";

    public string LiveSiteName { get; init; } = "live.game.local";

    public string TestSiteName { get; init; } = "dev.game.local";

    /// <summary>Scheme, host and port of the collector ("http://127.0.0.1:8080"); hits go to its "/__utm.gif".</summary>
    public string CollectorUrl { get; init; } = string.Empty;

    public string PropertyId(bool live) => live ? LivePropertyId : TestPropertyId;

    public string SiteName(bool live) => live ? LiveSiteName : TestSiteName;

    [StaticReset]
    internal static void ResetStatics() => Current = new AnalyticsSettings();
}
