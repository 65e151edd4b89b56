/*
 * Reads shipped texts straight from the source content folder, without going through the table
 * manager. Of yields the message rows of one language folder first and then the entries of its
 * boot file, each with a label that lets a failing test name the text.
 */
using Client.Framework.Texts;
using Data.Text;

namespace Client.Tests.UI.Rtl;

/// <summary>Every text of the message tables and the boot files in the content folder, by language folder.</summary>
internal static class ContentTexts
{
    public static readonly (string Folder, string BootFile)[] Languages =
        [("ko", "system_text"), ("en", "system_text_1"), ("ar", "system_text_2"), ("tw", "system_text_3")];

    public static string ContentRoot
    {
        get
        {
            // Climbs from the test binaries' folder until a directory holds the solution file, so
            // the result does not depend on the working directory.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "GameClient.sln")))
                {
                    return Path.Combine(dir.FullName, "content");
                }
            }

            throw new InvalidOperationException("the repository's content folder was not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>(where, text) for one language folder: each message row and each boot text.</summary>
    public static IEnumerable<(string Where, string Text)> Of(string folder)
    {
        // As this is an iterator, an unknown folder throws only when enumeration starts, not at
        // the call.
        string bootFile = Languages.Single(l => l.Folder == folder).BootFile;
        foreach (string file in Directory.GetFiles(Path.Combine(ContentRoot, "localization", folder), "*.txt").Order(StringComparer.Ordinal))
        {
            foreach (string line in File.ReadAllLines(file))
            {
                // Only lines that start with an ASCII digit, where the row's id stands, are read
                // as rows; blank lines and headings are passed over.
                if (line.Length == 0 || !char.IsAsciiDigit(line[0]))
                {
                    continue;
                }

                MessageInfo info = MessageRow.Read(line, '\t');
                yield return ($"{Path.GetFileName(file)} {info.iIndex}", info.sContents);
            }
        }

        string boot = Path.Combine(ContentRoot, "resources", "text", bootFile + ".txt");
        foreach ((string key, string value) in SystemText.Parse(File.ReadAllText(boot)))
        {
            yield return ($"{bootFile} {key}", value);
        }
    }
}
