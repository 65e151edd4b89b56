namespace Client.Core;

/// <summary>Local paths and fixed numbers.</summary>
public static class ConstValue
{
    private static string? _dataPath;

    /// <summary>The persistent data folder, taken from the engine on first read.</summary>
    public static string DataPath
    {
        get => _dataPath ??= (Engine.Current?.DataFolder ?? Path.Combine(Path.GetTempPath(), "gameclient-data"))
            .Replace('\\', '/').TrimEnd('/');
        set => _dataPath = value.Replace('\\', '/').TrimEnd('/');
    }

    internal static void ResetStatics() => _dataPath = null;
}
