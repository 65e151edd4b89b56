/*
 * Holds message ids, not the texts themselves; the popup's template assigns them to its labels'
 * MessageId.
 */
namespace Client.EmpireConquest.Reset;

/// <summary>The wait-reset popup's own labels.</summary>
public static class ECResetTexts
{
    public const int Title = 194600;
    public const int SelectAll = 194601;
    public const int SelectClear = 194602;
    public const int Reset = 194603;
    public const int Detail = 194604;
}
