using System.Text.RegularExpressions;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.UI;

/// <summary>
/// Finds the labels a screen draws with a placeholder still in them ("{0}", "{1:n0}"), naming the screen, the
/// label's path and the message whose text it shows.
/// </summary>
internal static partial class UnfilledTexts
{
    private static readonly string[] Tables = ["message_table", "message_ui_table", "message_table_table"];

    [GeneratedRegex(@"\{\d+(:[^{}]*)?\}")]
    private static partial Regex Placeholder();

    public static bool HasPlaceholder(string text) => Placeholder().IsMatch(text);

    /// <summary>"screen: label path 'text' (message id)" for every drawn label under <paramref name="screen"/> with a placeholder.</summary>
    public static IEnumerable<string> In(GameObject screen, IReadOnlyDictionary<string, int> ids)
    {
        foreach (UILabel label in screen.GetComponentsInChildren<UILabel>(includeInactive: false))
        {
            string text = label.OriginalText;
            if (!label.GameObject.ActiveInHierarchy || label.FinalAlpha <= 0f || !HasPlaceholder(text))
            {
                continue;
            }

            int id = label.MessageId > 0 ? label.MessageId : ids.GetValueOrDefault(text);
            yield return $"{screen.Name}: {Testing.TransformPaths.Under(screen.Transform, label.Transform)} '{text}' (message {(id > 0 ? id : "unknown")})";
        }
    }

    /// <summary>The texts with placeholders of one language's message tables in content/, by text.</summary>
    public static Dictionary<string, int> MessageIds(string language)
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        string folder = Path.Combine(ContentRoot(), "localization", language);
        foreach (string table in Tables)
        {
            foreach (string line in File.ReadLines(Path.Combine(folder, table + ".txt")))
            {
                int tab = line.IndexOf('\t', StringComparison.Ordinal);
                if (tab > 0 && int.TryParse(line.AsSpan(0, tab), out int id))
                {
                    string text = line[(tab + 1)..].Replace("\\n", "\n", StringComparison.Ordinal);
                    if (HasPlaceholder(text))
                    {
                        ids.TryAdd(text, id);
                    }
                }
            }
        }

        return ids;
    }

    internal static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string content = Path.Combine(dir.FullName, "content", "localization");
            if (Directory.Exists(content))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("no content/localization above " + AppContext.BaseDirectory);
    }

}
