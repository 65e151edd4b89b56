using System.Numerics;
using System.Runtime.ExceptionServices;

namespace Platform.Rendering;

/// <summary>
/// A draw backend that comes later: the window's, which exists only once the window is open, and may be used only
/// on the window's thread. An engine can be built and step undrawn frames on a worker meanwhile: a call made before
/// the backend comes waits for it, and until <see cref="ServeUntil"/> ends, a call from another thread than the
/// window's runs on the window's thread while the caller waits.
/// </summary>
public sealed class LateDrawBackend : IDrawBackend
{
    private readonly object _gate = new();
    private readonly Queue<Action> _calls = new();
    private IDrawBackend? _backend;

    // Set once the backend's thread serves no more: every call then goes straight to it without the lock.
    private IDrawBackend? _direct;
    private Thread? _owner;
    private bool _serving;

    /// <summary>The backend given to <see cref="Attach"/>; null before.</summary>
    public IDrawBackend? Backend
    {
        get
        {
            lock (_gate)
            {
                return _backend;
            }
        }
    }

    /// <summary>
    /// Gives the backend, on the thread it belongs to; once only. Calls from other threads wait for that thread
    /// to serve them (<see cref="ServeUntil"/>).
    /// </summary>
    public void Attach(IDrawBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        lock (_gate)
        {
            if (_backend != null)
            {
                throw new InvalidOperationException("The draw backend was already given.");
            }

            _backend = backend;
            _owner = Thread.CurrentThread;
            _serving = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// On the backend's thread: runs the calls other threads make until <paramref name="work"/> has ended. From
    /// then on every call goes straight to the backend, on whatever thread it is made.
    /// </summary>
    public void ServeUntil(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (_gate)
        {
            if (_owner != Thread.CurrentThread)
            {
                throw new InvalidOperationException("Only the thread that gave the backend serves its calls.");
            }
        }

        work.ContinueWith(_ => Wake(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        while (true)
        {
            Action call;
            lock (_gate)
            {
                while (_calls.Count == 0 && !work.IsCompleted)
                {
                    Monitor.Wait(_gate);
                }

                if (_calls.Count == 0)
                {
                    _serving = false;
                    Volatile.Write(ref _direct, _backend);
                    return;
                }

                call = _calls.Dequeue();
            }

            call();
        }
    }

    public RectF CurrentClip => Direct() is { } d ? d.CurrentClip : OnOwner(static b => b.CurrentClip);

    public void BeginFrame()
    {
        if (Direct() is { } d) d.BeginFrame();
        else OnOwner(static b => b.BeginFrame());
    }

    public void EndFrame()
    {
        if (Direct() is { } d) d.EndFrame();
        else OnOwner(static b => b.EndFrame());
    }

    public void Clear(Color color)
    {
        if (Direct() is { } d) d.Clear(color);
        else OnOwner(b => b.Clear(color));
    }

    public void FillRect(RectF rect, Color color)
    {
        if (Direct() is { } d) d.FillRect(rect, color);
        else OnOwner(b => b.FillRect(rect, color));
    }

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        if (Direct() is { } d) d.FillRoundedRect(rect, radius, color);
        else OnOwner(b => b.FillRoundedRect(rect, radius, color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (Direct() is { } d) d.DrawLine(from, to, thickness, color);
        else OnOwner(b => b.DrawLine(from, to, thickness, color));
    }

    public void FillQuad(in Quad positions, Color color)
    {
        if (Direct() is { } d)
        {
            d.FillQuad(positions, color);
            return;
        }

        Quad q = positions;
        OnOwner(b => b.FillQuad(q, color));
    }

    public void DrawQuad(TextureHandle texture, in Quad positions, in Quad uvs, Color color)
    {
        if (Direct() is { } d)
        {
            d.DrawQuad(texture, positions, uvs, color);
            return;
        }

        (Quad q, Quad uv) = (positions, uvs);
        OnOwner(b => b.DrawQuad(texture, q, uv, color));
    }

    public void DrawText(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<char> text)
    {
        if (Direct() is { } d)
        {
            d.DrawText(glyphs, text);
            return;
        }

        (GlyphQuad[] g, string t) = (glyphs.ToArray(), text.ToString());
        OnOwner(b => b.DrawText(g, t));
    }

    public void DrawText(ReadOnlySpan<GlyphQuad> glyphs, string text)
    {
        if (Direct() is { } d)
        {
            d.DrawText(glyphs, text);
            return;
        }

        GlyphQuad[] g = glyphs.ToArray();
        OnOwner(b => b.DrawText(g, text));
    }

    public void PushClip(RectF rect)
    {
        if (Direct() is { } d) d.PushClip(rect);
        else OnOwner(b => b.PushClip(rect));
    }

    public void PopClip()
    {
        if (Direct() is { } d) d.PopClip();
        else OnOwner(static b => b.PopClip());
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (Direct() is { } d) return d.CreateTexture(width, height, rgba);
        byte[] pixels = rgba.ToArray();
        return OnOwner(b => b.CreateTexture(width, height, pixels));
    }

    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (Direct() is { } d)
        {
            d.UpdateTexture(texture, x, y, width, height, rgba);
            return;
        }

        byte[] pixels = rgba.ToArray();
        OnOwner(b => b.UpdateTexture(texture, x, y, width, height, pixels));
    }

    public TextureHandle LoadTexturePng(ReadOnlySpan<byte> png)
    {
        if (Direct() is { } d) return d.LoadTexturePng(png);
        byte[] file = png.ToArray();
        return OnOwner(b => b.LoadTexturePng(file));
    }

    public (int Width, int Height) GetTextureSize(TextureHandle texture) =>
        Direct() is { } d ? d.GetTextureSize(texture) : OnOwner(b => b.GetTextureSize(texture));

    public void ReleaseTexture(TextureHandle texture)
    {
        if (Direct() is { } d) d.ReleaseTexture(texture);
        else OnOwner(b => b.ReleaseTexture(texture));
    }

    public bool SaveScreenshot(string path) => Direct() is { } d ? d.SaveScreenshot(path) : OnOwner(b => b.SaveScreenshot(path));

    private void Wake()
    {
        lock (_gate)
        {
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>The backend, once given, where this thread may call it itself; null where the call must go to the backend's thread.</summary>
    private IDrawBackend? Direct()
    {
        if (Volatile.Read(ref _direct) is { } direct)
        {
            return direct;
        }

        lock (_gate)
        {
            while (_backend == null)
            {
                Monitor.Wait(_gate);
            }

            return !_serving || _owner == Thread.CurrentThread ? _backend : null;
        }
    }

    private void OnOwner(Action<IDrawBackend> call) => OnOwner(b =>
    {
        call(b);
        return true;
    });

    /// <summary>Runs <paramref name="call"/> on the backend's thread and waits for it; straight away once that thread serves no more.</summary>
    private T OnOwner<T>(Func<IDrawBackend, T> call)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        bool finished = false;
        lock (_gate)
        {
            if (!_serving)
            {
                return call(_backend!);
            }

            IDrawBackend backend = _backend!;
            _calls.Enqueue(() =>
            {
                try
                {
                    result = call(backend);
                }
                catch (Exception e)
                {
                    failure = ExceptionDispatchInfo.Capture(e);
                }

                lock (_gate)
                {
                    finished = true;
                    Monitor.PulseAll(_gate);
                }
            });
            Monitor.PulseAll(_gate);
            while (!finished)
            {
                Monitor.Wait(_gate);
            }
        }

        failure?.Throw();
        return result;
    }
}
