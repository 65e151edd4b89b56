/*
 * Turns the command line into three absolute paths, reading it as pairs of flag and value; on
 * null, Program prints the usage text and returns 2.
 */
namespace ContentPack;

/// <summary>The three folders the packer works with.</summary>
public sealed record Options(string Content, string Config, string Out)
{
    public static Options? Parse(string[] args)
    {
        string? content = null, config = null, output = null;
        // Stops before a lone last argument, which the odd-length test below then rejects. A
        // repeated flag keeps its last value.
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--content":
                    content = args[i + 1];
                    break;
                case "--config":
                    config = args[i + 1];
                    break;
                case "--out":
                    output = args[i + 1];
                    break;
                default:
                    return null;
            }
        }

        return content is null || config is null || output is null || args.Length % 2 != 0
            ? null
            : new Options(Path.GetFullPath(content), Path.GetFullPath(config), Path.GetFullPath(output));
    }
}
