using Platform.Devices;

namespace Client.Framework.Device;

/// <summary>
/// The bridge to the game's own activity on the device: runtime permissions and push registration. Calls go to
/// the activity by method name; its answers come back as messages to the methods of this object's name.
/// </summary>
public sealed partial class AndroidManager : MonoSingleton<AndroidManager>
{
    /// <summary>The object name the activity sends its answers to.</summary>
    public const string ReceiverName = "AndroidManager";

    private readonly List<IDisposable> _receivers = [];

    public INativeObject? curActivity { get; private set; }

    public string sAndroidLog { get; private set; } = string.Empty;

    /// <summary>Called by the device with a text to keep.</summary>
    public void AndroidLog(string msg) => sAndroidLog = msg ?? string.Empty;

    protected override void Awake()
    {
        MoveUnderPersistentRoot();
        INativeBridge bridge = DesktopNativeAnswers.BridgeOf(Engine);
        curActivity = bridge.CurrentActivity;
        Receive(bridge, nameof(rsGetRegID), rsGetRegID);
        Receive(bridge, nameof(rsSetGCMinfo), rsSetGCMinfo);
        Receive(bridge, nameof(callbackPermissionStatus), callbackPermissionStatus);
        Receive(bridge, nameof(callbackResultPermission), callbackResultPermission);
        Receive(bridge, nameof(AndroidLog), AndroidLog);
    }

    protected override void OnDestroy()
    {
        foreach (IDisposable receiver in _receivers)
        {
            receiver.Dispose();
        }

        _receivers.Clear();
        base.OnDestroy();
    }

    private void Receive(INativeBridge bridge, string method, Action<string> handler) =>
        _receivers.Add(bridge.Messages.Register(ReceiverName, method, handler));
}
