using Platform.UI;

namespace Client.Campaign.Story;

/// <summary>The widgets of a dialogue's layout that its screen drives.</summary>
public sealed record DialogueParts(ImageWidget[] Portraits, UIWidget Base, UILabel Name, UILabel Text, GameObject Next, GameObject Skip);
