/*
 * Asks the Android activity for the state of the runtime permissions and, when none is granted,
 * shows a notice and requests them. PermissionCheck drives this as a routine: it clears
 * IsRecvPermission, calls into the activity, then yields each frame until a callback has stored
 * the answer and raised the flag again. The callbacks take JSON text, from which the four
 * permission flags are read. A granted external storage also moves ConstValue.DataPath, so code
 * that uses that path should run after the check.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Devices;

namespace Client.Framework.Device;

/// <summary>Runtime permissions: the status check, the request, and the check routine of the start-up.</summary>
public sealed partial class AndroidManager
{
    public bool IsRecvPermission { get; private set; }

    public bool IsReadPhoneState { get; private set; }

    public bool IsWriteExternalStorage { get; private set; }

    public bool mIsReadPhoneState_S { get; private set; }

    public bool mIsWriteExternalStorage_S { get; private set; }

    /// <summary>Asks the status; shows the notice and asks for every permission only when none is granted.</summary>
    public IEnumerator PermissionCheck()
    {
        // Cleared before the call, so that an answer arriving during the call itself is not wiped
        // out afterwards.
        IsRecvPermission = false;
        getPermissionStatusCheck();
        while (!IsRecvPermission)
        {
            yield return null;
        }

        // One granted flag of the four is enough to skip the notice and the request.
        if (IsReadPhoneState || IsWriteExternalStorage || mIsReadPhoneState_S || mIsWriteExternalStorage_S)
        {
            yield break;
        }

        yield return ServiceHooks.ShowPermissionScreen();
        ServiceHooks.Lock("Permission", false, 1f);
        // The status answer left this true; without the reset the second wait would end before the
        // user has answered.
        IsRecvPermission = false;
        setPermission();
        while (!IsRecvPermission)
        {
            yield return null;
        }

        ServiceHooks.UnLock("Permission");
    }

    public void getPermissionStatusCheck()
    {
        LogManager.Log(LogType.Log, "[Permission] getPermissionStatusCheck");
        if (curActivity == null)
        {
            LogManager.Log(LogType.Error, "[Permission] getPermission : Activity is null");
            return;
        }

        curActivity.Call("getPermissionStatus");
    }

    public void setPermission()
    {
        LogManager.Log(LogType.Log, "[Permission] setPermission");
        if (curActivity == null)
        {
            LogManager.Log(LogType.Error, "[Permission] setPermission : Activity is null");
            return;
        }

        curActivity.Call("setAndroidPermission", "all");
    }

    /// <summary>
    /// Takes the status answer. The flags are read from the JSON only for an API above 22; at 22 or
    /// below all four count as granted.
    /// </summary>
    public void callbackPermissionStatus(string json)
    {
        LogManager.Log(LogType.Log, "[Permission] callbackPermissionStatus | {0}", json);
        JsonObject? answer = ParseAnswer(json);
        if (answer == null)
        {
            // An unreadable answer grants nothing, but it is an answer: the check goes on to ask.
            (IsReadPhoneState, IsWriteExternalStorage, mIsReadPhoneState_S, mIsWriteExternalStorage_S) = (false, false, false, false);
        }
        else if (ReadInt(answer, "API") > 22)
        {
            IsReadPhoneState = ReadBool(answer, "READ_PHONE_STATE");
            IsWriteExternalStorage = ReadBool(answer, "WRITE_EXTERNAL_STORAGE");
            mIsReadPhoneState_S = ReadBool(answer, "S_READ_PHONE_STATE");
            mIsWriteExternalStorage_S = ReadBool(answer, "S_WRITE_EXTERNAL_STORAGE");
        }
        else
        {
            (IsReadPhoneState, IsWriteExternalStorage, mIsReadPhoneState_S, mIsWriteExternalStorage_S) = (true, true, true, true);
        }

        // Raised last, because PermissionCheck reads the four flags as soon as it sees this.
        IsRecvPermission = true;
    }

    /// <summary>
    /// Takes the answer to the request. It updates only the two plain flags; the _S pair keeps what
    /// the status check stored.
    /// </summary>
    public void callbackResultPermission(string json)
    {
        LogManager.Log(LogType.Log, "[Permission] callbackResultPermission | {0}", json);
        JsonObject? answer = ParseAnswer(json);
        IsReadPhoneState = answer != null && ReadBool(answer, "READ_PHONE_STATE");
        IsWriteExternalStorage = answer != null && ReadBool(answer, "WRITE_EXTERNAL_STORAGE");
        if (IsWriteExternalStorage)
        {
            // A missing or non-text EXT_PATH becomes an empty string, which MoveDataPath refuses.
            MoveDataPath(answer!["EXT_PATH"] is JsonValue value && value.TryGetValue(out string? path) ? path : string.Empty);
        }

        IsRecvPermission = true;
    }

    /// <summary>
    /// The granted storage becomes the data folder. The device's text becomes a path, so only a rooted folder
    /// without ".." steps is taken; anything else keeps the data folder where it is.
    /// </summary>
    private static void MoveDataPath(string externalPath)
    {
        // Backslashes are unified first so both separators split; whole steps are compared, so
        // "/a/../b" is refused but "/a..b" passes.
        string[] steps = externalPath.Replace('\\', '/').Split('/');
        if (externalPath.Length == 0 || !Path.IsPathRooted(externalPath) || steps.Contains("..")
            || externalPath.IndexOfAny(['\0', '\n', '\r']) >= 0)
        {
            LogManager.Log(LogType.Error, "[Permission] EXT_PATH refused, the data path stays : {0}", externalPath);
            return;
        }

        // The trailing slash is trimmed to avoid a double one: "/storage/x/" gives
        // "/storage/x/Android/data/", then the identifier and "/files".
        ConstValue.DataPath = externalPath.TrimEnd('/') + "/Android/data/" + ServiceHooks.Identifier() + "/files";
    }

    private static JsonObject? ParseAnswer(string json)
    {
        // Malformed text and valid JSON that is not an object, such as an array, both end in the
        // logged null.
        try
        {
            if (JsonNode.Parse(json) is JsonObject answer)
            {
                return answer;
            }
        }
        catch (JsonException)
        {
        }

        LogManager.Log(LogType.Error, "[Permission] the answer is not a JSON object");
        return null;
    }

    /// <summary>
    /// Only a JSON true counts; a missing key, the text "true" or the number 1 gives false.
    /// </summary>
    private static bool ReadBool(JsonObject json, string key) =>
        json[key] is JsonValue value && value.TryGetValue(out bool flag) && flag;

    /// <summary>
    /// Read as a double, so 30 and 30.0 both give 30; the cast drops fractions, and a missing or
    /// non-numeric value gives 0.
    /// </summary>
    private static long ReadInt(JsonObject json, string key) =>
        json[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out double number)
            ? (long)number : 0;
}
