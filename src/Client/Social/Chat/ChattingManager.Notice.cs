using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Data.Text;
using Platform.Http;

namespace Client.Social.Chat;

public sealed partial class ChattingManager
{
    /// <summary>The notice address's text: in the live build a downloaded text, elsewhere the development source's.</summary>
    public const MessageID NoticeUrlText = (MessageID)99010;

    /// <summary>The notice address of the build's publish range: {0} the range's number, {1} its name.</summary>
    public static string NoticeUrl(PublishRangeType range)
    {
        string format = range == PublishRangeType.LIVE ? MessageManager.GetMessage(NoticeUrlText) : MessageDev.get(NoticeUrlText);
        string name = range switch
        {
            PublishRangeType.INNER => "development",
            PublishRangeType.OUTTER => "extend",
            PublishRangeType.LIVE => "live",
            _ => "",
        };
        return format.Replace("{0}", ((int)range).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal).Replace("{1}", name, StringComparison.Ordinal);
    }

    /// <summary>
    /// The notice texts of a reply: the strings of "result", each through the language picker, else those of
    /// "msg" as they are; a text that is not one JSON object gives none.
    /// </summary>
    public static List<string> ParseNotices(string text)
    {
        var notices = new List<string>();
        JsonObject? reply;
        try
        {
            reply = JsonNode.Parse((text ?? "").Trim()) as JsonObject;
        }
        catch (JsonException)
        {
            return notices;
        }

        if (reply?["result"] is JsonArray result)
        {
            notices.AddRange(Strings(result).Select(Utility.MultiLangMsg));
        }
        else if (reply?["msg"] is JsonArray msg)
        {
            notices.AddRange(Strings(msg));
        }

        return notices;
    }

    private static IEnumerable<string> Strings(JsonArray array) =>
        array.OfType<JsonValue>().Where(static v => v.GetValueKind() == JsonValueKind.String).Select(static v => v.GetValue<string>());

    private IEnumerator LoadNotice_CR()
    {
        mNoticeList.Clear();
        string url = NoticeUrl(GameSetting.Instance.PublishType);

        // A build whose text tables hold no notice address (a missing text reads "null") fetches nothing.
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || address.Scheme is not ("http" or "https"))
        {
            LogManager.Log(LogType.Log, "[LoadNotice_CR] no notice address");
            yield break;
        }

        HttpOperation request = HttpService.Get(Engine).Get(url);
        yield return request;
        HttpResult result = request.Result!;
        if (result.Kind == HttpResultKind.Timeout)
        {
            LogManager.Log(LogType.Error, "[LoadNotice_CR] Failed to get notice : timeout");
            yield break;
        }

        if (!result.IsSuccess)
        {
            LogManager.Log(LogType.Error, "[LoadNotice_CR] Failed to get notice : {0}", result.Error);
            yield break;
        }

        LogManager.Log(LogType.Log, "[LoadNotice] {0}", result.Text);
        mNoticeList.AddRange(ParseNotices(result.Text));
        NoticesChanged?.Invoke();
        if (ChatScreen(false) is { IsOpen: true } screen)
        {
            screen.UpdateNotice();
        }
    }
}
