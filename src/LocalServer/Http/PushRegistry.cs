using System.Globalization;
using System.Text.Json.Nodes;

namespace LocalServer.Http;

/// <summary>
/// The push service's registration endpoint: GET with "delimiter" (registration id), "uidx" (user index) and
/// "type" (publish range). A complete registration answers {"code":200,"req":200}; anything else code 400.
/// </summary>
public sealed class PushRegistry(int capacity = CountingLog<PushRegistration>.DefaultCapacity)
{
    public const string Path = "/push";

    private readonly object _gate = new();

    // In order of last registration, so the devices least recently heard from go first when the window is full.
    private readonly OrderedDictionary<string, PushRegistration> _byDevice = new(StringComparer.Ordinal);

    public IReadOnlyList<PushRegistration> Registrations
    {
        get
        {
            lock (_gate)
            {
                return [.. _byDevice.Values];
            }
        }
    }

    /// <summary>Takes one registration; the answer is the JSON body to send.</summary>
    internal string Register(string? delimiter, string? uidx, string? type)
    {
        if (string.IsNullOrEmpty(delimiter)
            || !long.TryParse(uidx, NumberStyles.None, CultureInfo.InvariantCulture, out long userIndex) || userIndex <= 0
            || !int.TryParse(string.IsNullOrEmpty(type) ? "0" : type, NumberStyles.None, CultureInfo.InvariantCulture, out int range))
        {
            return Answer(400);
        }

        lock (_gate)
        {
            _byDevice.Remove(delimiter);
            _byDevice.Add(delimiter, new PushRegistration(delimiter, userIndex, range));
            while (_byDevice.Count > capacity)
            {
                _byDevice.RemoveAt(0);
            }
        }

        return Answer(200);
    }

    private static string Answer(int code) => new JsonObject { ["code"] = code, ["req"] = code }.ToJsonString();
}
