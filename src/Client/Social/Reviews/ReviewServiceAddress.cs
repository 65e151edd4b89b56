using Data.Text;
using Platform.Http;
using Statics;

namespace Client.Social.Reviews;

/// <summary>
/// Where the review service lives: in live builds the address the downloaded texts give; elsewhere, and in a live
/// build whose texts name none, the development service, which stands beside the configuration service.
/// </summary>
public static class ReviewServiceAddress
{
    /// <summary>Set to point the boards at another service (tests, a service elsewhere); null uses the build's.</summary>
    public static string? BaseUrlOverride
    {
        get => OverrideOfSession.Value;
        set => OverrideOfSession.Value = value;
    }

    private static readonly SessionLocal<string?> OverrideOfSession = new(static () => null);

    /// <summary>The base address, ending with "/"; empty when the build names none.</summary>
    public static string BaseUrl
    {
        get
        {
            if (BaseUrlOverride is { Length: > 0 } set)
            {
                return set;
            }

            // A live build reads the address from its texts; where they name none, the service beside the configuration.
            if (GameSetting.Instance.PublishType == PublishRangeType.LIVE
                && MessageManager.GetMessage(ReviewTexts.ServiceUrl) is { } live && HttpAddress.TryParse(live, out _, out _))
            {
                return live;
            }

            return HttpAddress.TryParse(GameSetting.Instance.ConfigURL, out Uri? config, out _)
                ? config!.GetLeftPart(UriPartial.Authority) + "/review/"
                : string.Empty;
        }
    }

    [StaticReset]
    private static void ResetStatics() => BaseUrlOverride = null;
}
