/*
 * Follows AndroidManager's push registration from SetGCM to the push server's answer. The manager
 * asks the activity for a registration id, passes it on with the device settings, and after that
 * reply sends an HTTP request, each step starting from the callback of the one before. The
 * scripted activity takes ids from a queue and the harness scripts the HTTP replies. Missing ids
 * and refused requests are both tried again after two seconds, up to a limit, so tests step frames
 * to cross those waits.
 */
using Client.Framework.App;
using Client.Framework.Device;
using Client.Tests.Analytics;
using Platform.Devices;
using Platform.Http;

namespace Client.Tests.Bridges;

public sealed class PushRegistrationTests : IDisposable
{
    private const string PushUrl = "http://127.0.0.1:7000/push";
    private readonly DeviceHarness _harness = new();
    private readonly Queue<string> _regIds = new();
    private readonly NativeObject _activity;

    public PushRegistrationTests()
    {
        ServiceHooks.IsLiveBuild = () => true;
        // Only this message id yields the push address; any other gives the text "null", so
        // looking up a wrong id would show in the requested URL.
        ServiceHooks.GetMessage = (id, _) => id == 99009 ? PushUrl : "null";
        ServiceHooks.PushLanguageCode = () => 1;
        NativeMessageRouter messages = _harness.Device.NativeBridge.Messages;
        // An empty queue answers with an empty id, which the manager treats as not yet registered.
        // A test that queues nothing therefore takes the retry path.
        _activity = _harness.Device.NativeBridge.Activity!
            .On("getRegID", _ => messages.Send(AndroidManager.ReceiverName, "rsGetRegID", _regIds.Count > 0 ? _regIds.Dequeue() : string.Empty))
            .On("setGCMinfo", _ => messages.Send(AndroidManager.ReceiverName, "rsSetGCMinfo", "OK"));
    }

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void A_registration_reaches_the_push_server_with_the_device_settings_on_the_way()
    {
        _regIds.Enqueue("reg-1");
        _harness.Http.Enqueue(ScriptedReply.Ok("{\"code\":200,\"req\":200}"));

        AndroidManager.Instance.SetGCM(77, 3, "1", "0");
        _harness.Frames(5);

        NativeCall info = Assert.Single(_activity.CallsOf("setGCMinfo"));
        // The user index goes to the device as text, and the last two SetGCM arguments follow it
        // unchanged and in order.
        Assert.Equal([PushUrl, "100000", "reg-1", "77", "1", "0"], info.Args);
        HttpRequest request = Assert.Single(_harness.Http.Requests);
        Assert.Equal(PushUrl + "?delimiter=reg-1&uidx=77&type=3", request.Url);
        Assert.True(_harness.Logged(LogType.Log, "[Push] Req_PushServer\nurl : " + PushUrl + "\nform : delimiter=***&uidx=77&type=1"));
        Assert.True(_harness.Logged(LogType.Log, "[Push] Res_PushServer : {\"code\":200,\"req\":200}"));
        Assert.True(_harness.Logged(LogType.Log, "[Push] RegID : ***"));
        // The id does appear in the request URL, so this shows that masking applies to the log
        // alone and covers all of its lines.
        Assert.DoesNotContain(_harness.Lines, l => l.Text.Contains("reg-1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_registration_id_cannot_add_fields_to_the_push_request()
    {
        // Unescaped, this id would add a second uidx field and cut the query at the hash. Escaped,
        // & becomes %26, = becomes %3D and # becomes %23, so uidx stays 5.
        _regIds.Enqueue("ab:c/d&uidx=1#x");
        _harness.Http.Enqueue(ScriptedReply.Ok("{\"code\":200,\"req\":200}"));

        AndroidManager.Instance.SetGCM(5, 3, "1", "1");
        _harness.Frames(5);

        Assert.Equal(PushUrl + "?delimiter=ab%3Ac%2Fd%26uidx%3D1%23x&uidx=5&type=3", _harness.Http.Requests.Single().Url);
    }

    [Fact]
    public void Failures_are_asked_again_every_two_seconds_until_the_server_accepts()
    {
        _regIds.Enqueue("reg-1");
        // Four replies cover an HTTP error, a refused connection, a well-formed answer with the
        // wrong req, and success. The first three must each lead to another try.
        _harness.Http.Enqueue(ScriptedReply.Status(503)).Enqueue(ScriptedReply.Refused())
            .Enqueue(ScriptedReply.Ok("{\"code\":200,\"req\":500}")).Enqueue(ScriptedReply.Ok("{\"code\":200,\"req\":200}"));

        AndroidManager.Instance.SetGCM(77, 3, "1", "1");
        _harness.Frames(5);
        Assert.Single(_harness.Http.Requests);
        // These sixteen frames stay inside the two-second wait and the next three cross it, so the
        // second request can appear only then.
        _harness.Frames(16);
        Assert.Single(_harness.Http.Requests);
        _harness.Frames(3);
        Assert.Equal(2, _harness.Http.Requests.Count);

        // This is far more time than the remaining tries need; the count stopping at four shows
        // that asking ends with acceptance.
        _harness.Frames(200);

        Assert.Equal(4, _harness.Http.Requests.Count);
        Assert.True(_harness.Logged(LogType.Error, "[Push] Error : HTTP 503"));
        Assert.Contains(_harness.Lines, l => l.Type == LogType.Error && l.Text.StartsWith("[Push] Error : connection failed", StringComparison.Ordinal));
        Assert.DoesNotContain(_harness.Lines, l => l.Text.StartsWith("[Push] Give up", StringComparison.Ordinal));
    }

    [Fact]
    public void A_push_server_that_never_accepts_is_given_up_after_a_bounded_number_of_tries()
    {
        _regIds.Enqueue("reg-1");
        // The responder answers each request the same way, so only the manager's own limit can end
        // the tries.
        _harness.Http.Responder = _ => ScriptedReply.Status(500);

        AndroidManager.Instance.SetGCM(77, 3, "1", "1");
        _harness.Frames(3000);

        Assert.Equal(AndroidManager.PushServerMaxTries, _harness.Http.Requests.Count);
        Assert.True(_harness.Logged(LogType.Error,
            $"[Push] Give up : the push server did not accept after {AndroidManager.PushServerMaxTries} tries"));
    }

    /// <summary>
    /// Both fields must be there as numbers equal to 200. The same values as strings, a missing
    /// field, an array, or a body that is empty or not JSON all give false without throwing.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":200,\"req\":200}", true)]
    [InlineData("{\"code\":200}", false)]
    [InlineData("{\"code\":\"200\",\"req\":\"200\"}", false)]
    [InlineData("{\"code\":200,\"req\":201}", false)]
    [InlineData("[200,200]", false)]
    [InlineData("<html>", false)]
    [InlineData("", false)]
    public void The_push_answer_counts_only_with_code_and_req_200(string body, bool accepted) =>
        Assert.Equal(accepted, AndroidManager.IsPushAccepted(body));

    [Fact]
    public void An_empty_registration_id_is_asked_three_more_times_two_seconds_apart_then_the_manager_goes()
    {
        // The reference is kept because the manager destroys itself during the test, after which
        // Existing is null.
        AndroidManager manager = AndroidManager.Instance;
        manager.SetGCM(77, 3, "1", "1");
        _harness.Frames(5);
        Assert.Single(_activity.CallsOf("getRegID"));

        _harness.Frames(20);
        Assert.Equal(2, _activity.CallsOf("getRegID").Count());
        _harness.Frames(60);

        // One first ask and three repeats make four calls, while mRegIDCount counts the repeats
        // only and so ends at 3.
        Assert.Equal(4, _activity.CallsOf("getRegID").Count());
        Assert.Equal(3, manager.mRegIDCount);
        Assert.False(manager.IsAlive);
        Assert.Null(AndroidManager.Existing);
        Assert.Empty(_activity.CallsOf("setGCMinfo"));
        Assert.Empty(_harness.Http.Requests);
    }

    [Fact]
    public void A_late_registration_id_goes_on_to_the_device_settings()
    {
        _harness.Http.Responder = _ => ScriptedReply.Ok("{\"code\":200,\"req\":200}");
        // The first ask gets an empty id and the repeat gets the real one, so the registration
        // goes on after a single wait.
        _regIds.Enqueue(string.Empty);
        _regIds.Enqueue("reg-late");

        AndroidManager.Instance.SetGCM(77, 3, "1", "1");
        _harness.Frames(40);

        Assert.Equal(2, _activity.CallsOf("getRegID").Count());
        Assert.Equal("reg-late", Assert.Single(_activity.CallsOf("setGCMinfo")).Args[2]);
        Assert.Single(_harness.Http.Requests);
    }

    [Fact]
    public void Without_a_user_index_or_an_activity_the_registration_stops_with_an_error()
    {
        _regIds.Enqueue("reg-1");
        // An index of 0 counts as missing. The id has been received by then, but it is not passed
        // on to the device.
        AndroidManager.Instance.SetGCM(0, 3, "1", "1");
        _harness.Frames(5);
        Assert.True(_harness.Logged(LogType.Error, "[Push] SetGCMInfo : UserIndex is null or empty"));
        Assert.Empty(_activity.CallsOf("setGCMinfo"));

        // The restart gives the second half fresh state, so the activity is removed only after it.
        // The error is then logged during SetGCM itself, without a frame.
        _harness.StartNewProcess();
        _harness.Device.NativeBridge.Activity = null;
        AndroidManager.Instance.SetGCM(77, 3, "1", "1");
        Assert.True(_harness.Logged(LogType.Error, "[Push] GetRegID : Activity is null"));
    }

    [Fact]
    public void A_build_that_is_not_live_has_no_push_address()
    {
        // The message hook would still return the address, so an empty URL shows that the live
        // check decides, not the lookup.
        ServiceHooks.IsLiveBuild = () => false;
        _regIds.Enqueue("reg-1");

        AndroidManager.Instance.SetGCM(77, 3, "1", "1");

        Assert.Equal(string.Empty, AndroidManager.Instance.URL);
    }
}
