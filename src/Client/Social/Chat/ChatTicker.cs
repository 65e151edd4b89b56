using Platform.UI;

namespace Client.Social.Chat;

/// <summary>
/// The two rows every ticker plays: a new line goes on the upper row and the line it replaces moves to the lower
/// one; each line replays the show, which fades out at its end and leaves both rows empty for the next run.
/// </summary>
public sealed class ChatTicker
{
    /// <summary>How long one run of the show lasts, in game seconds.</summary>
    public const float ShowSeconds = 5f;

    /// <summary>The last part of the run in which the rows fade out.</summary>
    public const float FadeSeconds = 0.6f;

    private readonly Chat_Item[] rows;
    private float left;

    public ChatTicker(Chat_Item[] rows, UIWidget? fade)
    {
        ArgumentNullException.ThrowIfNull(rows);
        this.rows = rows;
        Fade = fade;
    }

    /// <summary>The widget whose alpha the show runs on (none: the rows just clear at the end).</summary>
    public UIWidget? Fade { get; }

    /// <summary>No line is on show: the next one sits alone on the upper row.</summary>
    public bool IsFirst { get; private set; } = true;

    /// <summary>The line on the upper row.</summary>
    public S_ChatInfo? Current { get; private set; }

    public bool IsPlaying => left > 0f;

    /// <summary>What row 0 (upper, newest) or 1 shows.</summary>
    public string RowText(int row) => row < rows.Length ? rows[row].Text : "";

    /// <summary>The row views, upper first.</summary>
    public IReadOnlyList<Chat_Item> Rows => rows;

    public void Add(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (rows.Length < 2)
        {
            return;
        }

        if (IsFirst)
        {
            rows[1].Clear();
        }
        else
        {
            rows[1].SetItem(Current, isSimple: true);
        }

        rows[0].SetItem(line, isSimple: true);
        Current = line;
        IsFirst = false;
        left = ShowSeconds;
        Fade?.Alpha = 1f;
    }

    /// <summary>The end of the show: both rows empty, nothing current.</summary>
    public void End()
    {
        IsFirst = true;
        Current = null;
        left = 0f;
        foreach (Chat_Item row in rows)
        {
            row.Clear();
        }

        Fade?.Alpha = 0f;
    }

    /// <summary>Runs the show on by <paramref name="seconds"/>; true when this step ended it.</summary>
    public bool Step(float seconds)
    {
        if (left <= 0f)
        {
            return false;
        }

        left -= seconds;
        if (left <= 0f)
        {
            return true;
        }

        Fade?.Alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
        return false;
    }
}
