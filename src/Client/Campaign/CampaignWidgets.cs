using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign;

/// <summary>Small widgets the campaign's templates share.</summary>
public static class CampaignWidgets
{
    private static readonly Color BarBack = new(20, 22, 30);

    /// <summary>A plain progress bar: a dark back with a fill of <paramref name="fill"/>, at <paramref name="value"/>.</summary>
    public static UIProgressBar Bar(GameObject parent, string name, int width, int height, Color fill, float x, float y, int depth, float value = 0f)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, "", width, height, BarBack, x, y);
        back.Depth = depth;
        PlainSprite front = UIBuild.Sprite(back.GameObject, "spFill", "", width, height, fill);
        front.Depth = depth + 1;
        UIProgressBar bar = back.GameObject.AddComponent<UIProgressBar>();
        bar.Background = back;
        bar.Foreground = front;
        bar.Value = value;
        bar.ForceUpdate();
        return bar;
    }
}
