using System.Text.Json;

namespace LocalServer.Handlers;

/// <summary>
/// What the sample world's players say in the chat, in turn, one line every <see cref="LineSeconds"/>; every
/// <see cref="BroadcastEvery"/>-th line is followed by the broadcast of a hero the speaker hired, and every
/// <see cref="NoticeEvery"/>-th by the next of the operators' <see cref="Notices"/>.
/// </summary>
public sealed record SampleChatLines(double LineSeconds, int BroadcastEvery, IReadOnlyList<SampleChatLine> Lines)
{
    public int NoticeEvery { get; init; }

    /// <summary>
    /// The notices as they go out: a plain text, or an object of language codes written as its JSON text, since
    /// a member's join says nothing of the member's language and each client picks its own variant.
    /// </summary>
    public IReadOnlyList<string> Notices { get; init; } = [];

    public const string SettingFile = "server/chat_lines.json";

    public static SampleChatLines None { get; } = new(0, 0, []);

    /// <summary>The world's setting beside the program when it is there; otherwise nobody speaks.</summary>
    public static SampleChatLines FromWorld(string? baseDirectory = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? Load(path) : None;
    }

    /// <summary>Reads the setting; a file that does not read, or a line without speaker or text, is refused with the reason.</summary>
    public static SampleChatLines Load(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = doc.RootElement;
            var lines = root.GetProperty("lines").EnumerateArray()
                .Select(static l => new SampleChatLine(l.GetProperty("speaker").GetInt64(), l.GetProperty("text").GetString() ?? ""))
                .ToList();
            var read = new SampleChatLines(root.GetProperty("line_seconds").GetDouble(), root.GetProperty("broadcast_every").GetInt32(), lines)
            {
                NoticeEvery = root.TryGetProperty("notice_every", out JsonElement every) ? every.GetInt32() : 0,
                Notices = root.TryGetProperty("notices", out JsonElement notices) ? [.. notices.EnumerateArray().Select(NoticeText)] : [],
            };
            return read.LineSeconds <= 0 || lines.Any(static l => l.Speaker <= 0 || l.Text.Length == 0)
                ? throw new InvalidDataException($"{path}: a positive line_seconds and lines with a speaker and a text")
                : read;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: not a list of chat lines ({e.Message})", e);
        }
    }

    // Written again with the default escaping, so an apostrophe inside a variant goes out as \u0027 and the
    // client's reading of apostrophes as quotes cannot break the object.
    private static string NoticeText(JsonElement notice) =>
        notice.ValueKind == JsonValueKind.Object ? JsonSerializer.Serialize(notice) : notice.GetString() ?? "";
}
