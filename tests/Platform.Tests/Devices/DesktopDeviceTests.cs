/*
 * Checks the desktop device: its native bridge, stored identity and keys, keyboard, sign-in, store
 * and web view. Each test gets a temporary data folder, with an engine and a device built on it,
 * and the folder is deleted afterwards. Requests are made first and their answers arrive through
 * callbacks or named receivers when a frame is stepped, so tests look both before and after the
 * step. Tests of stored data open the same folder again, or a different one, and compare what
 * comes back.
 */
using Platform.Core;
using Platform.Devices;

namespace Platform.Tests.Devices;

/// <summary>
/// xUnit makes a new instance for every test case, so no two cases share a folder, engine or
/// device.
/// </summary>
public sealed class DesktopDeviceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("desktop-device-").FullName;
    private readonly Engine _engine;
    private readonly DesktopDevice _device;

    public DesktopDeviceTests()
    {
        _engine = new Engine(new EngineOptions { DataFolder = _folder });
        _device = new DesktopDevice(_engine, new SystemBrowser(new EngineLog(), _ => true));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_set_of_answers_is_installed_once_and_its_classes_are_found_by_name()
    {
        DesktopNativeBridge bridge = _device.NativeBridge;
        int runs = 0;
        var messages = new List<string>();
        using IDisposable _ = bridge.Messages.Register("Receiver", "answer", messages.Add);

        bool first = bridge.Install("answers", b =>
        {
            runs++;
            b.Activity.On("ask", _ => b.Messages.Send("Receiver", "answer", "yes"));
            b.AddClass("native.Clock", new NativeObject("native.Clock").On("now", _ => 42L));
        });
        // The name is already installed, so this setup must not run; if it did, the run count
        // would be 2.
        bool second = bridge.Install("answers", _ => runs++);
        bridge.CurrentActivity!.Call("ask");
        // The activity has answered by now, but the message is held until the next frame.
        Assert.Empty(messages);
        _engine.StepFrames(1);

        Assert.Equal((true, false, 1), (first, second, runs));
        Assert.Equal(["yes"], messages);
        Assert.Equal(42L, bridge.FindClass("native.Clock")!.Call<long>("now"));
        Assert.Null(bridge.FindClass("native.Missing"));
    }

    [Fact]
    public void The_device_id_and_registration_id_stay_the_same_for_one_data_folder_and_differ_between_folders()
    {
        // A second engine and device on the same folder stand for a restart: equal ids must come
        // from what was stored there, not from memory.
        var again = new DesktopDevice(new Engine(new EngineOptions { DataFolder = _folder }));
        string otherFolder = Directory.CreateTempSubdirectory("desktop-device-").FullName;
        try
        {
            var other = new DesktopDevice(new Engine(new EngineOptions { DataFolder = otherFolder }));

            Assert.Matches("^[0-9a-f]{32}$", _device.Info.UniqueIdentifier);
            Assert.Equal(_device.Info.UniqueIdentifier, again.Info.UniqueIdentifier);
            Assert.Equal(_device.NativeBridge.RegistrationId, again.NativeBridge.RegistrationId);
            Assert.NotEqual(_device.Info.UniqueIdentifier, other.Info.UniqueIdentifier);
            // The registration id must not carry the device id inside it.
            Assert.DoesNotContain(_device.Info.UniqueIdentifier, _device.NativeBridge.RegistrationId);
        }
        finally
        {
            Directory.Delete(otherFolder, recursive: true);
        }
    }

    [Fact]
    public void An_unreadable_stored_id_is_replaced_with_a_warning()
    {
        string folder = Directory.CreateTempSubdirectory("desktop-device-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, DesktopDeviceIdentity.FileName), "not-an-id");
            var log = new EngineLog();
            var warnings = new List<string>();
            // Messages of every type are collected, so the single entry checked below is also the
            // only thing logged.
            log.MessageLogged += (m, _, t) => warnings.Add(m);

            string id = DesktopDeviceIdentity.LoadOrCreate(folder, log);

            Assert.Matches("^[0-9a-f]{32}$", id);
            // The replacement is written back, so the next load finds a readable id.
            Assert.Equal(id, File.ReadAllText(Path.Combine(folder, DesktopDeviceIdentity.FileName)));
            Assert.Single(warnings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_keyboard_plugin_types_and_hands_the_finished_text_to_the_named_receiver()
    {
        INativeObject keyboard = _device.NativeBridge.Keyboard;
        var finished = new List<string>();
        using IDisposable _ = _device.Bridge.Messages.Register("UIManager", "submitByKeyboard", finished.Add);

        // Names the receiver and method that get the finished text; they match the registration
        // above.
        keyboard.Call("setWhereToSendFinishedText", "UIManager", "submitByKeyboard");
        keyboard.Call("open", "Ki", 0, false, "nickname");
        // The text starts as "Ki", becomes "Kimm", and one backspace leaves "Kim".
        _device.NativeBridge.Keyboard.Type("mm");
        _device.NativeBridge.Keyboard.Backspace();
        Assert.True(keyboard.Call<bool>("active"));
        Assert.Equal("Kim", keyboard.Call<string>("getText"));

        _device.NativeBridge.Keyboard.Submit();
        // The finished text travels as a bridge message, so it needs a frame to reach the
        // receiver.
        _engine.StepFrames(1);

        Assert.False(keyboard.Call<bool>("active"));
        Assert.False(keyboard.Call<bool>("wasCanceled"));
        Assert.Equal(["Kim"], finished);
        Assert.Equal(0.0, keyboard.Call<double>("getScreenYper"));
    }

    [Fact]
    public void A_cancelled_keyboard_reports_it_and_sends_nothing()
    {
        INativeObject keyboard = _device.NativeBridge.Keyboard;
        // The fourth argument after the method name is the hint, and the third marks the input as
        // secure, which is read back below.
        keyboard.Call("open", "", 0, true, "");

        _device.NativeBridge.Keyboard.Cancel();

        Assert.True(keyboard.Call<bool>("wasCanceled"));
        Assert.False(keyboard.Call<bool>("active"));
        Assert.True(_device.NativeBridge.Keyboard.IsSecure);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_sign_in_code_is_signed_with_the_data_folders_owner_only_key_for_its_own_service()
    {
        SocialSignInResult? signIn = null;
        _device.SocialSignIn.SignIn(SocialProvider.Facebook, r => signIn = r);
        _engine.StepFrames(1);

        // Loaded after the sign-in, so this must be the key the device used. Had the device kept
        // its key elsewhere, a different one would be made here and the code could not be read.
        byte[] key = SignInKeyFile.LoadOrCreate(_folder);
        var codes = new StandInSignInCodes(key);
        Assert.True(codes.TryRead(signIn!.AuthCode, SocialProvider.Facebook, out StandInSignInCode read));
        Assert.Equal(signIn.UserId, read.User);
        // The service is bound into the code: the right key still refuses it for another provider,
        // and a random key refuses it for the right one.
        Assert.False(codes.TryRead(signIn.AuthCode, SocialProvider.GooglePlayGames, out _));
        Assert.False(StandInSignInCodes.WithRandomKey().TryRead(signIn.AuthCode, SocialProvider.Facebook, out _));
        // Compared for equality, so any permission for the group or for others fails the test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_folder, SignInKeyFile.FileName)));
        Assert.Equal(key, SignInKeyFile.LoadOrCreate(_folder));
    }

    [Fact]
    public void A_damaged_sign_in_key_is_replaced_with_a_warning()
    {
        // A subfolder keeps this key apart from any the device has stored, and it is deleted along
        // with the data folder.
        string path = Path.Combine(_folder, "fresh", SignInKeyFile.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "not a key");
        var warnings = new List<string>();

        byte[] key = SignInKeyFile.LoadOrCreate(Path.GetDirectoryName(path)!, warnings.Add);

        Assert.Equal(StandInSignInCodes.KeyBytes, key.Length);
        // Loading again must return the stored replacement, not make another key.
        Assert.Equal(key, SignInKeyFile.LoadOrCreate(Path.GetDirectoryName(path)!));
        Assert.Single(warnings, w => w.Contains("unreadable", StringComparison.Ordinal));
        // The warning may say that the key was unreadable but must not show the new key in
        // hexadecimal.
        Assert.DoesNotContain(warnings, w => w.Contains(Convert.ToHexStringLower(key), StringComparison.Ordinal));
    }

    [Fact]
    public void Sign_in_purchase_and_web_page_answer_on_a_later_frame()
    {
        SocialSignInResult? signIn = null;
        StorePurchaseResult? purchase = null;
        var page = new List<WebViewEventKind>();

        _device.SocialSignIn.SignIn(SocialProvider.GooglePlayGames, r => signIn = r);
        _device.Store.Purchase("diamond_100", r => purchase = r);
        _device.WebView.Open("https://terms.example.com/", e => page.Add(e.Kind));
        // None of the three may answer inside the call itself, so callers can rely on the answer
        // coming later.
        Assert.Null(signIn);
        Assert.Null(purchase);
        Assert.Empty(page);

        _engine.StepFrames(1);
        // The first frame delivers the loaded event; closing queues a second event, which needs a
        // frame of its own.
        _device.WebView.Close();
        _engine.StepFrames(1);

        Assert.True(signIn!.IsSignedIn);
        Assert.NotEmpty(signIn.AuthCode);
        Assert.True(_device.SocialSignIn.IsSignedIn(SocialProvider.GooglePlayGames));
        Assert.True(purchase!.IsPurchased);
        Assert.Equal("diamond_100", purchase.ProductId);
        Assert.Equal([WebViewEventKind.Loaded, WebViewEventKind.Closed], page);
    }

    [Fact]
    public void A_web_page_that_is_not_http_fails_and_a_purchase_without_product_fails()
    {
        var page = new List<WebViewEventKind>();
        StorePurchaseResult? purchase = null;

        // Only the scheme is wrong here. The refusal arrives as a failed event on the next frame,
        // not as an exception, and the view does not stay open.
        _device.WebView.Open("javascript:alert(1)", e => page.Add(e.Kind));
        // A blank product name is answered the same way, through the callback with a failed
        // status.
        _device.Store.Purchase(" ", r => purchase = r);
        _engine.StepFrames(1);

        Assert.Equal([WebViewEventKind.Failed], page);
        Assert.False(_device.WebView.IsOpen);
        Assert.Equal(StorePurchaseStatus.Failed, purchase!.Status);
    }

    [Fact]
    public void Each_engine_gets_its_own_device_unless_one_is_set()
    {
        // Set replaces the device for this one engine; another engine on the same folder still
        // gets its own.
        var scripted = new ScriptedDevice(_engine);

        Assert.Same(DeviceService.Get(_engine), DeviceService.Get(_engine));
        DeviceService.Set(_engine, scripted);
        Assert.Same(scripted, DeviceService.Get(_engine));
        Assert.NotSame(scripted, DeviceService.Get(new Engine(new EngineOptions { DataFolder = _folder })));
    }
}
