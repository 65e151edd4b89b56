namespace Protocol;

/// <summary>The options of the piece an equipment broadcast shows, as its "msg" object carries them; a key left out reads as 0.</summary>
public sealed record ChatEquipOptions : EquipOptionsPart;
