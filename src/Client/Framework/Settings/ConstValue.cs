/*
 * Holds shared constants and works out three paths on first read. Each path is kept in a
 * SessionLocal slot where null means not yet worked out, and later reads return the kept value.
 * The local patch folder is built from the data folder, so DataPath has to be set before
 * PatchLocalPath is first read.
 */
using Statics;

namespace Client.Framework.Settings;

/// <summary>Local paths and fixed numbers.</summary>
public static class ConstValue
{
    public const int SECONDS_TO_MINUTES = 60;
    public const int SECONDS_TO_HOUR = 3600;
    public const int SECONDS_TO_DAY = 86400;
    public const int WORLD_CONQUEST_DECK_NUM = 200;
    public const int EMPIRE_CONQUEST_DECK_NUM = 300;
    public const int ABYSS_TOWER_DECK_NUM = 400;
    public const int HERO_TOWER_DECK_NUM = 500;
    public const int MAX_BREAK_LIMIT_LEVEL = 5;
    public const int EXP_BOOSTER_BUFF_INDEX = 18801;
    public const int MAX_EQUIPMENT_COUNT = 3;

    /// <summary>
    /// No separator is added: "base/" gives "base/android", but "base" gives "baseandroid".
    /// </summary>
    private const string PatchPlatformFormat = "{0}android";

    private static string? _dataPath
    {
        get => DataPathOfSession.Value;
        set => DataPathOfSession.Value = value;
    }

    private static readonly SessionLocal<string?> DataPathOfSession = new(static () => default!);

    private static string? _patchServerPath
    {
        get => PatchServerPathOfSession.Value;
        set => PatchServerPathOfSession.Value = value;
    }

    private static readonly SessionLocal<string?> PatchServerPathOfSession = new(static () => default!);

    private static string? _patchLocalPath
    {
        get => PatchLocalPathOfSession.Value;
        set => PatchLocalPathOfSession.Value = value;
    }

    private static readonly SessionLocal<string?> PatchLocalPathOfSession = new(static () => default!);

    /// <summary>The persistent data folder, taken from the engine on first read.</summary>
    public static string DataPath
    {
        // The temp-folder fallback is kept too, so a read before the engine exists fixes that path
        // until it is set or reset.
        get => _dataPath ??= (Engine.Current?.DataFolder ?? Path.Combine(Path.GetTempPath(), "gameclient-data"))
            .Replace('\\', '/').TrimEnd('/');
        set => _dataPath = value.Replace('\\', '/').TrimEnd('/');
    }

    /// <summary>The platform folder of the patch server: the build's patch address (or the value set) followed by "android".</summary>
    public static string PatchServerPath
    {
        // Read while there is no current GameSetting, this keeps plain "android".
        get => _patchServerPath ??= string.Format(CultureInfo.InvariantCulture, PatchPlatformFormat, GameSetting.Current?.PatchURL ?? "");
        // Takes the base address, not a finished path; assigning the getter's result would append
        // "android" twice.
        set => _patchServerPath = string.Format(CultureInfo.InvariantCulture, PatchPlatformFormat, value);
    }

    /// <summary>The local folder of patched resources beside the data folder, created when missing.</summary>
    public static string PatchLocalPath
    {
        get
        {
            if (_patchLocalPath is null)
            {
                // With DataPath "/a/files" this names "/a/data/resources"; a later change of
                // DataPath does not move it.
                _patchLocalPath = DataPath + "/../data/resources";
                Directory.CreateDirectory(_patchLocalPath);
            }

            return _patchLocalPath;
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // Null makes the next read derive the path again; folders on disk stay.
        _dataPath = null;
        _patchServerPath = null;
        _patchLocalPath = null;
    }
}
