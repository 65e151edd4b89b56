namespace Client.Social.Chat;

/// <summary>What became of a line the player typed.</summary>
public enum ChatSendResult
{
    /// <summary>Written to the chat server; it shows when the server echoes it.</summary>
    Sent = 0,

    /// <summary>Nothing left to say after the filter: nothing sent.</summary>
    Empty = 1,

    /// <summary>The flood limit holds: an alarm line says how long; nothing sent.</summary>
    Blocked = 2,
}
