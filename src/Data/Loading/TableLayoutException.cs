namespace Data.Loading;

/// <summary>
/// A row whose values the player's saved progress cannot hold (a stage beyond the clear record's
/// bits, a chapter beyond its slots). The load refuses it at level Error instead of letting progress alias.
/// </summary>
public sealed class TableLayoutException(string message) : FormatException(message);
