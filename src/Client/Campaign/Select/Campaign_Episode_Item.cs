/*
 * Shows one episode as a tab. SetItem takes the table row and sets name, picture, lock and special
 * marker from it, and the other methods use the episode number of that row. ExtendUI moves the tab
 * between its place in the list and the top, and records the direction in mIsExtend, which the
 * next SetItem reads for the lock.
 */
using System.Numerics;
using Data.Campaign;
using Data.Text;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Campaign.Select;

/// <summary>One episode tab: its name and picture strip, the lock while closed and the special adventure's marker.</summary>
public sealed class Campaign_Episode_Item : Component
{
    public const string TITLE_TEX_NAME = "img_chapter";
    public const float TabGap = 62f;

    internal ImageWidget? texBG;
    internal UILabel? lbName;
    internal PlainSprite? spSpecialIcon;
    internal GameObject? goLock;

    public CampaignInfo? GetEpisodeInfo { get; private set; }

    public bool mIsExtend { get; private set; }

    public bool IsLocked => goLock?.ActiveSelf ?? false;

    /// <summary>
    /// Reads 0 until SetItem has given the tab a row.
    /// </summary>
    public int Episode => GetEpisodeInfo?.episode_num ?? 0;

    /// <summary>The strip of the nine-episode picture an episode shows, from the top down.</summary>
    public static RectF Strip(int episode) => new(0f, 1f - (episode * 0.11111111f), 1f, 0.11111111f);

    public void SetItem(CampaignInfo row, DifficultyType difficulty, int passNum)
    {
        ArgumentNullException.ThrowIfNull(row);
        GetEpisodeInfo = row;
        lbName?.Text = MessageManager.GetMessage(row.title_ID);
        bool open = UserInfo.Instance.IsActiveEpisode((int)difficulty, row.episode_num);
        // The lock shows for an episode that is not open, except on the tab whose chapters are
        // being viewed. ExtendUI sets mIsExtend on all tabs alike, so passNum is needed to single
        // that one out.
        goLock?.SetActive(!(mIsExtend && passNum == row.episode_num) && !open);
        if (texBG is not null)
        {
            string name = string.Format(CultureInfo.InvariantCulture, "{0}_{1:00}", TITLE_TEX_NAME, row.episode_num / 9);
            ImageManager.LoadImageAsync(texBG, ImageManager.ImageType.BG, name, null);
            // For episode 3 the strip starts at 1 - 3/9, about 0.667, and is one ninth high.
            texBG.UVRect = Strip(row.episode_num);
        }

        // Runs after GetEpisodeInfo is set, because the search compares with Episode.
        SetSpecialCampaign(difficulty);
    }

    public void SetSpecialCampaign(DifficultyType difficulty)
    {
        S_SpecialAdventure? special = UserInfo.Instance.SpecialAdventureList.FirstOrDefault(s =>
            s.GetSpecialInfo is { } row && row.episode_num == Episode && row.difficulty == (int)difficulty);
        // The marker is hidden when no adventure matches both this episode and the difficulty.
        spSpecialIcon?.GameObject.SetActive(special?.GetSpecialInfo is not null);
        if (special?.GetSpecialInfo is { } info)
        {
            spSpecialIcon?.SpriteName = info.GetIconName;
        }
    }

    /// <summary>Slides the tab to its place in the list, or to the top for the chapter view.</summary>
    public void ExtendUI(bool isEpisode)
    {
        mIsExtend = !isEpisode;
        // Places are TabGap apart, counted from episode 1 at 0, so episode 3 goes to y 124. In the
        // chapter view the target is zero for any tab.
        Vector3 to = isEpisode ? new Vector3(0f, (Episode - 1) * TabGap, 0f) : Vector3.Zero;
        TweenPosition.Begin(GameObject, 0.5f, to).Ease = UIEase.EaseInOut;
    }
}
