using App;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.Texts;
using Client.Startup;
using Data.Text;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Support;
using Platform.Bundles;
using Platform.UI;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// The first start in the real window: the language screen with English and then Arabic chosen, and a question
/// asked after Arabic was chosen, which must come mirrored like the screens already shown. Pictures go to
/// bin/.../screenshots/rtl, and also to the folder named by RTL_PICTURES when it is set.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class RightToLeftWindowTests(ITestOutputHelper output)
{
    [WindowedFact]
    public void Choosing_Arabic_at_the_first_start_mirrors_the_screens_and_shapes_their_texts()
    {
        using var host = WindowedHost.Open("GameClient right to left", "rtl", output, copyVariable: "RTL_PICTURES");

        // Nothing listens at these addresses: the start-up waits behind the language screen anyway.
        GameSetting.SceneValues = BuildSettings.For(ServerEndpoints.FromConfigUrl("http://127.0.0.1:9/config"));
        host.StartIntro(introText: true);
        UIManager ui = UIManager.Instance;
        var language = (SelectLanguageUI)ui.GetUI(UI_ID.SelectLanguageUI, false)!;
        Assert.True(ui.IsOpen(UI_ID.SelectLanguageUI));

        language.Change_Language(LanguageType.ENGLISH);
        host.StepFrames(5);
        host.Save("language-english.png");
        Assert.Equal("OK", language.OkText);

        language.Change_Language(LanguageType.ARABIC);
        host.StepFrames(5);
        host.Save("language-arabic.png");
        Assert.Equal(SystemText.Parse(ReadBootText(2))["eConfirm"], language.OkText);

        Assert.True(language.IsInverted, "the screen shown when Arabic was chosen was not mirrored");

        host.LoadContent(LanguageType.ARABIC);
        ui.ShowDialog(MessageID.eAsk_Logout, _ => { }, true);
        host.StepFrames(5);
        PngImage dialog = host.Picture("dialog-arabic.png");

        // OK is the first button: on the left in the design, on the right once mirrored.
        Assert.True(dialog.CountNear(new PixelRect(670, 436, 220, 68), (70, 120, 190)) > 5_000, "the OK button is not on the right");
        Assert.True(dialog.CountLight(new PixelRect(360, 240, 560, 120)) > 300, "the question's text is not drawn");

        // A notice long enough to wrap: the shaper chooses its line breaks.
        ui.CloseUI(UI_ID.DialogUI, false);
        ui.ShowNotice(MessageManager.GetMessage(2100104) + " " + MessageManager.GetMessage(12014), 5f);
        host.StepFrames(20);
        Assert.True(host.Picture("notice-arabic.png").CountLight(new PixelRect(330, 80, 620, 240)) > 300, "the notice is not drawn");
        output.WriteLine("screenshots in " + host.Pictures);
    }

    private static string ReadBootText(int language)
    {
        string outRoot = ContentOutput.FindOutRoot() ?? throw new InvalidOperationException("no packed content: build the solution first");
        return File.ReadAllText(Path.Combine(ContentOutput.ResourcesFolder(outRoot), "text", $"system_text_{language}.txt"));
    }
}
