using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer.Handlers;
using LocalServer.Handlers.Events;

namespace LocalServer.Http;

/// <summary>
/// The pages the in-app web view shows, at "/web/{language}/{page}": the notices, the event pages and their list
/// ("events.json"), terms, privacy, the community and package pages, and the store's sign-in page, whose link
/// carries a fresh one-time code. Every text is written escaped; pages link only within "/web/". An event page
/// tied to a kind of user event ("event_type") is listed only while the server's schedule runs one of that kind.
/// </summary>
public sealed class WebPages
{
    public const string SettingFile = "server/web_pages.json";

    public const string Root = "/web/";

    private static readonly string[] Languages = ["en", "ko", "tw", "ar"];

    private readonly JsonObject pages;
    private readonly (int Id, int? Kind)[] events;
    private readonly StoreSignInCodes? storeCodes;
    private readonly UserEventSchedule schedule;
    private readonly TimeProvider clock;

    public WebPages(JsonObject setting, StoreSignInCodes? storeCodes, UserEventSchedule? schedule = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(setting);
        pages = setting["pages"] as JsonObject ?? [];
        events = [.. (setting["events"] as JsonArray ?? []).OfType<JsonObject>().Select(e => ((int)e["id"]!, (int?)e["event_type"]))];
        this.storeCodes = storeCodes;
        this.schedule = schedule ?? UserEventSchedule.Empty;
        this.clock = clock ?? TimeProvider.System;
    }

    /// <summary>No pages: every address under "/web/" is not found.</summary>
    public static WebPages None { get; } = new([], null);

    /// <summary>The sample world's pages, beside the program; none when the file is missing.</summary>
    public static WebPages FromWorld(StoreSignInCodes storeCodes, string? baseDirectory = null, UserEventSchedule? schedule = null, TimeProvider? clock = null)
    {
        string path = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingFile);
        return File.Exists(path) ? new WebPages(JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? [], storeCodes, schedule, clock) : None;
    }

    /// <summary>The answer for <paramref name="path"/>; null for a path outside "/web/".</summary>
    public WebPage? Answer(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!path.StartsWith(Root, StringComparison.Ordinal))
        {
            return null;
        }

        string[] parts = path[Root.Length..].Split('/', 2);
        string language = parts[0];
        string name = parts.Length > 1 ? parts[1].TrimEnd('/') : "";
        if (!Languages.Contains(language, StringComparer.Ordinal))
        {
            return NotFound;
        }

        if (name == "events.json")
        {
            return EventList(language);
        }

        // A package's page is the one package page, whatever the package.
        string key = name.StartsWith("package/", StringComparison.Ordinal) ? "package" : name;
        return pages[key]?[language] is JsonObject page ? Html(language, key, page) : NotFound;
    }

    private static WebPage NotFound => new(404, "text/plain", []);

    // Written as the loopback stand-in's addresses without a port, as the world's texts are: the client knows the port.
    private WebPage EventList(string language)
    {
        var list = new JsonArray();
        DateTimeOffset now = clock.GetUtcNow();
        foreach ((int id, int? kind) in events)
        {
            if (kind is { } type && schedule.RunningOf(type, now) is null)
            {
                continue;
            }

            list.Add(new JsonObject { ["index"] = id, ["url"] = $"http://127.0.0.1{Root}{language}/event/{id}" });
        }

        string json = new JsonObject { ["result"] = list }.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
        return new WebPage(200, "application/json", Encoding.UTF8.GetBytes(json));
    }

    private WebPage Html(string language, string key, JsonObject page)
    {
        string title = (string?)page["title"] ?? "";
        string[] lines = [.. (page["lines"] as JsonArray ?? []).Select(l => (string?)l ?? "")];
        var html = new StringBuilder();
        html.Append("<!DOCTYPE html><html lang=\"").Append(language).Append("\"><head><meta charset=\"utf-8\"><title>")
            .Append(Escape(title)).Append("</title></head><body>\n<h1>").Append(Escape(title)).Append("</h1>\n");
        if ((string?)page["image"] is { Length: > 0 } image)
        {
            html.Append("<img src=\"").Append(Root).Append("art/").Append(Escape(image)).Append("\" alt=\"\">\n");
        }

        // The last line of a page with a link, and of the sign-in page, is the link's text.
        string? href = key == "cosmos/login" ? SignInLink(language)
            : (string?)page["link"] is { Length: > 0 } link ? Root + language + "/" + link
            : null;
        for (int i = 0; i < lines.Length; i++)
        {
            html.Append(href != null && i == lines.Length - 1
                ? $"<p><a href=\"{Escape(href)}\">{Escape(lines[i])}</a></p>\n"
                : $"<p>{Escape(lines[i])}</p>\n");
        }

        html.Append("</body></html>\n");
        return new WebPage(200, "text/html; charset=utf-8", Encoding.UTF8.GetBytes(html.ToString()));
    }

    // Each showing of the sign-in page hands out a new code, good once for the store's player.
    private string SignInLink(string language)
    {
        string code = storeCodes?.Issue(StoreSignInCodes.StorePlayer) ?? "";
        return $"{Root}{language}/cosmos/login?login_id={Uri.EscapeDataString(StoreSignInCodes.StorePlayer)}&usn={code}";
    }

    private static string Escape(string text) => WebUtility.HtmlEncode(text);
}
