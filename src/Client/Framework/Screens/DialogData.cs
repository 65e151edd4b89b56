namespace Client.Framework.Screens;

/// <summary>One question of the message box: the text, one or two buttons, and the answer's receiver.</summary>
public sealed record DialogData(bool isTwoBtn, string note, Action<bool>? callback);
