using System.Security.Cryptography;
using System.Text;
using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// The native side of a desktop: an activity, native classes by name and the message router back to the
/// game, plus the desktop's stand-ins (a stable push registration id, a storage folder, the keyboard). What the
/// activity and classes answer is the game's to say: it installs its answers through <see cref="Install"/>.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    private readonly Dictionary<string, INativeObject> _classes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _installed = new(StringComparer.Ordinal);

    public DesktopNativeBridge(Engine engine, string uniqueIdentifier)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Engine = engine;
        Messages = new NativeMessageRouter(engine.MainThread, engine.Log);
        RegistrationId = "desktop-" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(uniqueIdentifier)))[..32];
        ExternalStoragePath = Path.Combine(engine.DataFolder, "external").Replace('\\', '/');
        Keyboard = new DesktopKeyboard(Messages);
        engine.InputPolled += Keyboard.TakeInput;
    }

    public Engine Engine { get; }

    /// <summary>The activity whose methods the installed answers define.</summary>
    public NativeObject Activity { get; } = new("activity");

    public INativeObject? CurrentActivity => Activity;

    public NativeMessageRouter Messages { get; }

    public DesktopKeyboard Keyboard { get; }

    /// <summary>The push registration id this desktop hands out: the same for one data folder, never the device id itself.</summary>
    public string RegistrationId { get; }

    /// <summary>Where granted storage points: a folder under the data folder.</summary>
    public string ExternalStoragePath { get; }

    public INativeObject? FindClass(string className) => _classes.GetValueOrDefault(className);

    /// <summary>Adds (or replaces) the native class <paramref name="className"/>.</summary>
    public void AddClass(string className, INativeObject nativeClass)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentNullException.ThrowIfNull(nativeClass);
        _classes[className] = nativeClass;
    }

    /// <summary>Runs <paramref name="answers"/> on this bridge the first time a set named <paramref name="name"/> is installed.</summary>
    /// <returns>False when that set was already installed.</returns>
    public bool Install(string name, Action<DesktopNativeBridge> answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        if (!_installed.Add(name))
        {
            return false;
        }

        answers(this);
        return true;
    }
}
