using Platform.Devices;
using Statics;

namespace Client.Framework.Device;

/// <summary>
/// The device's elapsed real time in whole seconds: a clock that keeps running while the application sleeps.
/// Without the device's time class, the engine's real time since start-up.
/// </summary>
public static class AndroidSystemTime
{
    public const string ClassName = "com.plugins.time.AndroidSystemTime";

    private static INativeBridge? sBridge
    {
        get => SBridgeOfSession.Value;
        set => SBridgeOfSession.Value = value;
    }

    private static readonly SessionLocal<INativeBridge?> SBridgeOfSession = new(static () => default!);

    private static INativeObject? sTimeClass
    {
        get => STimeClassOfSession.Value;
        set => STimeClassOfSession.Value = value;
    }

    private static readonly SessionLocal<INativeObject?> STimeClassOfSession = new(static () => default!);

    public static long ElapsedRealTime
    {
        get
        {
            if (Source != null)
            {
                return Source();
            }

            Engine? engine = Engine.Current;
            if (engine == null)
            {
                return 0;
            }

            INativeObject? timeClass = TimeClass(DesktopNativeAnswers.BridgeOf(engine));
            return timeClass != null
                ? timeClass.Call<long>("GetElapsedRealTime") / 1000
                : (long)engine.Time.RealtimeSinceStartup;
        }
    }

    /// <summary>Replaces the device clock, for tests of a sleep that the engine's clock did not see.</summary>
    internal static Func<long>? Source
    {
        get => SourceOfSession.Value;
        set => SourceOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<long>?> SourceOfSession = new(static () => default!);

    [StaticReset]
    internal static void ResetStatics() => (sBridge, sTimeClass, Source) = (null, null, null);

    /// <summary>The class object, looked up once per device and kept.</summary>
    private static INativeObject? TimeClass(INativeBridge bridge)
    {
        if (!ReferenceEquals(sBridge, bridge))
        {
            sBridge = bridge;
            sTimeClass = bridge.FindClass(ClassName);
        }

        return sTimeClass;
    }
}
