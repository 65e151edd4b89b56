using Client.WorldConquest.Ready;
using Data.Text;
using Platform.UI;

namespace Client.WorldConquest.Records;

/// <summary>One match of the history: the other player, their points, how the match ended, how long ago, and revenge.</summary>
public sealed class WorldRecord_History_Item : Component
{
    internal ImageWidget? texThumnail;
    internal UILabel? lbLevel;
    internal UILabel? lbName;
    internal UILabel? lbPoint;
    internal UILabel? lbResult;
    internal UILabel? lbDefenceTime;
    internal UIButton? btnRevenge;

    private Action<S_WorldConquest.HistoryData>? mRevengeCallback;
    private S_WorldConquest.HistoryData? mMatchData;

    public S_WorldConquest.HistoryData? Match => mMatchData;

    public string NameText => lbName?.Text ?? "";

    public string ResultText => lbResult?.Text ?? "";

    public string AgeText => lbDefenceTime?.Text ?? "";

    public string PointText => lbPoint?.Text ?? "";

    public bool IsRevengeEnabled => btnRevenge is { IsEnabled: true };

    public void Set_History(S_WorldConquest.HistoryData match, Action<S_WorldConquest.HistoryData> callback)
    {
        ArgumentNullException.ThrowIfNull(match);
        (mMatchData, mRevengeCallback) = (match, callback);
        ImageManager.LoadHeroMiniImageAsync(texThumnail, match.leader_index);
        lbName?.Text = UIMarkup.Escape(match.nick ?? "");
        lbLevel?.Text = MessageManager.GetMessage(WorldReadyTexts.Level, match.level);
        lbPoint?.Text = Utility.InsertComma(match.point);

        // A code the table does not know leaves the label as the row last showed it.
        if (ResultMessage(match.result) is int result)
        {
            lbResult?.Text = MessageManager.GetMessage(result);
        }

        if (btnRevenge is not null)
        {
            btnRevenge.IsEnabled = match.revenge;
            btnRevenge.GameObject.GetComponent<PlainSprite>()?.Alpha = match.revenge ? 1f : 0.4f;
        }

        Update_DefenceTime();
    }

    public void Update_DefenceTime()
    {
        if (mMatchData is null)
        {
            return;
        }

        (int message, int value) = AgeOf(mMatchData.pass_time);
        lbDefenceTime?.Text = MessageManager.GetMessage(message, value);
    }

    public void Click_Revenge()
    {
        if (mMatchData is { revenge: true } match)
        {
            mRevengeCallback?.Invoke(match);
        }
    }

    /// <summary>The age of a match in its largest whole unit: days, else hours, else minutes, else seconds.</summary>
    public static (int Message, int Value) AgeOf(int passTime)
    {
        var age = TimeSpan.FromSeconds(Math.Max(0, passTime));
        return age switch
        {
            { Days: > 0 } => (WorldReadyTexts.DayAgo, age.Days),
            { Hours: > 0 } => (WorldReadyTexts.HourAgo, age.Hours),
            { Minutes: > 0 } => (WorldReadyTexts.MinAgo, age.Minutes),
            _ => (WorldReadyTexts.SecAgo, age.Seconds),
        };
    }

    /// <summary>The text of a history code (1 to 6); none for another code.</summary>
    public static int? ResultMessage(int code) => code switch
    {
        1 => WorldReadyTexts.SuccessDefence,
        2 => WorldReadyTexts.FailDefence,
        3 => WorldReadyTexts.SuccessAttack,
        4 => WorldReadyTexts.FailAttack,
        5 => WorldReadyTexts.DrawDefence,
        6 => WorldReadyTexts.DrawAttack,
        _ => null,
    };
}
