using Data.Text;
using Platform.Bundles;
using Statics;

namespace Client.Framework.Texts;

/// <summary>
/// The boot texts: packaged with the application so that they exist before any download.
/// One "key = value" file per language, the key being a <see cref="MessageID"/> name.
/// </summary>
public sealed class SystemText : MonoSingleton<SystemText>
{
    private static PackagedResources? _resources
    {
        get => ResourcesOfSession.Value;
        set => ResourcesOfSession.Value = value;
    }

    private static readonly SessionLocal<PackagedResources?> ResourcesOfSession = new(static () => default!);

    public Dictionary<string, string> mDictionary = new(StringComparer.Ordinal);
    public bool isLoaded;

    /// <summary>Where the packaged texts are read; by default the resources of the content build.</summary>
    public static PackagedResources? Resources
    {
        get => _resources ??= PackagedResources.FromContentOutput();
        set => _resources = value;
    }

    [StaticReset]
    private static void ResetStatics() => _resources = null;

    /// <summary>The resource path of a language's boot texts.</summary>
    public static string ResourcePath(LanguageType lang) =>
        lang == LanguageType.KOREAN
            ? "text/system_text"
            : string.Format(CultureInfo.InvariantCulture, "text/system_text_{0}", (int)lang);

    protected override void Awake() => MoveUnderPersistentRoot();

    /// <summary>Loads the boot texts of <paramref name="lang"/>; a second call only reloads when asked.</summary>
    public void Init(LanguageType lang, bool isReload)
    {
        if (lang == LanguageType.NONE || (!isReload && isLoaded))
        {
            return;
        }

        mDictionary.Clear();
        string? text = Resources?.LoadText(ResourcePath(lang));
        if (text is null)
        {
            LogManager.Log(LogType.Error, "[SystemText] resource not found : {0}", ResourcePath(lang));
            return;
        }

        mDictionary = Parse(text);
        isLoaded = true;
    }

    /// <summary>The boot text of <paramref name="key"/>, or "null".</summary>
    public string GetMessage(MessageID key) => mDictionary.GetValueOrDefault(key.ToString(), MessageRow.Missing);

    /// <summary>
    /// Reads "key = value" lines: leading control characters and empty lines are skipped, "//" starts a
    /// comment, a line without "=" (or with "=" first or last) is ignored, a later key replaces an earlier one.
    /// </summary>
    public static Dictionary<string, string> Parse(string text)
    {
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var raw in text.Split('\n', '\r'))
        {
            string line = raw.TrimStart(ControlCharacters);
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            int equals = line.IndexOf('=');
            if (equals <= 0 || equals == line.Length - 1)
            {
                continue;
            }

            string key = line[..equals].Trim();
            string value = line[(equals + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            entries[key] = value;
        }

        return entries;
    }

    private static readonly char[] ControlCharacters = Enumerable.Range(0, 32).Select(i => (char)i).ToArray();
}
