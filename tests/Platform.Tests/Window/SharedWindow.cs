using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Platform.Window;

namespace Platform.Tests.Window;

/// <summary>
/// One native window for the whole test process, opened and driven from one thread of its own: a second window
/// opened after the first closed can crash inside the display's GL driver, and the window's context belongs to the
/// thread that made it.
/// </summary>
internal static class SharedWindow
{
    public const string Title = "short clicks";

    private static readonly BlockingCollection<Action> Work = [];
    private static readonly Lazy<Thread> Owner = new(Start);
    private static Exception? _openFailure;

    /// <summary>Runs <paramref name="body"/> on the window's thread and rethrows what it throws.</summary>
    public static void Run(Action body)
    {
        _ = Owner.Value;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                if (_openFailure != null) throw new InvalidOperationException("The shared window did not open.", _openFailure);
                body();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure != null) ExceptionDispatchInfo.Capture(failure).Throw();
    }

    private static Thread Start()
    {
        var thread = new Thread(() =>
        {
            try
            {
                RaylibWindow.Open(Title, resizable: false, targetFps: 0);
            }
            catch (InvalidOperationException e)
            {
                _openFailure = e;
            }

            foreach (Action work in Work.GetConsumingEnumerable()) work();
        })
        { IsBackground = true, Name = "test window" };
        thread.Start();
        return thread;
    }
}
