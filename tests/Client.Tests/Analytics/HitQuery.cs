/*
 * Splits a hit's address into its path and parameters so a test can look up each value by key, and
 * fails the test when a key comes twice.
 */
namespace Client.Tests.Analytics;

/// <summary>The parameters of one hit's address, values as sent.</summary>
internal sealed class HitQuery
{
    private HitQuery(string address, string path, Dictionary<string, string> values)
    {
        Address = address;
        Path = path;
        Values = values;
    }

    public string Address { get; }

    public string Path { get; }

    public Dictionary<string, string> Values { get; }

    public string this[string key] => Values[key];

    public static HitQuery Parse(string url)
    {
        int mark = url.IndexOf('?');
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string pair in url[(mark + 1)..].Split('&'))
        {
            // Only the first equals sign divides a pair, so "a=b=c" gives key "a" and value "b=c";
            // no percent-decoding takes place.
            int equals = pair.IndexOf('=');
            Assert.True(values.TryAdd(pair[..equals], pair[(equals + 1)..]), "parameter sent twice: " + pair);
        }

        return new HitQuery(url, url[..mark], values);
    }
}
