using System.Collections;
using Platform.Tweening;
using Platform.UI;

namespace Client.Progression.Events;

/// <summary>One cell of the bingo board: its number on a pumpkin, or the candy that landed on it.</summary>
public sealed class Event_Bingo_Slot : Component
{
    /// <summary>The candy picture of each cell, 1 to 5, fixed by the cell.</summary>
    public const string RANDOM_CANDY_TABLE = "1513122312334544515253424";

    internal UISprite? spIcon;
    internal UILabel? lbNumber;
    internal TweenScale? twScale;
    private Routine? mDeal;

    /// <summary>The seconds a cell waits before the new page deals it.</summary>
    public static float DealDelay(int cell) => 2f + (0.01f * cell);

    /// <summary>The pumpkin picture of a page: 1 on odd pages, 2 on even ones.</summary>
    public static string PumpkinOf(int page) => string.Format(CultureInfo.InvariantCulture, "icon_pumpkin_{0:00}", 2 - (page % 2));

    public static string CandyOf(int cell) => "icon_candy_0" + RANDOM_CANDY_TABLE[cell];

    public void SetItem_Candy(int cell)
    {
        StopDeal();
        lbNumber?.GameObject.SetActive(false);
        spIcon?.SpriteName = CandyOf(cell);
    }

    /// <summary>Shows the cell's number; <paramref name="isAnimation"/> deals it after its delay with the scale tween.</summary>
    public void SetItem_Slot(int cell, int page, bool isAnimation)
    {
        StopDeal();
        if (!isAnimation)
        {
            DrawNumber(cell, page);
            return;
        }

        mDeal = StartRoutine(Deal(cell, page));
    }

    private IEnumerator Deal(int cell, int page)
    {
        yield return new WaitForSeconds(DealDelay(cell));
        DrawNumber(cell, page);
        twScale?.ResetToBeginning();
        twScale?.PlayForward();
        mDeal = null;
    }

    private void DrawNumber(int cell, int page)
    {
        lbNumber?.GameObject.SetActive(true);
        lbNumber?.Text = (cell + 1).ToString("00", CultureInfo.InvariantCulture);
        spIcon?.SpriteName = PumpkinOf(page);
    }

    private void StopDeal()
    {
        StopRoutine(mDeal);
        mDeal = null;
    }
}
