using Client.Framework.Settings;
using Data.Text;

namespace App;

/// <summary>
/// The record of the desktop build: version, store, publishing, languages and switches. The addresses are not
/// part of it: they come from the server the game is started against (<see cref="ServerEndpoints"/>).
/// </summary>
public static class BuildSettings
{
    public const string Version = "1.0.0";
    public const int VersionCode = 1;
    public const string DefineLine = "DESKTOP;LOCAL_SERVER";
    public const string Identifier = "com.gameclient.desktop";

    /// <summary>The store this run is built for (the command line's <c>--store</c>).</summary>
    public static StoreType Store { get; set; } = StoreType.GOOGLE;

    /// <summary>
    /// The values every new <see cref="GameSetting"/> starts with, the addresses taken from <paramref name="endpoints"/>;
    /// null while the servers start: the addresses are then given by <see cref="SetAddresses"/> once they answer.
    /// </summary>
    public static Action<GameSetting> For(ServerEndpoints? endpoints)
    {
        return setting =>
        {
            setting.BuildInfo = new BuildInfo
            {
                DefineInfo = DefineLine,
                VERSION = Version,
                VERSION_CODE = VersionCode,
                BuildTypeInfo = new BuildTypeInfo
                {
                    Identifier = Identifier,
                    MarketType = Store,
                    PublisherType = PublisherType.TAMLO_KOR,
                    PublishType = PublishRangeType.LIVE,
                    ValidLanguageList = [LanguageType.KOREAN, LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN],
                },
            };
            if (endpoints != null)
            {
                SetAddresses(setting, endpoints);
            }

            // No language until the player picks one on the first start.
            setting.DefualtLanguage = LanguageType.NONE;
            setting.UseLog = true;
            setting.IsWriteLog = true;
        };
    }

    /// <summary>Points the build record of <paramref name="setting"/> at the servers of <paramref name="endpoints"/>.</summary>
    public static void SetAddresses(GameSetting setting, ServerEndpoints endpoints)
    {
        setting.BuildInfo.BuildTypeInfo.ConfigURL = endpoints.ConfigUrl;
        setting.BuildInfo.BuildTypeInfo.PatchURL = endpoints.PatchUrl;
    }
}
