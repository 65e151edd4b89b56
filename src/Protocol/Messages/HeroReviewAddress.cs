using System.Text;

namespace Protocol;

/// <summary>
/// A review request's address: the base, the script, then "ui", "sid" and "cn" and the request's own values in
/// their fixed order. Every value is escaped as a query value, so a text with "&amp;", "=" or spaces arrives whole.
/// </summary>
public static class HeroReviewAddress
{
    public static string Best(string baseUrl, long user, string session, int group) =>
        Build(baseUrl, HeroReviewKeys.BestScript, user, session, group);

    public static string Load(string baseUrl, long user, string session, int group, long lastId) =>
        Build(baseUrl, HeroReviewKeys.LoadScript, user, session, group, (HeroReviewKeys.LastId, Number(lastId)));

    public static string Write(string baseUrl, long user, string session, int group, string text, int star, string nick, int level) =>
        Build(baseUrl, HeroReviewKeys.WriteScript, user, session, group,
            (HeroReviewKeys.Text, text), (HeroReviewKeys.Star, Number(star)), (HeroReviewKeys.Nick, nick), (HeroReviewKeys.Level, Number(level)));

    public static string Like(string baseUrl, long user, string session, int group, long id) =>
        Build(baseUrl, HeroReviewKeys.LikeScript, user, session, group, (HeroReviewKeys.Id, Number(id)));

    public static string Delete(string baseUrl, long user, string session, int group, long id) =>
        Build(baseUrl, HeroReviewKeys.DeleteScript, user, session, group, (HeroReviewKeys.Id, Number(id)));

    /// <summary>The address up to its query: what a log may show of it.</summary>
    public static string WithoutQuery(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        int mark = address.IndexOf('?', StringComparison.Ordinal);
        return mark < 0 ? address : address[..mark];
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Build(string baseUrl, string script, long user, string session, int group, params (string Key, string Value)[] rest)
    {
        ArgumentNullException.ThrowIfNull(baseUrl);
        var address = new StringBuilder(baseUrl).Append(script);
        (string, string)[] values = [(HeroReviewKeys.User, Number(user)), (HeroReviewKeys.Session, session ?? string.Empty), (HeroReviewKeys.Group, Number(group)), .. rest];
        char separator = '?';
        foreach ((string key, string value) in values)
        {
            address.Append(separator).Append(key).Append('=').Append(Uri.EscapeDataString(value ?? string.Empty));
            separator = '&';
        }

        return address.ToString();
    }
}
