using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One running campaign buff: its index and the seconds it has left.</summary>
public sealed record HeldBuffEntry(
    [property: JsonPropertyName(CheckNewMessage.BuffIndex)] int Index,
    [property: JsonPropertyName(CheckNewMessage.BuffSecondsLeft)] long SecondsLeft);
