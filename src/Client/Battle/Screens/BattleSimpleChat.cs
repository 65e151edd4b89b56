using Client.Social;
using Client.Social.Chat;
using Platform.UI;

namespace Client.Battle.Screens;

/// <summary>
/// The two-line chat ticker of the battle screen (and of the abyss-tower screen): a new line pushes the previous
/// one down and replays the ticker's show; at its end the ticker clears and waits for the next line.
/// </summary>
public sealed class BattleSimpleChat : Component
{
    /// <summary>How long one run of the ticker's "battle_chat" show lasts, in game seconds.</summary>
    public const float AnimationSeconds = 5f;

    internal UIWidget? widget;
    internal GameObject? goRoot;
    internal Chat_Item[] mChatItem = [];

    private float _animationLeft;

    public bool mIsFirst { get; private set; } = true;

    public S_ChatInfo? mCurrChat { get; private set; }

    /// <summary>The ticker's show is running.</summary>
    public bool IsAnimating => _animationLeft > 0f;

    /// <summary>What lines 0 (newest) and 1 show.</summary>
    public string LineText(int line) => line < mChatItem.Length ? mChatItem[line].Text : string.Empty;

    public void SetInit()
    {
        ClearLines();
        widget?.Alpha = 0f;
        _animationLeft = 0f;
        mIsFirst = true;
        mCurrChat = null;
    }

    /// <summary>A new line: the first of a run shows alone, later ones push the previous line down.</summary>
    public void AddChat(S_ChatInfo item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (mChatItem.Length < 2)
        {
            return;
        }

        if (mIsFirst)
        {
            mChatItem[1].Clear();
        }
        else
        {
            mChatItem[1].SetItem(mCurrChat);
        }

        mChatItem[0].SetItem(item);
        mCurrChat = item;
        mIsFirst = false;
        widget?.Alpha = 1f;
        _animationLeft = AnimationSeconds;
    }

    /// <summary>The end of the ticker's show: the run is over and both lines clear.</summary>
    public void End_Animation()
    {
        mIsFirst = true;
        ClearLines();
        mCurrChat = null;
        _animationLeft = 0f;
        widget?.Alpha = 0f;
    }

    public void Click_ChatUI() => UIManager.Instance.OpenUI(UI_ID.ChatUI, UI_ID.None);

    protected override void Update()
    {
        if (_animationLeft <= 0f)
        {
            return;
        }

        _animationLeft -= Engine.Time.DeltaTime;
        if (_animationLeft <= 0f)
        {
            End_Animation();
        }
    }

    private void ClearLines()
    {
        foreach (Chat_Item line in mChatItem)
        {
            line.Clear();
        }
    }
}
