using System.Collections;
using Platform.UI;

namespace Client.Campaign.Immediate;

/// <summary>
/// The result of completing a chapter at once: a row per run with its loot, the gold gained (doubled when the gold
/// event was on) and the deck heroes with the experience and the levels before and after.
/// </summary>
public sealed partial class ImmediatelyCompleteUI : UIBase
{
    public const int MAX_HEIGHT = 428;
    public const int MIN_HEIGHT = 315;
    public const int Runs = 5;

    internal PlainSprite? spFrame;
    internal UIGrid? grid;
    internal UIGrid? gridCardRoot;
    internal UILabel? lbGold;
    internal GameObject? goGold_x2;

    public List<ImmediatelyComplete_Result> mResultList { get; } = [];

    public List<ImmediatelyComplete_Card> mCardList { get; } = [];

    /// <summary>The frame's height: one run's or five runs'.</summary>
    public int FrameHeight => spFrame?.Height ?? 0;

    public void Set_Result(bool isOne, IReadOnlyDictionary<int, List<S_ImmediatelyCompleteResult>> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        spFrame?.SetSize(spFrame.Width, isOne ? MIN_HEIGHT : MAX_HEIGHT);
        for (int i = 0; i < mResultList.Count; i++)
        {
            mResultList[i].GameObject.SetActive(!isOne || i == 0);
            mResultList[i].Clear(i + 1);
        }

        if (isOne)
        {
            if (results.FirstOrDefault() is { Value: { } first } run)
            {
                mResultList[0].SetResult(run.Key, first);
            }
        }
        else
        {
            foreach ((int number, List<S_ImmediatelyCompleteResult> list) in results)
            {
                if (number is >= 1 and <= Runs && number <= mResultList.Count)
                {
                    mResultList[number - 1].SetResult(number, list);
                }
            }
        }

        StartRoutine(Relayout());
    }

    public void Set_ExpGold(int gold, int exp, bool isLevelUp, IReadOnlyList<int> previous)
    {
        ArgumentNullException.ThrowIfNull(previous);
        if (lbGold is not null)
        {
            lbGold.Text = gold.ToString("N0", CultureInfo.CurrentCulture);
        }

        goGold_x2?.SetActive(TempValue.IsGold_x2);
        TempValue.IsGold_x2 = false;
        List<long> deck = UserInfo.Instance.GetBaseDeck() ?? [];
        for (int k = 0; k < mCardList.Count; k++)
        {
            long uid = deck.ElementAtOrDefault(k);
            UserCardInfo? hero = uid > 0 ? UserInfo.Instance.GetCard(uid, false) : null;
            mCardList[k].GameObject.SetActive(hero is not null);
            if (hero is not null)
            {
                mCardList[k].Set_Card(hero, exp, previous.ElementAtOrDefault(k) is > 0 and var before ? before : hero.Level);
            }
        }

        if (isLevelUp)
        {
            UIManager.Instance.OpenUI(UI_ID.UserLevelUpUI, UI_ID.None);
        }

        gridCardRoot?.Reposition();
    }

    public override void Event_ESC() => UIManager.Instance.CloseUI(UI_ID.ImmediatelyCompleteUI, true);

    // The rows are laid out once their sizes have settled, a frame after they were filled.
    private IEnumerator Relayout()
    {
        yield return null;
        grid?.Reposition();
    }
}
