using Platform.Devices;

namespace Client.Framework.Publisher;

/// <summary>What the SDK bridge and the test bridge do alike: one instance each, a guarded call by name, a toast on the UI thread.</summary>
public static class PublisherNative
{
    /// <summary><paramref name="instance"/> while it lives, else a new <typeparamref name="T"/> on a kept object named <paramref name="objectName"/>.</summary>
    public static T Single<T>(T? instance, string objectName)
        where T : Component, new()
    {
        if (instance is { IsAlive: true } live)
        {
            return live;
        }

        var host = new GameObject(objectName);
        GameObject.DontDestroyOnLoad(host);
        return host.AddComponent<T>();
    }

    /// <summary>A call into native code; a missing class or method is logged under <paramref name="tag"/>, never a crash.</summary>
    public static void Call(EngineLog log, string tag, INativeObject? target, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (target == null)
        {
            log.Warning($"[{tag}] no native class for {method}");
            return;
        }

        try
        {
            target.Invoke(method, args);
        }
        catch (NativeCallException e)
        {
            log.Error($"[{tag}] {e.Message}");
        }
    }

    /// <summary>An Android toast of <paramref name="message"/> (duration 1), made and shown on the activity's UI thread.</summary>
    public static void ShowToast(Engine engine, string tag, INativeObject? activity, string message) =>
        Call(engine.Log, tag, activity, "runOnUiThread", (Action)(() =>
        {
            INativeObject? toast = DeviceService.Get(engine).Bridge.FindClass(DesktopPublisherAnswers.ToastClassName);
            try
            {
                toast?.Call<INativeObject?>("makeText", activity, message, 1)?.Call("show");
            }
            catch (NativeCallException e)
            {
                engine.Log.Error($"[{tag}] {e.Message}");
            }
        }));
}
