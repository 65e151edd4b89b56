using Platform.Rendering;
using Platform.UI;

namespace Client.Towers;

/// <summary>
/// The hero tower's rules, opened from the tower's "?" button: everything it says is its layout, a title and one
/// line per rule, closed by its button or the back key.
/// </summary>
public sealed class HeroTowerInfoDialogUI : UIBase
{
    public const int PanelDepth = 60;
    public const int Title = 195900;

    /// <summary>The rules in the order they are read: who holds the floors, hit points, keys and rewards, the reset.</summary>
    public static readonly int[] Rules = [195901, 195902, 195903, 195904, 195905];

    private const int RuleWidth = 700;
    private const float RulePitch = 70f;

    internal UILabel[] mRules = [];

    /// <summary>The message ids of the rule lines as laid out, top to bottom.</summary>
    public IReadOnlyList<int> RuleIds => [.. mRules.Select(r => r.MessageId)];

    internal static void BuildTemplate(GameObject screen)
    {
        HeroTowerInfoDialogUI ui = screen.AddComponent<HeroTowerInfoDialogUI>();
        Ready.TowerReadyLayout.Dialog(screen, ui, PanelDepth, (800, 520, 0f), (370f, -230f));
        UILabel title = Ready.TowerReadyLayout.Text(screen, "lbTitle", 30, 600, 0f, -210f);
        title.MessageId = Title;
        title.Color = new Color(226, 180, 64);
        ui.mRules = [.. Rules.Select((id, i) => Rule(screen, i, id))];
    }

    private static UILabel Rule(GameObject screen, int at, int messageId)
    {
        UILabel rule = UIBuild.Label(screen, "lbRule" + at.ToString(CultureInfo.InvariantCulture), 22, RuleWidth, 60, new Color(236, 230, 214), 0f, -130f + (at * RulePitch));
        rule.Depth = 5;
        rule.MaxLineCount = 2;
        rule.MessageId = messageId;
        return rule;
    }
}
