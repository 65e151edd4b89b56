namespace Client.Framework.Dialogs;

/// <summary>The notice that explains the permissions before the device asks for them; its button closes it.</summary>
public sealed partial class PermissionUI : UIBase
{
}
