namespace Client.Framework.Settings;

/// <summary>The build record: its define line, version and publishing.</summary>
public sealed class BuildInfo
{
    public const string NoVersion = "0.0.0";

    /// <summary>The build's define line, shown and logged.</summary>
    public string DefineInfo { get; set; } = "";

    /// <summary>The application version a.b.c.</summary>
    public string VERSION { get; set; } = NoVersion;

    public int VERSION_CODE { get; set; }

    public BuildTypeInfo BuildTypeInfo { get; set; } = new();
}
