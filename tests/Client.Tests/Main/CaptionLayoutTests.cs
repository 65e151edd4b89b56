/*
 * Opens the main screen and the quick menu with the packed content of one language and measures
 * the captioned buttons on both. The test collects faults as text from Check, which compares a
 * caption with its icon and its button, and fails once at the end with the whole list. Overlap and
 * Inside are the two geometric rules that Check uses. Rarely shown buttons are switched on before
 * the host steps, so that they are laid out when they are measured.
 */
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Main;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Text;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Main;

/// <summary>
/// The captions of the main screen's and the quick menu's buttons sit beside or under their icons, never across
/// them, on one readable line inside the button, in each of the four languages.
/// </summary>
public sealed class CaptionLayoutTests : IDisposable
{
    private const int SmallestCaption = 10;

    private readonly ScreenHost _host = new();

    public CaptionLayoutTests()
    {
        // The login server is set to this machine, so a connection tried by the screens stays
        // local.
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        MainFeature.Instance.Register();
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<LanguageType> Languages => [LanguageType.KOREAN, LanguageType.ENGLISH, LanguageType.ARABIC, LanguageType.TAIWAN];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_caption_sits_apart_from_its_icon(LanguageType language)
    {
        PackedContent.Load(_host, language);
        // Assigned for every language, not just switched on for Arabic, so an Arabic case cannot
        // leave the mirrored layout on for the next one.
        UIManager.IsInvert = language == LanguageType.ARABIC;
        // Keeps the main screen's first-start chain from opening its pop-ups during the
        // measurement.
        TempValue.IsFirstStart = false;
        MainUI main = _host.UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!;
        QuickMenuUI quick = _host.UI.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.None)!;

        // The buttons that show only at times: the hidden shop, the events and the social group's extension.
        main.Transform.Find("Main_MainMenu/goBlackMarket")!.GameObject.SetActive(true);
        main.SocialExtend!.SetActive(true);
        foreach (Transform icon in main.Transform.Find("gridEvent")!.Children)
        {
            icon.GameObject.SetActive(true);
        }

        _host.Step(3);

        var faults = new List<string>();
        int checkedButtons = 0;
        foreach (UIBase screen in new UIBase[] { main, quick })
        {
            foreach (UILabel caption in screen.GameObject.GetComponentsInChildren<UILabel>())
            {
                // A caption counts when it has a message id and its direct parent is a button;
                // other labels are passed over.
                if (caption.MessageId <= 0 || caption.Transform.Parent?.GameObject.GetComponent<UIButton>() is null)
                {
                    continue;
                }

                checkedButtons++;
                faults.AddRange(Check(screen.ID + ": " + caption.Transform.Parent.GameObject.Name, caption));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // If the filter above matched nothing, the fault list would be empty too, so a minimum
        // count keeps the test from passing without checking anything.
        Assert.True(checkedButtons >= 24, $"only {checkedButtons} captioned buttons found");
    }

    /// <summary>
    /// One caption can yield several faults. A button without an "spIcon" widget ends the check
    /// early, because there is nothing to compare the caption with.
    /// </summary>
    private static IEnumerable<string> Check(string button, UILabel caption)
    {
        GameObject owner = caption.Transform.Parent!.GameObject;
        RectF frame = owner.GetComponent<UIWidget>()!.DrawBounds;
        if (owner.Transform.Find("spIcon")?.GameObject.GetComponent<UIWidget>() is not { } icon)
        {
            yield return button + " has no icon apart from its caption";
            yield break;
        }

        RectF text = caption.DrawBounds;
        if (Overlap(text, icon.DrawBounds))
        {
            yield return $"{button}: caption '{caption.OriginalText}' {text} covers its icon {icon.DrawBounds}";
        }

        if (!Inside(text, frame) || !Inside(icon.DrawBounds, frame))
        {
            yield return $"{button}: caption {text} or icon {icon.DrawBounds} leaves the button {frame}";
        }

        // A caption of exactly 10 px still passes; 9 px or a second line is a fault.
        if (caption.LineCount != 1 || caption.FinalFontSize < SmallestCaption)
        {
            yield return $"{button}: caption '{caption.OriginalText}' takes {caption.LineCount} lines at {caption.FinalFontSize} px";
        }
    }

    /// <summary>
    /// The comparisons are strict, so edges that just touch do not overlap: a text ending at 20 and
    /// an icon starting at 20 pass.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: with a button starting at 100, a text
    /// at 99.6 is inside and one at 99.4 is not.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}
