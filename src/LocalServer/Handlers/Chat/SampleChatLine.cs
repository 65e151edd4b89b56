namespace LocalServer.Handlers;

/// <summary>One line a sample player says: the speaker's user index and the text as they would type it.</summary>
public sealed record SampleChatLine(long Speaker, string Text);
