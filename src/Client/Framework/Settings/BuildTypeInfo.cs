using Data.Text;

namespace Client.Framework.Settings;

/// <summary>
/// Where and for whom a build is published, and its server addresses. The addresses are set
/// with the build by the application at start-up; none is written into the source.
/// </summary>
public sealed class BuildTypeInfo
{
    /// <summary>The Android package name.</summary>
    public string Identifier { get; set; } = "";

    public StoreType MarketType { get; set; } = StoreType.NONE;

    public PublisherType PublisherType { get; set; } = PublisherType.TAMLO_KOR;

    public PublishRangeType PublishType { get; set; } = PublishRangeType.NONE;

    /// <summary>The languages this build offers.</summary>
    public List<LanguageType> ValidLanguageList { get; set; } = [];

    /// <summary>The login server's host.</summary>
    public string ServerIP { get; set; } = "";

    /// <summary>The login server's port.</summary>
    public int ServerPort { get; set; }

    /// <summary>The base address of the asset-bundle patch server.</summary>
    public string PatchURL { get; set; } = "";

    /// <summary>The full address of the remote configuration file.</summary>
    public string ConfigURL { get; set; } = "";
}
