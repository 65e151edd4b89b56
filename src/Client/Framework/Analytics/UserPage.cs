/*
 * Names the reported pages; Dispatch sends the member's name, so renaming one changes the page.
 */
namespace Client.Framework.Analytics;

/// <summary>The analytics page names.</summary>
public enum UserPage
{
    START_APP = 0,
    NEWBIE = 1,
    PERMISSION = 2,
    CONFIG = 3,
    MAINTENANCE = 4,
    OVERCACHE = 5,
    UPDATE = 6,
    PATCH = 7,
    LOAD = 8,
    LOGIN = 9,
    MAIN = 10,
    PLAY = 11,
}
