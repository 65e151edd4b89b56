/*
 * Checks how ComponentMessages.Send calls methods by name on the components of one GameObject. The
 * constructor builds an engine, a target and one Receiver for each test; Receiver writes down
 * which overload ran, and _log collects the engine's messages as "type: message". A test sends a
 * name, then compares the returned bool with both records. The allowed types and the warnings
 * already given outlive a single Send, so static state is reset before and after each test.
 */
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

// The components this test assembly defines accept calls by name; the engine's own do not.
[assembly: AcceptsMessages]

namespace Platform.Tests.UI;

public sealed class ComponentMessagesTests : IDisposable
{
    private readonly Engine _engine = new();
    private readonly GameObject _target;
    private readonly Receiver _receiver;
    private readonly List<string> _log = [];

    public ComponentMessagesTests()
    {
        StaticState.ResetAll();
        _engine.Log.MessageLogged += (message, _, type) => _log.Add($"{type}: {message}");
        _target = new GameObject(_engine, "target");
        _receiver = _target.AddComponent<Receiver>();
    }

    public void Dispose() => StaticState.ResetAll();

    /// <summary>
    /// Columns are the method name, whether an argument is passed, the argument, and the expected
    /// record, where null means nothing may be called. The separate flag is needed because null is
    /// itself a valid argument: it reaches Take(string), as an int cannot hold it. Ping still runs
    /// when sent 3, and 2.5 fits neither Take overload.
    /// </summary>
    public static TheoryData<string, bool, object?, string?> Calls => new()
    {
        { "Ping", false, null, "Ping" },
        { "Ping", true, 3, "Ping" },
        { "Take", true, 5, "Take(int) 5" },
        { "Take", true, "x", "Take(string) x" },
        { "Take", true, null, "Take(string) null" },
        { "Take", false, null, null },
        { "Take", true, 2.5, null },
        { "Hidden", false, null, null },
        { "Static", false, null, null },
        { "set_Count", true, 3, null },
        { "ToString", false, null, null },
        { "StopAllRoutines", false, null, null },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_named_public_method_with_no_parameter_or_one_that_fits_is_called(
        string method, bool withArgument, object? argument, string? expected)
    {
        bool delivered = withArgument
            ? ComponentMessages.Send(_target, method, argument)
            : ComponentMessages.Send(_target, method);

        Assert.Equal(expected != null, delivered);
        Assert.Equal(expected == null ? [] : [expected], _receiver.Calls);
        // A send that finds no method must leave exactly one "has no receiver" message, and a
        // delivered one must leave none.
        Assert.Equal(expected == null ? 1 : 0, _log.Count(l => l.Contains("has no receiver", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_receiver_on_the_object_is_called_even_after_one_throws()
    {
        Receiver second = _target.AddComponent<Receiver>();
        // Thrower sits between receivers, so the third one's record shows that the loop went on
        // after the exception. Send still returns true.
        _target.AddComponent<Thrower>();
        Receiver third = _target.AddComponent<Receiver>();

        Assert.True(ComponentMessages.Send(_target, "Ping"));

        Assert.Equal(["Ping"], _receiver.Calls);
        Assert.Equal(["Ping"], second.Calls);
        Assert.Equal(["Ping"], third.Calls);
        Assert.Single(_log, l => l.StartsWith("Exception: InvalidOperationException", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_name_is_logged_once_and_not_at_all_when_no_receiver_is_required()
    {
        ComponentMessages.Send(_target, "Nope");
        ComponentMessages.Send(_target, "Nope");
        // Uses a fresh name, so the silence comes from requireReceiver and not from "Nope" having
        // been logged already.
        ComponentMessages.Send(_target, "Quiet", requireReceiver: false);

        Assert.Equal(["Warning: Message 'Nope' to 'target' has no receiver."], _log);
    }

    [Fact]
    public void An_inactive_object_receives_nothing()
    {
        _target.SetActive(false);

        Assert.False(ComponentMessages.Send(_target, "Ping"));
        Assert.Empty(_receiver.Calls);
    }

    [Fact]
    public void Types_that_did_not_opt_in_are_refused_until_allowed()
    {
        TweenScale tween = _target.AddComponent<TweenScale>();
        // Enabled serves as the probe: PlayForward turns it on, so it stays false as long as the
        // call is refused.
        tween.Enabled = false;

        Assert.False(ComponentMessages.IsAllowed(typeof(TweenScale)));
        // The refusal is logged even though requireReceiver is false; that flag silences only the
        // missing receiver warning.
        Assert.False(ComponentMessages.Send(_target, "PlayForward", requireReceiver: false));
        Assert.False(tween.Enabled);
        Assert.Single(_log, l => l.Contains("refused", StringComparison.Ordinal));

        ComponentMessages.Allow(typeof(TweenScale));
        Assert.True(ComponentMessages.Send(_target, "PlayForward"));
        Assert.True(tween.Enabled);
        // Receiver needs no Allow call, because the assembly attribute above covers its type.
        Assert.True(ComponentMessages.IsAllowed(typeof(Receiver)));
    }

    internal sealed class Receiver : Component
    {
        public List<string> Calls { get; } = [];

        public int Count { get; set; }

        public static void Static()
        {
        }

        public void Ping() => Calls.Add("Ping");

        public void Take(int value) => Calls.Add("Take(int) " + value);

        /// <summary>
        /// Writes null out as a word, so that a delivered null differs from an empty string in the
        /// record.
        /// </summary>
        public void Take(string? value) => Calls.Add("Take(string) " + (value ?? "null"));

        private void Hidden() => Calls.Add("Hidden");
    }

    internal sealed class Thrower : Component
    {
        public void Ping() => throw new InvalidOperationException("receiver failed");
    }
}
