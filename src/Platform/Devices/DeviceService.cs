using Platform.Core;

namespace Platform.Devices;

/// <summary>The device of each engine: the desktop stand-in unless one was set (tests set a scripted one).</summary>
public static class DeviceService
{
    private static readonly PerEngine<IDevice> Devices = new(static e => new DesktopDevice(e));

    public static IDevice Get(Engine engine) => Devices.Get(engine);

    public static void Set(Engine engine, IDevice device) => Devices.Set(engine, device);
}
