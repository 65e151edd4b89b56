/*
 * Announces a special adventure in one coroutine. ShowSpecialAdventure stores the table row in
 * mInfo, restores the banner's look, lets SetResultIcon and SetResultName fill it from that row,
 * and after its waits hands over to the result screen passed in. mInfo must be set before either
 * setter runs; without a row they leave the widgets untouched. The lock is released as the last
 * step, so the routine has to run to its end to give the touch back.
 */
using System.Collections;
using System.Numerics;
using Data.Campaign;
using Data.Text;
using Platform.Animation;
using Platform.Tweening;
using Platform.UI;
using SpcAdvType = Data.Campaign.CampaignSpcAdvInfo.SpcAdvType;

namespace Client.Campaign.Result;

/// <summary>
/// The banner of a special adventure found on the road: its name and where it waits, for 5 s; then it shrinks
/// and flies into the result screen's special-adventure button, which appears. The touch stays locked meanwhile.
/// </summary>
public sealed class AdventureResult_SpecialEvent : Component
{
    public const string BannerLock = "SpecialEvent";
    public const float ShowSeconds = 5f;
    public const float FlySeconds = 0.33f;
    public const float FlyScale = 0.15f;

    private static readonly IReadOnlyDictionary<SpcAdvType, string> Icons = new Dictionary<SpcAdvType, string>
    {
        [SpcAdvType.GOLD] = "icon_sadv_gold",
        [SpcAdvType.XP] = "icon_sadv_xp",
        [SpcAdvType.STONE] = "icon_sadv_growth",
        [SpcAdvType.BUFF] = "icon_sadv_buff",
        [SpcAdvType.EQUIP] = "icon_sadv_equip",
    };

    internal UILabel? lbSpecialName;
    internal UILabel? lbSpecialDesc;
    internal PlainSprite? spIcon;
    internal GameObject? partilces;
    internal AnimationPlayer? anim;

    public CampaignSpcAdvInfo? mInfo { get; private set; }

    public IEnumerator ShowSpecialAdventure(AdventureResultUI uiResult, int eventIndex)
    {
        ArgumentNullException.ThrowIfNull(uiResult);
        mInfo = CampaignSpcAdvTable.GetCampaignSpcAdvInfo(eventIndex);
        if (mInfo is null)
        {
            yield break;
        }

        // The lookup comes first so that an unknown index ends the routine with no lock held.
        // UnLock below needs this same key.
        UIManager.Instance.Lock(BannerLock, false, 1f);
        // Fly leaves the object small, displaced and transparent, so scale, position and alpha are
        // put back before it shows again.
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        GameObject.GetComponent<UIWidget>()?.Alpha = 1f;
        partilces?.SetActive(true);
        if (anim is { DefaultClip.Length: > 0 })
        {
            anim.Play(anim.DefaultClip);
        }

        SetResultIcon();
        SetResultName();
        yield return new WaitForSeconds(ShowSeconds);
        CloseParticle();
        Fly(uiResult.GetSpecialAdvBtnPos);
        // Fly merely starts the tweens; waiting the same FlySeconds lets them end before the
        // button appears.
        yield return new WaitForSeconds(FlySeconds);
        uiResult.Show_SpecialAdv();
        UIManager.Instance.UnLock(BannerLock);
    }

    public void SetResultIcon()
    {
        if (mInfo is not null && Icons.TryGetValue(mInfo.type, out string? icon))
        {
            spIcon?.SpriteName = icon;
        }
    }

    public void SetResultName()
    {
        if (mInfo is not { } info)
        {
            return;
        }

        // The message id is a base plus the difficulty number, so these texts must lie in
        // difficulty order.
        string difficulty = MessageManager.GetMessage(CampaignTexts.DifficultyBase + info.difficulty);
        lbSpecialName?.Text = MessageManager.GetMessage(CampaignTexts.SpecialFound, info.GetName);
        lbSpecialDesc?.Text = MessageManager.GetMessage(CampaignTexts.SpecialFoundDesc, info.episode_num, difficulty, info.GetName);
    }

    public void CloseParticle()
    {
        anim?.Stop();
        partilces?.SetActive(false);
    }

    // Shrinks, moves to the button (a world position) and fades out, together.
    private void Fly(Vector3 target)
    {
        // The tween works in the parent's space, so the world target is converted first; without a
        // parent the two spaces agree.
        Vector3 local = Transform.Parent is { } parent ? Vector3.Transform(target, parent.WorldToLocal) : target;
        TweenScale.Begin(GameObject, FlySeconds, new Vector3(FlyScale, FlyScale, 1f));
        TweenPosition.Begin(GameObject, FlySeconds, local with { Z = 0f });
        TweenAlpha.Begin(GameObject, FlySeconds, 0f);
    }
}
