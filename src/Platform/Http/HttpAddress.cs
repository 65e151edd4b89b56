/*
 * Checks an address before HttpClient.Send starts network work, and words the refusal that ends up
 * in the failed result.
 */
namespace Platform.Http;

/// <summary>What the client accepts as an address: absolute http or https, nothing else.</summary>
public static class HttpAddress
{
    public static bool TryParse(string? text, out Uri? uri, out string problem)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "empty address";
            return false;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out Uri? parsed)
            || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            || string.IsNullOrEmpty(parsed.Host))
        {
            problem = "not an absolute http or https address: " + text;
            return false;
        }

        uri = parsed;
        problem = string.Empty;
        return true;
    }
}
