using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.SignIn;
using Data.Text;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using LocalServer.Store;
using Platform.Devices;
using Platform.Input;
using Platform.Rendering;
using Platform.Tests.Window;
using Platform.UI;
using Platform.Window;

namespace EndToEnd.Tests.SignIn;

/// <summary>
/// A new guest types a nickname with the real keyboard: xdotool sends real key events to the window, a Latin, a
/// Korean and an Arabic name with a typo mended by Backspace, Enter ends the edit and a real click on OK asks the
/// server. The first two are taken on the server, so its refusal shows it compared the very name typed; the third
/// becomes the account's nickname. Pictures in bin/.../screenshots/nickname-typing.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class NicknameTypingWindowedTests : IAsyncLifetime
{
    private const string Title = "GameClient nickname typing";

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [WindowedFact(SendsInput = true)]
    public void Names_in_three_scripts_typed_with_the_real_keyboard_reach_the_servers_nickname_request()
    {
        // Each name is typed with one letter too many and a Latin "x" after it, then mended with two Backspaces:
        // xdotool binds a character missing from the keymap to a spare key only until the next character, so the
        // last character sent is one the keymap has.
        (string Typed, string Name, bool Taken)[] names = [("Hannahhx", "Hannah", true), ("김하나둘x", "김하나", true), ("ليلىاx", "ليلى", false)];
        foreach (var (_, name, taken) in names.Where(n => n.Taken))
        {
            long other = _run.Servers.Store.SignInGuest(0, "device-of-" + name).UserIndex;
            Assert.True(_run.Servers.Store.CreateCharacter(other, name, StarterSet.Fallback));
        }

        string shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "nickname-typing");
        Directory.CreateDirectory(shots);
        // The Korean and Arabic letters stay bound to keys of the display's map while the window reads them, however late.
        using HeldKeymap letters = HeldKeymap.Bind(string.Concat(names.Select(n => n.Typed)));
        using RaylibWindow window = RaylibWindow.Open(Title, targetFps: 0);
        using var draw = new RaylibDrawBackend { PicturesOnly = true };
        _run.Launch(draw);
        EndToEnd.Tests.Battle.GuestSignIn.ReachTheNicknameScreen(_run);

        // From here on every event is the window's own.
        _run.RealInput = new RaylibInputBackend();
        UIInput field = _run.UI.GetUI<NicknameUI>(UI_ID.NicknameUI, false)!.Field!;
        DesktopKeyboard keyboard = ((DesktopDevice)DeviceService.Get(_run.Engine)).NativeBridge.Keyboard;
        for (int i = 0; i < names.Length; i++)
        {
            var (typed, name, taken) = names[i];
            Click(UI_ID.NicknameUI, "spFrame/inputNickname");
            StepUntil(() => keyboard.IsActive, "the keyboard open on the field");
            Task typing = InputSender.RunWhileFramesRun("type", "--delay", "300", typed);
            StepUntil(() => typing.IsCompleted && field.Value == typed, "the typed text \"" + typed + "\" in the field (it holds \"" + field.Value + "\")");
            typing.GetAwaiter().GetResult();
            Task mending = InputSender.RunWhileFramesRun("key", "--delay", "120", "BackSpace", "BackSpace");
            StepUntil(() => mending.IsCompleted && field.Value == name, "the text after two Backspaces");
            mending.GetAwaiter().GetResult();
            _run.Step(2);
            Save(draw, shots, (i + 1).ToString(CultureInfo.InvariantCulture) + "-typed.png");
            InputSender.Run("key", "Return");
            StepUntil(() => !keyboard.IsActive && !field.IsSelected, "the edit ended by Enter");
            Assert.Equal(name, field.Value);

            Click(UI_ID.NicknameUI, "spFrame/btnOK");
            StepUntil(() => _run.UI.CurrentDialog != null, "the server's answer to " + name);
            string expected = taken ? MessageManager.GetMessage(MessageID.eDuplicateID) : MessageManager.GetMessage(MessageID.eConfirmNickName);
            Assert.Equal(taken ? expected : string.Format(CultureInfo.InvariantCulture, expected, name), _run.UI.CurrentDialog!.note);
            _run.Step(2);
            Save(draw, shots, (i + 1).ToString(CultureInfo.InvariantCulture) + "-answer.png");
            Click(UI_ID.DialogUI, taken ? "spFrame/goOneBtn/btnOK" : "spFrame/goTwoBtn/btnOK");
        }

        long user = UserInfo.Instance.UserIndex;
        StepUntil(() => _run.Servers.Store.FindAccount(user)?.Nickname == "ليلى", "the Arabic nickname on the server's account");
    }

    /// <summary>A real click in the middle of a screen's widget, once it is the one under the pointer.</summary>
    private void Click(UI_ID screen, string path)
    {
        UIWidget widget = _run.Widget(screen, path);
        RectF bounds = widget.DrawBounds;
        var middle = new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f));
        StepUntil(() => _run.UI.Locks.Count == 0 && _run.UI.uiCamera.Raycast(middle) == widget.GameObject, path + " under the pointer");
        Vector2 at = RaylibDrawBackend.CurrentLetterbox.DesignToWindow(middle);
        bool clicked = false;
        void Watch(InputState s) => clicked |= s.PointerReleased;
        _run.Engine.InputPolled += Watch;
        InputSender.Run("search", "--sync", "--name", "^" + Title + "$", "windowfocus", "--sync", "%1", "mousemove", "--window", "%1",
            ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
        StepUntil(() => clicked, "the click on " + path);
        _run.Engine.InputPolled -= Watch;
        _run.Step(3);
    }

    // Frames run as fast as they can until the display has delivered what the test sent, within a bound.
    private void StepUntil(Func<bool> done, string what)
    {
        var bound = Stopwatch.StartNew();
        while (!done() && bound.Elapsed < TimeSpan.FromSeconds(20))
        {
            _run.Step();
        }

        Assert.True(done(), "waited in vain for " + what + "; errors: " + string.Join(" | ", _run.Errors));
    }

    private static void Save(IDrawBackend draw, string folder, string name) =>
        Assert.True(draw.SaveScreenshot(Path.Combine(folder, name)), "no screenshot " + name);
}
