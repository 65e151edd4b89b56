namespace Client.Framework.Net.Errors;

/// <summary>What the answer of a server-error dialog leads to.</summary>
public enum NetErrorAction
{
    /// <summary>The caller's callback receives the answer.</summary>
    ShowMessage = 0,

    /// <summary>Another login of the same account: the answer ends the application.</summary>
    EndApplication = 1,

    /// <summary>A sequence error: the answer restarts the application from the intro scene.</summary>
    ResetApp = 2,
}
