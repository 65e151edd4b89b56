/*
 * Drives AndroidManager's permission check and its callbacks through a scripted Android activity.
 * PermissionCheck runs as a routine: it asks for the status, and when nothing is granted it shows
 * a screen, takes a lock, requests the permissions and waits for the answer. The activity replies
 * through the native message router, which calls back into the manager by receiver and method
 * name. Screens and locks are recorded in two lists by hooks set in the constructor, so tests
 * compare exact sequences after stepping frames.
 */
using System.Collections;
using System.Text.Json.Nodes;
using Client.Framework.App;
using Client.Framework.Device;
using Client.Framework.Settings;
using Client.Tests.Analytics;
using Platform.Core;
using Platform.Devices;

namespace Client.Tests.Bridges;

public sealed class PermissionTests : IDisposable
{
    private readonly DeviceHarness _harness = new();
    private readonly List<string> _screens = [];
    private readonly List<string> _locks = [];

    public PermissionTests()
    {
        // The hooks are static, so they are set anew for each test instance, after the harness
        // field has been created and before a test touches the manager.
        ServiceHooks.ShowPermissionScreen = ShowScreen;
        // Alpha is formatted with the invariant culture so that the recorded text is the same on a
        // machine with another decimal separator.
        ServiceHooks.Lock = (name, showWait, alpha) => _locks.Add($"lock {name} {showWait} {alpha.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        ServiceHooks.UnLock = name => _locks.Add("unlock " + name);
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void On_the_desktop_device_every_permission_is_granted_and_no_screen_opens()
    {
        DeviceService.Set(_harness.Engine, new DesktopDevice(_harness.Engine));
        AndroidManager manager = AndroidManager.Instance;

        Routine check = manager.StartRoutine(manager.PermissionCheck());
        // No activity is scripted here: the desktop device itself must supply the grants, and the
        // routine must end within three frames without a lock or a screen.
        _harness.Frames(3);

        Assert.False(check.IsRunning);
        Assert.True(manager.IsRecvPermission);
        Assert.True(manager.IsReadPhoneState && manager.IsWriteExternalStorage);
        Assert.True(manager.mIsReadPhoneState_S && manager.mIsWriteExternalStorage_S);
        Assert.Empty(_screens);
        Assert.Empty(_locks);
    }

    /// <summary>
    /// API 22 and 19 pass whatever the flags say, while 23 with both flags false does not. From
    /// there one true flag is enough, including the S_ variant alone. A status without flags, or
    /// one that is not JSON, counts as nothing granted and opens the screen.
    /// </summary>
    [Theory]
    [InlineData("{\"API\":22}", true)]
    [InlineData("{\"API\":19,\"READ_PHONE_STATE\":false}", true)]
    [InlineData("{\"API\":30,\"READ_PHONE_STATE\":true,\"WRITE_EXTERNAL_STORAGE\":false}", true)]
    [InlineData("{\"API\":30,\"S_WRITE_EXTERNAL_STORAGE\":true}", true)]
    [InlineData("{\"API\":30}", false)]
    [InlineData("{\"API\":23,\"READ_PHONE_STATE\":false,\"WRITE_EXTERNAL_STORAGE\":false}", false)]
    [InlineData("not json", false)]
    public void The_permission_screen_opens_only_when_the_status_grants_nothing(string status, bool passes)
    {
        // The answer grants only one of the two permissions, which is still enough to let the
        // check finish and the lock go.
        NativeObject activity = Activity(status, "{\"READ_PHONE_STATE\":true,\"WRITE_EXTERNAL_STORAGE\":false}");
        AndroidManager manager = AndroidManager.Instance;

        Routine check = manager.StartRoutine(manager.PermissionCheck());
        _harness.Frames(6);

        Assert.False(check.IsRunning);
        Assert.Equal(passes ? [] : ["permission screen"], _screens);
        Assert.Equal(passes ? [] : ["lock Permission False 1", "unlock Permission"], _locks);
        Assert.Equal(passes ? 0 : 1, activity.CallsOf("setAndroidPermission").Count(c => c.Args.SequenceEqual(["all"])));
        // Together with the line above this proves that the single request was for "all" and that
        // no other request was made beside it.
        Assert.Equal(passes ? 0 : 1, activity.CallsOf("setAndroidPermission").Count());
    }

    [Fact]
    public void The_lock_is_held_until_the_answer_to_the_request_arrives()
    {
        // A null answer leaves the request recorded but unanswered, which keeps the routine
        // waiting while the frames pass.
        NativeObject activity = Activity("{\"API\":30}", answer: null);
        AndroidManager manager = AndroidManager.Instance;
        Routine check = manager.StartRoutine(manager.PermissionCheck());
        _harness.Frames(10);
        Assert.Equal(["lock Permission False 1"], _locks);

        // The late answer is sent by hand, as the device would send it. It releases the lock even
        // though it grants one permission only.
        _harness.Device.NativeBridge.Messages.Send(AndroidManager.ReceiverName, "callbackResultPermission", "{\"READ_PHONE_STATE\":true}");
        _harness.Frames(2);

        Assert.False(check.IsRunning);
        Assert.Equal(["lock Permission False 1", "unlock Permission"], _locks);
        Assert.True(manager.IsReadPhoneState);
        Assert.False(manager.IsWriteExternalStorage);
        // The answer to the request is used directly; the status is not asked a second time after
        // it.
        Assert.Single(activity.CallsOf("getPermissionStatus"));
    }

    [Fact]
    public void A_granted_storage_permission_moves_the_data_path_to_the_external_files_folder()
    {
        // The data path contains the application identifier, so the hook has to be in place before
        // the callback builds it: EXT_PATH, then /Android/data/, the identifier and /files.
        ServiceHooks.Identifier = () => "com.example.heroes";
        AndroidManager manager = AndroidManager.Instance;

        manager.callbackResultPermission("{\"READ_PHONE_STATE\":true,\"WRITE_EXTERNAL_STORAGE\":true,\"EXT_PATH\":\"/storage/emulated/0\"}");

        Assert.Equal("/storage/emulated/0/Android/data/com.example.heroes/files", ConstValue.DataPath);
        Assert.True(manager.IsRecvPermission);
    }

    /// <summary>
    /// An empty path, a relative one and a rooted one with parent steps are each refused with an
    /// error in the log.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("relative/folder")]
    [InlineData("/storage/../../etc")]
    public void An_external_path_that_is_not_a_plain_rooted_folder_leaves_the_data_path(string path)
    {
        string before = ConstValue.DataPath;
        AndroidManager manager = AndroidManager.Instance;

        // Building the JSON from an object escapes the path properly, so each case reaches the
        // callback as written.
        manager.callbackResultPermission(new JsonObject { ["WRITE_EXTERNAL_STORAGE"] = true, ["EXT_PATH"] = path }.ToJsonString());

        Assert.Equal(before, ConstValue.DataPath);
        // Refusing the path does not take back the grant: the storage flag is still set from the
        // same message.
        Assert.True(manager.IsWriteExternalStorage);
        Assert.Contains(_harness.Lines, l => l.Type == LogType.Error && l.Text.StartsWith("[Permission] EXT_PATH refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_activity_the_asks_log_errors_and_nothing_answers()
    {
        // With no activity neither ask can be made, so no callback comes and IsRecvPermission
        // stays false after the frames.
        _harness.Device.NativeBridge.Activity = null;
        AndroidManager manager = AndroidManager.Instance;

        manager.getPermissionStatusCheck();
        manager.setPermission();
        _harness.Frames(3);

        Assert.True(_harness.Logged(LogType.Error, "[Permission] getPermission : Activity is null"));
        Assert.True(_harness.Logged(LogType.Error, "[Permission] setPermission : Activity is null"));
        Assert.False(manager.IsRecvPermission);
    }

    [Fact]
    public void The_answers_are_logged_with_their_json_and_the_device_log_is_kept()
    {
        Activity("{\"API\":33,\"READ_PHONE_STATE\":true}", null);
        AndroidManager manager = AndroidManager.Instance;

        manager.getPermissionStatusCheck();
        _harness.Device.NativeBridge.Messages.Send(AndroidManager.ReceiverName, "AndroidLog", "native says hi");
        // The frame gives both messages time to arrive: the status answer sent by the scripted
        // activity and the log line sent above.
        _harness.Frames(1);

        Assert.True(_harness.Logged(LogType.Log, "[Permission] getPermissionStatusCheck"));
        Assert.True(_harness.Logged(LogType.Log, "[Permission] callbackPermissionStatus | {\"API\":33,\"READ_PHONE_STATE\":true}"));
        Assert.Equal("native says hi", manager.sAndroidLog);
    }

    /// <summary>
    /// Scripts the activity's two permission calls. Each replies through the router, so the
    /// manager's callbacks are reached by name as on a device. Pass null as the answer to leave the
    /// request open.
    /// </summary>
    private NativeObject Activity(string status, string? answer)
    {
        NativeObject activity = _harness.Device.NativeBridge.Activity!;
        NativeMessageRouter messages = _harness.Device.NativeBridge.Messages;
        activity.On("getPermissionStatus", _ => messages.Send(AndroidManager.ReceiverName, "callbackPermissionStatus", status));
        activity.On("setAndroidPermission", _ =>
        {
            if (answer != null)
            {
                messages.Send(AndroidManager.ReceiverName, "callbackResultPermission", answer);
            }
        });
        return activity;
    }

    /// <summary>
    /// Being an iterator, this adds its entry only when the routine is advanced, not when the hook
    /// is called. A recorded screen therefore means that the manager really ran it.
    /// </summary>
    private IEnumerator ShowScreen()
    {
        _screens.Add("permission screen");
        yield return null;
    }
}
