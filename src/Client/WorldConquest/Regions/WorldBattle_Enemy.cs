using Data.Text;
using Platform.UI;

namespace Client.WorldConquest.Regions;

/// <summary>One opponent panel of the region screen: the leader's picture, points, level and name, and the fought mark.</summary>
public sealed class WorldBattle_Enemy : Component
{
    public const string FrameWorld = "frame_areauser_nor";
    public const string FrameColosseum = "frame_colosseumuser_nor";

    internal ImageWidget? texThumnail;
    internal UILabel? lbWinPoint;
    internal UILabel? lbLevel;
    internal UILabel? lbName;
    internal GameObject? goBattleEnd;
    internal PlainSprite? spResult;
    internal UIToggle? toggle;
    internal PlainSprite? spFrame;

    public int EnemyNum { get; private set; } = -1;

    public S_WorldConquest.OpponentData? Opponent { get; private set; }

    /// <summary>The fought mark's sprite for a result; none for an opponent not yet fought.</summary>
    public static string? ResultSprite(S_WorldConquest.ResultType result) => result switch
    {
        S_WorldConquest.ResultType.WIN => "img_area_win",
        S_WorldConquest.ResultType.DRAW => "img_area_draw",
        S_WorldConquest.ResultType.LOSE => "img_area_lose",
        _ => null,
    };

    public void Clear()
    {
        Opponent = null;
        EnemyNum = -1;
        texThumnail?.Picture = null;
        lbWinPoint?.Text = "";
        lbLevel?.Text = "";
        lbName?.Text = "";
        goBattleEnd?.SetActive(false);
    }

    public void Set_Enemy(int position, S_WorldConquest.OpponentData opponent, bool isColosseum)
    {
        ArgumentNullException.ThrowIfNull(opponent);
        Opponent = opponent;
        EnemyNum = position;
        ImageManager.LoadHeroMiniImageAsync(texThumnail, opponent.rci);
        lbWinPoint?.Text = string.Format(CultureInfo.CurrentCulture, "{0:n0}", opponent.point);
        lbLevel?.Text = MessageManager.GetMessage(WorldRegionTexts.LevelCaption, opponent.user_level);

        // The nickname is another player's own text: shown as typed, never read as markup.
        lbName?.Text = UIMarkup.Escape(opponent.user_name);
        spFrame?.SpriteName = isColosseum ? FrameColosseum : FrameWorld;
        string? result = ResultSprite(opponent.result);
        goBattleEnd?.SetActive(result is not null);
        if (result is not null && spResult is not null)
        {
            spResult.SpriteName = result;
            spResult.MakePixelPerfect();
        }
    }

    /// <summary>Turns this panel's toggle on, which turns the other panels' off.</summary>
    public void Select() => toggle?.Value = true;
}
