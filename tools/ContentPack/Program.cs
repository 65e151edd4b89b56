namespace ContentPack;

/// <summary>
/// Checks the world of content/ (see ContentCheck), then enciphers its design tables with their keys and packs them, with the message tables
/// per language, into bundles and their manifest; copies the packaged resources beside them.
/// Usage: ContentPack --content DIR --config FILE --out DIR
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = Options.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: ContentPack --content DIR --config FILE --out DIR");
            return 2;
        }

        try
        {
            var report = new Packer(options).Run();
            Console.WriteLine(report);
            return 0;
        }
        catch (PackException e)
        {
            Console.Error.WriteLine("ContentPack: error: " + e.Message);
            return 1;
        }
    }
}
