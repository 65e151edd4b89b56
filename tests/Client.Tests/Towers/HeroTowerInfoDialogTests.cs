/*
 * Opens the hero tower on a screen host, taps its info button and compares the labels shown with
 * the texts in the localization folder. Texts reads the title and rules of one language and fails
 * if one is missing or blank; the same texts are then loaded as the UI message table before a
 * screen is opened. Tap sends a touch to the middle of a widget. Input takes effect only as the
 * host steps, so each tap or back press is followed by steps before the result is checked.
 */
using System.Globalization;
using System.Numerics;
using Client.Framework.Screens;
using Client.Framework.Tables;
using Client.Main;
using Client.Tests.UI;
using Client.Towers;
using Data.Loading;
using Platform.UI;

namespace Client.Tests.Towers;

/// <summary>The hero tower's rules: the tower's "?" button opens them in each language, the back key closes them.</summary>
public sealed class HeroTowerInfoDialogTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public HeroTowerInfoDialogTests()
    {
        // Both features are registered before a test opens a screen.
        MainFeature.Instance.Register();
        TowersFeature.Instance.Register();
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    [InlineData("tw")]
    [InlineData("ar")]
    public void The_towers_question_button_opens_every_rule_in_the_language_and_the_back_key_closes_them(string language)
    {
        Dictionary<int, string> texts = Texts(language);
        // Rebuilt as id, tab, text rows holding only the ids this test needs.
        TableManager.Instance.LoadTextAsset(string.Join('\n', texts.Select(t => t.Key.ToString(CultureInfo.InvariantCulture) + "\t" + t.Value)), TableType.message_ui_table);
        HeroTowerUI tower = UI.OpenUI<HeroTowerUI>(UI_ID.HeroTowerUI, UI_ID.None)!;
        _host.Step(2);

        Tap(tower, "btnTowerInfo");

        HeroTowerInfoDialogUI dialog = Assert.IsType<HeroTowerInfoDialogUI>(UI.GetUI<HeroTowerInfoDialogUI>(UI_ID.HeroTowerInfoDialogUI, false));
        Assert.True(UI.IsOpen(UI_ID.HeroTowerInfoDialogUI));
        Assert.Equal(HeroTowerInfoDialogUI.Rules, dialog.RuleIds);
        // Keeps only visible labels bound to a message id, so labels without one do not disturb
        // the comparison.
        string[] shown = [.. dialog.GameObject.GetComponentsInChildren<UILabel>(includeInactive: false).Where(l => l.GameObject.ActiveInHierarchy && l.MessageId > 0).Select(l => l.OriginalText)];
        int[] ids = [HeroTowerInfoDialogUI.Title, .. HeroTowerInfoDialogUI.Rules];
        // Order matters: the title has to come first, then the rules in the order of
        // HeroTowerInfoDialogUI.Rules.
        Assert.Equal(ids.Select(id => texts[id]), shown);

        _host.PressBack();
        _host.Step(2);
        Assert.False(UI.IsOpen(UI_ID.HeroTowerInfoDialogUI));
        // One back press closes the dialog alone and must leave the tower open beneath it.
        Assert.True(UI.IsOpen(UI_ID.HeroTowerUI));
    }

    // The title and rule texts of one language as the content ships them; every one must be there and say something.
    private static Dictionary<int, string> Texts(string language)
    {
        int[] ids = [HeroTowerInfoDialogUI.Title, .. HeroTowerInfoDialogUI.Rules];
        // Splitting into at most two cells keeps further tabs as part of the text. An id that
        // appears twice makes ToDictionary throw.
        var texts = File.ReadLines(Path.Combine(UnfilledTexts.ContentRoot(), "localization", language, "message_ui_table.txt"))
            .Select(line => line.Split('\t', 2))
            .Where(cells => cells.Length == 2 && int.TryParse(cells[0], CultureInfo.InvariantCulture, out int id) && ids.Contains(id))
            .ToDictionary(cells => int.Parse(cells[0], CultureInfo.InvariantCulture), cells => cells[1]);
        // A missing id reads as null and fails here with the language and id named, before a
        // screen is opened.
        Assert.All(ids, id => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(id)), $"{language} lacks text {id}"));
        return texts;
    }

    private void Tap(UIBase screen, string path)
    {
        // Stops with the path and screen id if the path leads nowhere or its object has no
        // UIWidget, rather than tapping at a wrong place.
        UIWidget widget = screen.Transform.Find(path)?.GameObject.GetComponent<UIWidget>() ?? throw new InvalidOperationException(path + " is not under " + screen.ID);
        Platform.Rendering.RectF bounds = widget.DrawBounds;
        // The middle of the drawn area: a widget at x 100 with width 40 is tapped at x 120.
        _host.Input.Tap(new Vector2(bounds.X + (bounds.Width / 2f), bounds.Y + (bounds.Height / 2f)));
        _host.Step(3);
    }
}
