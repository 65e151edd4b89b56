using Client.Heroes.Roster;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Decks;

public sealed partial class DeckSettingUI
{
    public const int PanelDepth = 120;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        DeckSettingUI ui = screen.AddComponent<DeckSettingUI>();
        UIBuild.ScreenFill(screen, "spBack", string.Empty, new Color(22, 24, 34), takesInput: true);
        ui.lbDeck = UIBuild.Label(screen, "lbDeck", 30, 260, 44, Color.White, -500f, -262f);
        ui.lbDeck.Depth = 2;
        for (int deck = 1; deck <= 3; deck++)
        {
            int number = deck;
            UIBuild.Button(screen, "btnDeck " + deck.ToString(CultureInfo.InvariantCulture), string.Empty, 130, 46, new Color(70, 110, 160), () => ui.Select_DeckTab(number), out UILabel tab, -300f + (deck * 140f), -262f)
                .GameObject.GetComponent<PlainSprite>()!.Depth = 2;
            tab.Text = MessageManager.GetMessage(HeroTexts.DeckNumber, deck);
        }

        UIBuild.Button(screen, "btnBack", string.Empty, 120, 48, new Color(90, 96, 120), ui.Event_ESC, out UILabel back, 570f, -262f);
        back.Text = MessageManager.GetMessage(HeroTexts.Close);
        var slots = new List<UILabel>();
        for (int i = 0; i < Slots; i++)
        {
            float x = -440f + (i * 150f);
            PlainSprite place = UIBuild.Sprite(screen, "spSlot " + i.ToString(CultureInfo.InvariantCulture), string.Empty, 140, 110, i == 0 ? new Color(120, 100, 50) : new Color(50, 56, 76), x, -165f);
            place.Depth = 2;
            UILabel label = UIBuild.Label(place.GameObject, "lbSlot", 18, 130, 100, Color.White);
            label.Depth = 3;
            slots.Add(label);
        }

        ui.lbSlots = [.. slots];
        ui.lbLeaderEffect = UIBuild.Label(screen, "lbLeaderEffect", 20, 400, 60, new Color(221, 192, 159), 400f, -165f);
        ui.lbLeaderEffect.Depth = 2;
        ui.scSlot = Hero_Slot.Build(screen, -210f, 150f, 820, 320, PanelDepth + 1);
        UIBuild.Button(screen, "btnRefresh", string.Empty, 200, 56, new Color(120, 90, 70), ui.Click_Refresh, out UILabel reset, 420f, 120f);
        reset.Text = MessageManager.GetMessage(HeroTexts.Reset);
        UIBuild.Button(screen, "btnSave", string.Empty, 200, 56, new Color(70, 140, 90), ui.Click_Save, out UILabel save, 420f, 200f);
        save.Text = MessageManager.GetMessage(HeroTexts.Save);
    }
}
