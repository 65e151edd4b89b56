/*
 * Builds the object tree of a large hero face and stores its parts in the fields that the SetCard
 * overloads write to. The frame sprite is the root and carries both the Card_Deck component and
 * the button, so the other parts move and hide with it. Offsets run from the centre, with negative
 * y towards the top. No hero is held after Build, so taps do nothing until a SetCard call supplies
 * one.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Widgets;

public sealed partial class Card_Deck
{
    /// <summary>Builds a face of <paramref name="width"/> by <paramref name="height"/>; a small one opens the detail on a tap.</summary>
    public static Card_Deck Build(GameObject parent, string name, int width, int height, float x, float y)
    {
        PlainSprite frame = UIBuild.Sprite(parent, name, string.Empty, width, height, new Color(80, 84, 100), x, y);
        frame.Depth = 3;
        frame.TakesInput = true;
        GameObject face = frame.GameObject;
        Card_Deck card = face.AddComponent<Card_Deck>();
        card.spFrame = frame;
        // Attached to big and small faces alike, because the size class is only known at SetCard;
        // Click_Card itself turns a big face's tap away.
        face.AddComponent<UIButton>().Clicked += card.Click_Card;
        ImageWidget portrait = UIBuild.Child(face, "texPortrait", 0f, -height * 0.06f).AddComponent<ImageWidget>();
        portrait.SetSize(width - 16, (int)(height * 0.62f));
        portrait.Depth = 4;
        card.texPortrait = portrait;
        // Unit for text sizes and spacing, never below 12. A height of 320 gives 20, so level,
        // name and stars sit at y 140, 116 and 92.
        int small = Math.Max(12, height / 16);
        card.spArmy = UIBuild.Sprite(face, "spArmy", string.Empty, small * 2, small * 2, new Color(0, 0, 0, 0), (-width / 2f) + small + 4f, (-height / 2f) + small + 4f);
        card.spArmy.Depth = 6;
        card.spStar = UIBuild.Sprite(face, "spStar", string.Empty, width - 20, small + 4, new Color(0, 0, 0, 0), 0f, (height / 2f) - (small * 3.4f));
        card.spStar.Depth = 5;
        card.lbStar = Text(face, "lbStar", small + 2, width - 20, new Color(255, 220, 90), (height / 2f) - (small * 3.4f));
        card.lbName = Text(face, "lbName", small + 4, width - 20, Color.White, (height / 2f) - (small * 2.2f));
        card.lbLevel = Text(face, "lbLevel", small + 2, width - 20, new Color(210, 220, 240), (height / 2f) - (small * 1.0f));
        card.lbBreakLimit = Text(face, "lbBreakLimit", small + 2, width / 3, new Color(255, 150, 90), (-height / 2f) + small + 4f);
        // Text centres every label at x 0, so this one is moved afterwards: at width 240 it is 80
        // wide and centred at x 80, ending at the right edge.
        card.lbBreakLimit.Transform.LocalPosition = card.lbBreakLimit.Transform.LocalPosition with { X = (width / 2f) - (width / 6f) };
        // The leader-skill mark: a crown until its art exists.
        PlainSprite leader = UIBuild.Sprite(face, "goLeader", string.Empty, 26, 26, new Color(120, 96, 30));
        leader.Depth = 7;
        UILabel leaderText = UIBuild.Label(leader.GameObject, "Label", 18, 24, 24, new Color(255, 220, 120));
        leaderText.Depth = 8;
        leaderText.Text = "♛";
        card.goLeader = leader.GameObject;
        // Only the SetCard overload that takes a unique id turns the mark on; the other two leave
        // it as it is.
        card.goLeader.SetActive(false);
        return card;
    }

    private static UILabel Text(GameObject parent, string name, int size, int width, Color color, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 8, color, 0f, y);
        label.Depth = 6;
        return label;
    }
}
