using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Client.Social;
using Data.Text;
using Platform.Http;

namespace Client.Framework.Net;

public sealed partial class NetworkManager
{
    /// <summary>The record type of the push settings on the push service.</summary>
    public const int PushInfoType = 201;

    /// <summary>Uploads started so far.</summary>
    internal int PushInfoRequests { get; private set; }

    /// <summary>Whether the last upload was accepted (the service answered code 200); null before the first answer.</summary>
    internal bool? PushInfoAccepted { get; private set; }

    /// <summary>The push service's address; by default the localised text of live builds (none in other builds).</summary>
    internal string? PushInfoUrl { get; set; }

    /// <summary>Uploads the push settings record to the push service, without waiting; the answer is checked and logged.</summary>
    public void SendPushInfo()
    {
        PushInfoRequests++;
        StartRoutine(SendPushInfo_CR());
    }

    /// <summary>The record: user, publish range, the three switches as 1 or 0, and the quiet hours.</summary>
    internal static JsonObject PushInfoRecord() => new()
    {
        ["type"] = PushInfoType,
        ["uidx"] = UserInfo.Instance.UserIndex,
        ["pType"] = (int)Settings.PublishType,
        ["sp"] = OptionConfig.IsOptionActive(SaveDataType.PUSH_SYSTEM) ? 1 : 0,
        ["ecp"] = OptionConfig.IsOptionActive(SaveDataType.PUSH_EMPIRECONQUEST) ? 1 : 0,
        ["rpts"] = OptionConfig.IsOptionActive(SaveDataType.PUSH_NORECV_TIME) ? 1 : 0,
        ["rst"] = OptionConfig.PushNoRecvTime_Start,
        ["ret"] = OptionConfig.PushNoRecvTime_End,
    };

    private IEnumerator SendPushInfo_CR()
    {
        string url = ResolvePushAddress(PushInfoUrl ?? (Settings.PublishType == PublishRangeType.LIVE ? MessageManager.GetMessage(MessageID.ePushInfo_URL) : MessageDev.get(MessageID.ePushInfo_URL)));
        string record = PushInfoRecord().ToJsonString();
        if (!HttpAddress.TryParse(url, out _, out _))
        {
            LogManager.Log(LogType.Error, "[Push] Failed to save info : no push service address");
            PushInfoAccepted = false;
            yield break;
        }

        LogManager.Log(LogType.Log, "[Push] REQ Save Info \nurl : {0}\nform : req{1}", url, record);
        string separator = url.Contains('?', StringComparison.Ordinal) ? "&" : "?";
        HttpOperation request = HttpService.Get(Engine).Get(url + separator + "req=" + Uri.EscapeDataString(record));
        yield return request;
        HttpResult result = request.Result!;
        if (!result.IsSuccess)
        {
            LogManager.Log(LogType.Error, "[Push] Failed to save info : {0}", result.Error);
            PushInfoAccepted = false;
            yield break;
        }

        string text = result.Text.Trim();
        LogManager.Log(LogType.Log, "[Push] RES Save Info : {0}", text);
        PushInfoAccepted = IsAccepted(text);
        if (PushInfoAccepted != true)
        {
            LogManager.Log(LogType.Error, "[Push] Failed to save info : the service did not accept the record");
        }
    }

    // The world's texts write the loopback service without a port, as they do the web view's pages: both go to
    // the local service the client was started against. Other addresses are sent as they stand.
    private static string ResolvePushAddress(string url) =>
        WebAddressPolicy.TryResolve(url, out Uri address) ? address.AbsoluteUri : url;

    private static bool IsAccepted(string text)
    {
        try
        {
            using var answer = JsonDocument.Parse(text);
            if (answer.RootElement.ValueKind == JsonValueKind.Object && answer.RootElement.TryGetProperty("message", out JsonElement message) && message.ValueKind == JsonValueKind.String)
            {
                LogManager.Log(LogType.Log, "[Push] {0}", message.GetString());
            }

            return answer.RootElement.ValueKind == JsonValueKind.Object
                && answer.RootElement.TryGetProperty("code", out JsonElement code) && code.ValueKind == JsonValueKind.Number
                && code.TryGetInt32(out int value) && value == 200;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
