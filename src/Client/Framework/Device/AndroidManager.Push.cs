using System.Collections;
using System.Text.Json;
using Platform.Devices;
using Platform.Http;

namespace Client.Framework.Device;

/// <summary>
/// Push registration: the device's registration id, the device-side notification settings, and the push server
/// request. The push server is asked again every 2 s after a failure, up to <see cref="PushServerMaxTries"/>
/// tries in all: a server that never accepts must not keep the game polling it for the rest of the run.
/// </summary>
public sealed partial class AndroidManager
{
    public const string NOTIFICATION_ID = "100000";

    /// <summary>Requests to the push server before the registration gives up.</summary>
    public const int PushServerMaxTries = 10;

    /// <summary>Empty registration ids asked again before the registration stops.</summary>
    public const int RegIDRetryLimit = 3;

    public const float RetrySeconds = 2f;

    private const int PushServerUrlMessage = 99009;

    private Routine? mPushRequest;

    public string URL { get; private set; } = string.Empty;

    public string registrationID { get; private set; } = string.Empty;

    public long userIndex { get; private set; }

    /// <summary>The build's publish range, by its number.</summary>
    public int userType { get; private set; }

    public string vibrate { get; private set; } = string.Empty;

    public string sound { get; private set; } = string.Empty;

    public int mRegIDCount { get; private set; }

    /// <summary>Starts the registration of this device for the account's push messages.</summary>
    public void SetGCM(long pUserIndex, int type, string pVibrate, string pSound)
    {
        URL = ServiceHooks.IsLiveBuild() ? ServiceHooks.GetMessage(PushServerUrlMessage, []) : string.Empty;
        userIndex = pUserIndex;
        userType = type;
        vibrate = pVibrate ?? string.Empty;
        sound = pSound ?? string.Empty;
        getRegid();
    }

    public void getRegid()
    {
        if (curActivity == null)
        {
            LogManager.Log(LogType.Error, "[Push] GetRegID : Activity is null");
            return;
        }

        curActivity.Call("getRegID");
    }

    public void rsGetRegID(string regID)
    {
        registrationID = regID ?? string.Empty;
        LogManager.Log(LogType.Log, "[Push] RegID : {0}", MaskedRegId);
        if (registrationID.Length > 0)
        {
            setGCMinfo();
            return;
        }

        if (mRegIDCount < RegIDRetryLimit)
        {
            mRegIDCount++;
            StartRoutine(AskRegIdAgain());
            return;
        }

        GameObject.Destroy(GameObject);
    }

    public void setGCMinfo()
    {
        if (curActivity == null)
        {
            LogManager.Log(LogType.Error, "[Push] SetGCMInfo : Activity is null");
            return;
        }

        if (userIndex <= 0)
        {
            LogManager.Log(LogType.Error, "[Push] SetGCMInfo : UserIndex is null or empty");
            return;
        }

        curActivity.Call("setGCMinfo", URL, NOTIFICATION_ID, registrationID,
            userIndex.ToString(CultureInfo.InvariantCulture), vibrate, sound);
        LogManager.Log(LogType.Log, "[Push] SetGCMInfo Called");
    }

    public void rsSetGCMinfo(string text)
    {
        LogManager.Log(LogType.Log, "[Push] SetGCMInfo : {0}", text);
        StopRoutine(mPushRequest);
        mPushRequest = StartRoutine(Req_PushServer());
    }

    /// <summary>The push server's answer counts only with "code" 200 and "req" 200.</summary>
    public static bool IsPushAccepted(string body)
    {
        try
        {
            using JsonDocument answer = JsonDocument.Parse(body);
            return answer.RootElement.ValueKind == JsonValueKind.Object
                && Is200(answer.RootElement, "code") && Is200(answer.RootElement, "req");
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// The request address. The registration id comes from the device and goes into the query escaped, so its
    /// text cannot add or change fields.
    /// </summary>
    public string PushServerUrl() => string.Format(CultureInfo.InvariantCulture, "{0}?delimiter={1}&uidx={2}&type={3}",
        URL, Uri.EscapeDataString(registrationID), userIndex, userType);

    // The registration id is the device's push token: a log line shows only whether there is one.
    private string MaskedRegId => registrationID.Length > 0 ? PacketLog.Mask : string.Empty;

    private static bool Is200(JsonElement answer, string key) =>
        answer.TryGetProperty(key, out JsonElement value) && value.ValueKind == JsonValueKind.Number
        && value.TryGetInt32(out int number) && number == 200;

    private IEnumerator AskRegIdAgain()
    {
        yield return new WaitForSecondsRealtime(RetrySeconds);
        getRegid();
    }

    private IEnumerator Req_PushServer()
    {
        IHttpClient http = HttpService.Get(Engine);
        for (int tries = 1; ; tries++)
        {
            string form = string.Format(CultureInfo.InvariantCulture, "delimiter={0}&uidx={1}&type={2}",
                MaskedRegId, userIndex, ServiceHooks.PushLanguageCode());
            LogManager.Log(LogType.Log, "[Push] Req_PushServer\nurl : {0}\nform : {1}", URL, form);
            HttpOperation request = http.Get(PushServerUrl());
            yield return request;
            HttpResult result = request.Result!;
            if (result.IsSuccess)
            {
                LogManager.Log(LogType.Log, "[Push] Res_PushServer : {0}", result.Text);
                if (IsPushAccepted(result.Text))
                {
                    yield break;
                }
            }
            else
            {
                LogManager.Log(LogType.Error, "[Push] Error : {0}", result.Error);
            }

            if (tries >= PushServerMaxTries)
            {
                LogManager.Log(LogType.Error, "[Push] Give up : the push server did not accept after {0} tries", tries);
                yield break;
            }

            yield return new WaitForSecondsRealtime(RetrySeconds);
        }
    }
}
