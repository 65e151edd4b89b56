/*
 * Exercises the bridge that carries messages from native code into the game, and the scripted
 * native object that stands for the other side. A message sent through the router waits in the
 * engine's main-thread queue until a frame is stepped, so each router test sends first, steps one
 * frame and only then looks at what arrived. The constructor gathers warnings from the engine log,
 * where an undeliverable message shows up. The last test needs neither router nor frames, because
 * calls on a native object answer at once.
 */
using Platform.Core;
using Platform.Devices;

namespace Platform.Tests.Devices;

public class NativeBridgeTests
{
    private readonly Engine _engine = new();
    private readonly List<string> _warnings = [];
    private readonly NativeMessageRouter _router;

    public NativeBridgeTests()
    {
        _engine.Log.MessageLogged += (message, _, type) =>
        {
            if (type == EngineLogType.Warning)
            {
                _warnings.Add(message);
            }
        };
        _router = new NativeMessageRouter(_engine.MainThread, _engine.Log);
    }

    [Fact]
    public async Task A_message_sent_from_any_thread_reaches_its_receiver_on_the_frame_thread_in_a_later_frame()
    {
        var received = new List<(string Text, int Thread)>();
        using IDisposable _ = _router.Register("AndroidManager", "rsGetRegID", text => received.Add((text, Environment.CurrentManagedThreadId)));

        await Task.Run(() => _router.Send("AndroidManager", "rsGetRegID", "reg-1"));
        _router.Send("AndroidManager", "rsGetRegID", "reg-2");
        Assert.Empty(received);
        // Read after the await, since the test may resume on another thread than it began on; the
        // thread that steps the frame is the one both messages must arrive on.
        int frameThread = Environment.CurrentManagedThreadId;
        _engine.StepFrames(1);

        Assert.Equal([("reg-1", frameThread), ("reg-2", frameThread)], received);
    }

    [Fact]
    public void A_message_nobody_receives_is_logged_and_dropped()
    {
        _router.Send("Nobody", "callback", "x");
        _engine.StepFrames(1);

        Assert.Contains("[NativeBridge] no receiver for Nobody.callback", _warnings);
    }

    [Fact]
    public void Disposing_an_old_registration_keeps_a_newer_receiver_of_the_same_name()
    {
        var received = new List<string>();
        IDisposable old = _router.Register("AndroidManager", "AndroidLog", _ => received.Add("old"));
        using IDisposable current = _router.Register("AndroidManager", "AndroidLog", _ => received.Add("new"));
        // The second registration has already taken the name, so disposing the first must remove
        // only its own receiver and not whatever the name now points to.
        old.Dispose();

        _router.Send("AndroidManager", "AndroidLog", "x");
        _engine.StepFrames(1);

        Assert.Equal(["new"], received);
    }

    [Fact]
    public void Native_objects_record_calls_convert_numbers_and_refuse_unknown_methods_and_wrong_kinds()
    {
        var native = new NativeObject("time").On("GetElapsedRealTime", _ => 12999).On("name", _ => "x");

        Assert.Equal(12999L, native.Call<long>("GetElapsedRealTime"));
        Assert.Equal(12999.0, native.Call<double>("GetElapsedRealTime"));
        Assert.Throws<NativeCallException>(() => native.Call<bool>("name"));
        Assert.Throws<NativeCallException>(() => native.Call("missing", 1, "a"));
        // Calls that threw are listed too, in call order: a call is recorded whether or not it can
        // be answered.
        Assert.Equal(["GetElapsedRealTime", "GetElapsedRealTime", "name", "missing"], native.Calls.Select(c => c.Method));
        Assert.Equal([1, "a"], native.Calls[^1].Args);
    }
}
