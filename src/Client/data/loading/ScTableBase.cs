using Client.Core;
using Platform.Bundles;

namespace Client.Data;

/// <summary>
/// Base of the tables packaged with the application instead of downloaded: one instance per
/// table class, read on first use from the resource "sctable/" + the class name.
/// </summary>
public abstract class ScTableBase<T>
    where T : ScTableBase<T>, new()
{
    private static T? mInstance;
    private static PackagedResources? _resources;

    public static T Instance
    {
        get
        {
            if (mInstance is null)
            {
                var table = new T();
                string path = "sctable/" + typeof(T).Name;
                string? text = Resources?.LoadText(path);
                if (text is null)
                {
                    LogManager.Log(LogType.Error, "[{0}] resource not found : {1}", typeof(T).Name, path);
                }
                else
                {
                    table.Parse(text);
                }

                mInstance = table;
            }

            return mInstance;
        }
    }

    /// <summary>Where the packaged tables are read; the same resources as the boot texts by default.</summary>
    public static PackagedResources? Resources
    {
        get => _resources ?? SystemText.Resources;
        set => _resources = value;
    }

    protected abstract void Parse(string text);

    /// <summary>Runs for each packaged table: read again on next use, from the default resources.</summary>
    [StaticReset]
    private static void ResetStatics() => (mInstance, _resources) = (null, null);
}
