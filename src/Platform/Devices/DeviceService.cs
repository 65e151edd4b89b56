using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Devices;

/// <summary>The device of each engine: the desktop stand-in unless one was set (tests set a scripted one).</summary>
public static class DeviceService
{
    private static readonly ConditionalWeakTable<Engine, IDevice> Devices = [];

    public static IDevice Get(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Devices.GetValue(engine, static e => new DesktopDevice(e));
    }

    public static void Set(Engine engine, IDevice device)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(device);
        Devices.AddOrUpdate(engine, device);
    }
}
