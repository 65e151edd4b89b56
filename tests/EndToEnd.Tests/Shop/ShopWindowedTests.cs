/*
 * Draws the test store's purchase question in a real window and checks both its picture and its
 * wording. The walk signs a new guest in by hand, from the nickname screen to the main screen,
 * because it has to launch with the drawing backend. It then starts the purchase directly, without
 * the shop screen, and stops at the question, so no diamonds are bought. The Window collection
 * keeps this class from running in parallel with other tests of that collection.
 */
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Shop.Cash;
using Client.SignIn;
using Data.Shop;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using Platform.Rendering;
using Platform.Window;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Shop;

/// <summary>
/// The offline test store's question in the real window: it says it is a test and asks for nothing but a yes
/// (bin/.../screenshots/shop-window). The purchase it leads to is walked headless (<see cref="ShopPurchaseWalkTests"/>).
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class ShopWindowedTests : IAsyncLifetime
{
    private const int DiamondPack = 404;

    private StartupRun _run = null!;

    public async Task InitializeAsync()
    {
        _run = await StartupRun.StartServersAsync();
        // Must be set after the servers have started, since that call creates the run, and before
        // the test launches the game.
        _run.FrameSeconds = WindowedHost.Frame;
    }

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [WindowedFact]
    public void The_test_stores_question_is_drawn_plainly_marked_as_a_test()
    {
        string shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "shop-window");
        Directory.CreateDirectory(shots);
        using RaylibWindow window = RaylibWindow.Open("GameClient shop", targetFps: 0);
        using var draw = new RaylibDrawBackend { PicturesOnly = true };

        _run.Launch(draw);
        GuestSignIn.ReachTheNicknameScreen(_run);
        _run.UI.GetUI<NicknameUI>(UI_ID.NicknameUI, false)!.Field!.Value = "Window2";
        _run.Tap(UI_ID.NicknameUI, "spFrame/btnOK");
        // The waits here pass 100,000 as their limit instead of relying on the default.
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the nickname confirmation", 100_000);
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        GuestSignIn.SkipThePrologue(_run);
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene && _run.UI.IsOpen(UI_ID.MainUI), "the main screen", 100_000);
        GuestSignIn.CloseFirstStartPages(_run);

        ShopCashPurchase.Buy(ShopTable.GetShopInfo(DiamondPack)!, null);
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the test store's question", 100_000);
        // An open dialog is only state; these extra frames let it be drawn before the picture is
        // taken.
        _run.Step(4);
        PngImage question = Save(draw, shots, "1-test-store.png");
        // Counts light pixels in the area from x 400 to 880 and y 260 to 460, where the question's
        // text is expected. More than 300 are needed, so an empty dialog frame fails even though
        // the dialog itself is open.
        Assert.True(question.CountLight(new PixelRect(400, 260, 480, 200)) > 300, "the question's text is not drawn");
        Assert.StartsWith("TEST PURCHASE", _run.UI.CurrentDialog!.note, StringComparison.Ordinal);
    }

    private static PngImage Save(IDrawBackend draw, string folder, string name)
    {
        string path = Path.Combine(folder, name);
        // Asserting here names the missing picture, instead of leaving the read below to fail on
        // an absent file.
        Assert.True(draw.SaveScreenshot(path), "no screenshot " + name);
        return PngImage.Read(path);
    }
}
