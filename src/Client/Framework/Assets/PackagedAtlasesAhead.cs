using Platform.Bundles;
using Platform.UI;
using Statics;

namespace Client.Framework.Assets;

/// <summary>
/// Packaged atlases whose picture a worker decodes from the process's start, so the first screen that draws from
/// one only uploads it. The windowed game starts the intro's; an atlas nobody started is read where first drawn.
/// </summary>
public static class PackagedAtlasesAhead
{
    private static Dictionary<string, (string Root, Task<DecodedAtlas?> Decoding)> Started => StartedOfSession.Value;

    private static readonly SessionLocal<Dictionary<string, (string Root, Task<DecodedAtlas?> Decoding)>> StartedOfSession = new(static () => new(StringComparer.Ordinal));

    /// <summary>Starts decoding the packaged atlas <paramref name="atlasName"/> of <paramref name="resources"/> on a worker.</summary>
    public static void Start(PackagedResources resources, string atlasName)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Started[atlasName] = (resources.Root, Task.Run(() => Decode(resources, atlasName)));
    }

    /// <summary>The atlas decoded ahead from the same resources, once; waits for what is left of the decoding. Null when none was started.</summary>
    internal static DecodedAtlas? Take(PackagedResources resources, string atlasName)
    {
        if (!Started.Remove(atlasName, out var started) || started.Root != resources.Root)
        {
            return null;
        }

        return started.Decoding.GetAwaiter().GetResult();
    }

    /// <summary>Waits for every decoding started and not taken, for a run that ends before drawing any.</summary>
    public static void WaitStarted() => Task.WhenAll(Started.Values.Select(static s => (Task)s.Decoding)).ContinueWith(static _ => { }, TaskScheduler.Default).Wait();

    private static DecodedAtlas? Decode(PackagedResources resources, string atlasName)
    {
        try
        {
            string? description = resources.LoadText(ResourceManager.PackagedAtlasFolder + atlasName + BundleAssetLoader.AtlasExtension);
            return description == null
                ? null
                : DecodedAtlas.TryDecode(description, file => resources.LoadBytes(ResourceManager.PackagedAtlasFolder + file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The usual read where the atlas is first drawn says what is wrong.
            return null;
        }
    }

    [StaticReset]
    internal static void ResetStatics() => Started.Clear();
}
