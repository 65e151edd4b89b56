using Data.Progression;

namespace Client.SignIn;

/// <summary>
/// The prologue's timing from its rows: which rows each page shows and how long each page lasts. A page lasts its
/// rows' delays, show times and fades, plus a closing pause, so its last text has faded before the page ends.
/// </summary>
public static class PrologueTimeline
{
    /// <summary>Seconds a text takes to fade in, and again to fade out after its show time.</summary>
    public const float TextFadeSeconds = 0.3f;

    /// <summary>The pause after the last text of each page (page 1, page 2).</summary>
    public static IReadOnlyList<float> PageTail { get; } = [1.0f, 1.2f];

    public const int PageCount = 2;

    /// <summary>Seconds of one row on its page: its delay, its show time (the fade-in runs within it) and its fade-out.</summary>
    public static float RowSeconds(PrologueInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.fTextDelayTime + row.fTextShowTime + TextFadeSeconds;
    }

    /// <summary>How long each page lasts; a row naming neither page adds to none.</summary>
    public static float[] PageDurations(IEnumerable<PrologueInfo> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        float[] durations = [.. PageTail];
        foreach (PrologueInfo row in rows)
        {
            if (row.backGroundName is >= 1 and <= PageCount)
            {
                durations[row.backGroundName - 1] += RowSeconds(row);
            }
        }

        return durations;
    }

    /// <summary>The rows of the loaded table in line order, from line 1 up to the row count.</summary>
    public static IReadOnlyList<PrologueInfo> LoadedRows()
    {
        var rows = new List<PrologueInfo>();
        for (int index = 1; index <= PrologueTable.GetTableCount(); index++)
        {
            if (PrologueTable.GetPrologueInfo(index) is { } row)
            {
                rows.Add(row);
            }
        }

        return rows;
    }
}
