/*
 * Opens the adventure screen in a battle host and measures the drawn rectangles of its hero column
 * against the screen, the chat strip and four quick menu buttons. The test first gives the user
 * five heroes and a deck, since the column fills from them, then calls Check once before Open_UI
 * and once a second after it. Both passes append to one list of faults, so the closing assert
 * reports the collisions of both states together.
 */
using Client.Campaign;
using Client.Campaign.Screens;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Tests.Battle;
using Client.Tests.UI;
using Data.Heroes;
using Platform.Rendering;
using Platform.UI;

namespace Client.Tests.Campaign;

/// <summary>
/// The map's hero column with a full deck, as the adventure screen opens with its chat strip and quick menu: before
/// the first Go and after it, every part of the column is on the screen and clear of the strip and the menu's buttons.
/// </summary>
public sealed class AdventureColumnPlacementTests : IDisposable
{
    private readonly BattleTestHost _battle = new(tables: ["campaign_table"]);

    public AdventureColumnPlacementTests()
    {
        // The features are registered before OpenUI runs, because Check later looks up the chat
        // strip and the quick menu as screens that are already open.
        CampaignFeature.Instance.Register();
        Client.Main.MainFeature.Instance.Register();
        Client.Social.Chat.ChatFeature.Instance.Register();
    }

    private ScreenHost Host => _battle.Host;

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void The_column_stands_clear_of_the_chat_strip_the_quick_menu_and_the_screens_edges_before_and_after_the_first_Go()
    {
        var deck = new List<long>();
        foreach (CardInfo hero in CardTable.GetEnumerator().OrderBy(c => c.index).Take(5))
        {
            // The id is taken before the card joins the deck, so the five cards get 101 to 105 and
            // stay distinct.
            var card = new UserCardInfo { UniqueIndex = 101 + deck.Count };
            card.SetInfo(hero.index, 10, new CardStatInfo(), hero.skill_data);
            UserInfo.Instance.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        UserInfo.Instance.AddDeck(UserInfo.Instance.BaseDeck, deck);
        AdventureUI screen = Host.UI.OpenUI<AdventureUI>(UI_ID.AdventureUI, UI_ID.None)!;
        Adventure_Info info = screen.GetInfo!;
        Host.Step();
        var faults = new List<string>();
        Check("before the first Go", info, faults);
        RectF waiting = info.spDeckBG!.DrawBounds;

        info.Open_UI();
        Host.StepSeconds(1);
        Check("after the first Go", info, faults);

        // The column slides sideways into its place at the first Go and keeps its height.
        RectF open = info.spDeckBG.DrawBounds;
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.Equal(waiting.Y, open.Y, 1);
        // A positive difference means the column moved left: waiting at x 100, it would open at x
        // 30.
        Assert.Equal(70f, waiting.X - open.X, 1);
    }

    private void Check(string when, Adventure_Info info, List<string> faults)
    {
        var others = new List<(string Name, RectF At)>
        {
            ("chat strip", Widget(UI_ID.SimpleChatUI, "spStrip").DrawBounds),
        };
        others.AddRange(new[] { "btnBack", "btnHome", "btnShop", "btnHero" }.Select(b => (b, Widget(UI_ID.QuickMenuUI, b).DrawBounds)));
        var parts = info.goDecks!.GetComponentsInChildren<UIWidget>().Where(w => w.GameObject.ActiveInHierarchy).ToList();
        // Together with the count of five heroes, this keeps the loop below from passing just
        // because the column is empty or partly hidden.
        Assert.Contains(info.spDeckBG!, parts);
        Assert.Equal(5, info.heroList.Count(h => h.GameObject.ActiveInHierarchy));
        foreach (UIWidget part in parts)
        {
            RectF at = part.DrawBounds;
            // Reaching the edge exactly is allowed; only a widget that goes beyond it is a fault.
            if (at.X < 0f || at.Y < 0f || at.X + at.Width > UIBuild.ScreenWidth || at.Y + at.Height > UIBuild.ScreenHeight)
            {
                faults.Add($"{when}: {part.GameObject.Name} {at} past the screen's edge");
            }

            faults.AddRange(others.Where(o => Overlap(at, o.At)).Select(o => $"{when}: {part.GameObject.Name} {at} over the {o.Name} {o.At}"));
        }
    }

    /// <summary>
    /// Hidden widgets are searched too, and First throws when the name is absent, so a renamed
    /// button fails the test instead of being left out.
    /// </summary>
    private UIWidget Widget(UI_ID id, string name) =>
        Host.UI.GetUI(id, false)!.GameObject.GetComponentsInChildren<UIWidget>(true).First(w => w.GameObject.Name == name);

    /// <summary>
    /// The strict comparisons let rectangles touch: one ending at x 50 and one starting there do
    /// not overlap, since 50 &lt; 50 is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
