/*
 * Plays both sides of the handover between a worker and the window's thread. The test's own thread
 * acts as the window: it attaches the backend and then serves until the worker's task is done,
 * while the worker calls the late backend from the pool. ThreadNotingBackend sits behind it and
 * notes which thread each texture call ran on, which is what the assertions compare. Attach has to
 * come before ServeUntil, and both on the same thread.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>
/// The window's backend given later: a call made on a worker before it comes waits for it and runs on the
/// window's thread, with its result or its failure handed back; once that thread serves no more, calls go straight.
/// </summary>
public class LateDrawBackendTests
{
    private static readonly byte[] OnePixel = [1, 2, 3, 4];

    private readonly LateDrawBackend _late = new();
    private readonly ThreadNotingBackend _window = new();

    [Fact]
    public async Task A_worker_call_made_before_the_backend_comes_runs_on_the_thread_that_gives_it_and_returns_its_result()
    {
        // The worker may reach its call before or after Attach; in both cases the call has to wait
        // for ServeUntil to run it.
        Task<TextureHandle> worker = Task.Run(() => _late.CreateTexture(1, 1, OnePixel));

        // Taken before the first await, since the test may resume on a different thread
        // afterwards.
        int windowThread = Environment.CurrentManagedThreadId;
        _late.Attach(_window);
        _late.ServeUntil(worker);

        TextureHandle texture = await worker;
        Assert.True(texture.IsValid);
        Assert.Equal((1, 1), _window.GetTextureSize(texture));
        Assert.Equal([("CreateTexture", windowThread)], _window.Calls);
    }

    [Fact]
    public async Task Several_worker_calls_run_in_their_order_and_the_window_thread_calls_straight_while_serving()
    {
        Task worker = Task.Run(() =>
        {
            TextureHandle texture = _late.CreateTexture(1, 1, OnePixel);
            _late.UpdateTexture(texture, 0, 0, 1, 1, OnePixel);
            _late.ReleaseTexture(texture);
        });

        int windowThread = Environment.CurrentManagedThreadId;
        _late.Attach(_window);
        // Made by the attaching thread, this call runs at once instead of queueing for itself,
        // which would never be served. The worker's calls run only inside ServeUntil, so this
        // release comes first in the list.
        _late.ReleaseTexture(TextureHandle.None);
        _late.ServeUntil(worker);
        await worker;

        Assert.Equal(["ReleaseTexture", "CreateTexture", "UpdateTexture", "ReleaseTexture"], _window.Calls.Select(c => c.Name));
        Assert.All(_window.Calls, c => Assert.Equal(windowThread, c.Thread));
    }

    [Fact]
    public async Task A_failure_on_the_window_thread_reaches_the_worker_that_made_the_call()
    {
        // The backend knows no texture 99, so the update throws. ServeUntil must survive that and
        // return normally, and the exception comes out of the worker's task.
        Task worker = Task.Run(() => _late.UpdateTexture(new TextureHandle(99), 0, 0, 1, 1, OnePixel));

        _late.Attach(_window);
        _late.ServeUntil(worker);

        await Assert.ThrowsAsync<ArgumentException>(() => worker);
    }

    [Fact]
    public async Task Once_serving_has_ended_a_call_goes_straight_to_the_backend_on_its_own_thread()
    {
        _late.Attach(_window);
        // A task that is already complete ends serving at once, so later calls have no thread to
        // wait for.
        _late.ServeUntil(Task.CompletedTask);

        // The id is read inside the task, on the thread that made the call.
        int workerThread = await Task.Run(() =>
        {
            _late.CreateTexture(1, 1, OnePixel);
            return Environment.CurrentManagedThreadId;
        });

        Assert.Equal([("CreateTexture", workerThread)], _window.Calls);
        Assert.Same(_window, _late.Backend);
    }

    [Fact]
    public void The_backend_is_given_once_and_served_only_by_the_thread_that_gave_it()
    {
        Assert.Null(_late.Backend);
        _late.Attach(_window);

        Assert.Throws<InvalidOperationException>(() => _late.Attach(new HeadlessDrawBackend()));

        // A thread of its own: a pool task could run on this very thread once it waits.
        Exception? refused = null;
        // The exception is caught on the thread itself, because one left unhandled there would end
        // the process. Join makes sure the result is stored before it is checked.
        var other = new Thread(() => refused = Record.Exception(() => _late.ServeUntil(Task.CompletedTask)));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(refused);
    }

    /// <summary>A headless backend that notes each texture and drawing call with the thread it ran on.</summary>
    private sealed class ThreadNotingBackend : IDrawBackend
    {
        private readonly HeadlessDrawBackend _inner = new();

        /// <summary>
        /// Holds only CreateTexture, UpdateTexture and ReleaseTexture calls, in the order they ran;
        /// the other members pass straight through without a note.
        /// </summary>
        public List<(string Name, int Thread)> Calls { get; } = [];

        public RectF CurrentClip => _inner.CurrentClip;

        public void BeginFrame() => _inner.BeginFrame();

        public void EndFrame() => _inner.EndFrame();

        public void Clear(Color color) => _inner.Clear(color);

        public void FillRect(RectF rect, Color color) => _inner.FillRect(rect, color);

        public void FillRoundedRect(RectF rect, float radius, Color color) => _inner.FillRoundedRect(rect, radius, color);

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => _inner.DrawLine(from, to, thickness, color);

        public void FillQuad(in Quad positions, Color color) => _inner.FillQuad(positions, color);

        public void DrawQuad(TextureHandle texture, in Quad positions, in Quad uvs, Color color) => _inner.DrawQuad(texture, positions, uvs, color);

        public void DrawText(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<char> text) => _inner.DrawText(glyphs, text);

        public void PushClip(RectF rect) => _inner.PushClip(rect);

        public void PopClip() => _inner.PopClip();

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
        {
            // Noted before the inner call, so a call that then throws is in the list as well.
            Note(nameof(CreateTexture));
            return _inner.CreateTexture(width, height, rgba);
        }

        public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
        {
            Note(nameof(UpdateTexture));
            _inner.UpdateTexture(texture, x, y, width, height, rgba);
        }

        public TextureHandle LoadTexturePng(ReadOnlySpan<byte> png) => _inner.LoadTexturePng(png);

        public (int Width, int Height) GetTextureSize(TextureHandle texture) => _inner.GetTextureSize(texture);

        public void ReleaseTexture(TextureHandle texture)
        {
            Note(nameof(ReleaseTexture));
            _inner.ReleaseTexture(texture);
        }

        public bool SaveScreenshot(string path) => _inner.SaveScreenshot(path);

        private void Note(string name)
        {
            // Calls can arrive from a worker as well as the window's thread, and List is not built
            // for concurrent adds.
            lock (Calls)
            {
                Calls.Add((name, Environment.CurrentManagedThreadId));
            }
        }
    }
}
