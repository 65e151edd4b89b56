using System.Collections;
using Data.Conquest;
using Data.Heroes;
using Platform.Tweening;
using Platform.UI;

namespace Client.EmpireConquest.Story;

/// <summary>
/// The notice of a boss stage ahead: the pictures of its five enemies, shown once per boss stage and season; it
/// marks the stage seen as it opens, ignores the back key and closes itself after two seconds.
/// </summary>
public sealed partial class EmpireConquestSpecialUI : UIBase
{
    public const float FadeTime = 0.3f;
    public const float ShowTime = 2f;

    internal UIWidget? goBase;
    internal GameObject? goHero;
    internal ImageWidget[] mHeroTex = [];

    public override void Create()
    {
        base.Create();
        if (goHero is not null)
        {
            mHeroTex = [.. goHero.GetComponentsInChildren<ImageWidget>(true)];
        }
    }

    public override void Open()
    {
        base.Open();
        int stage = UserInfo.Instance.ECInfo.NextStage;
        BossMarks.MarkShown(stage);
        if (goBase is not null)
        {
            TweenAlpha fade = TweenAlpha.Begin(goBase.GameObject, FadeTime, 1f);
            fade.From = 0f;
        }

        ShowEnemies(stage);
        StartRoutine(Close_CR());
    }

    public override void Event_ESC()
    {
    }

    /// <summary>The boss stages announced this season, one mark per stage.</summary>
    public static ECStoryMarks BossMarks => new(SaveDataType.EC_BOSS);

    /// <summary>Whether the map shows the notice for its next stage: a boss stage not yet announced this season.</summary>
    public static bool IsToShow(int nextStage) =>
        ECStages.IsBoss(nextStage) && !BossMarks.IsShown(nextStage);

    private void ShowEnemies(int stage)
    {
        if (ECStageTable.GetECStageInfo(stage) is not { } row)
        {
            return;
        }

        for (int slot = 0; slot < mHeroTex.Length; slot++)
        {
            ImageWidget picture = mHeroTex[slot];
            int link = slot < row.enemy_link_index.Length ? row.enemy_link_index[slot] : 0;
            if (ECBattleTable.GetECBattleInfo(link) is { } enemy && CardTable.GetCardInfo(enemy.card_index) is { } card)
            {
                picture.GameObject.SetActive(true);
                ImageManager.LoadImageAsync(picture, ImageManager.ImageType.Hero, card.image_name, null);
            }
            else
            {
                picture.GameObject.SetActive(false);
            }
        }
    }

    private IEnumerator Close_CR()
    {
        yield return new WaitForSeconds(ShowTime);
        UIManager.Instance.CloseUI(UI_ID.EmpireConquestSpecialUI, IsCloseDestroy);
    }
}
