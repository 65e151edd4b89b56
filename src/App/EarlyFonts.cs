using Platform.Core;
using Platform.Text;

namespace App;

/// <summary>
/// The fonts read on a worker from the process's start, while the servers start and the window opens; the
/// first screen takes them, waiting only for what is left. Their warnings reach the engine's log once it exists.
/// </summary>
internal sealed class EarlyFonts
{
    private readonly List<string> _warnings = [];
    private readonly Task<List<IGlyphSource>> _sources;

    private EarlyFonts(FontSettings settings) =>
        _sources = Task.Run(() => FontService.LoadSources(settings, Warn));

    public static EarlyFonts Start(FontSettings? settings = null) => new(settings ?? new FontSettings());

    /// <summary>The fonts, once read, with their warnings passed to <paramref name="log"/>.</summary>
    public IReadOnlyList<IGlyphSource> Take(EngineLog log)
    {
        List<IGlyphSource> sources = _sources.GetAwaiter().GetResult();
        lock (_warnings)
        {
            _warnings.ForEach(log.Warning);
            _warnings.Clear();
        }

        return sources;
    }

    /// <summary>Waits until the reading has ended, whatever its outcome: a run that ends early leaves no worker in it.</summary>
    public void WaitRead() => Task.WhenAny(_sources).Wait();

    private void Warn(string message)
    {
        lock (_warnings)
        {
            _warnings.Add(message);
        }
    }
}
