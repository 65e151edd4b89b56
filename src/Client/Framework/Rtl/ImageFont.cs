using Platform.UI;

namespace Client.Framework.Rtl;

/// <summary>A number drawn with digit sprites: digit k of the number on sprite k of the grid, the rest hidden.</summary>
public class ImageFont : Component
{
    public const int MAX_VALUE = 9999999;

    private readonly List<UISprite> sprites = [];

    public UIGrid? grid { get; set; }

    public IReadOnlyList<UISprite> Sprites => sprites;

    public void SetValue(int value, string prefix)
    {
        TakeSprites();
        string text = Math.Min(value, MAX_VALUE).ToString(CultureInfo.InvariantCulture);
        for (int k = 0; k < sprites.Count; k++)
        {
            bool shown = k < text.Length;
            sprites[k].GameObject.SetActive(shown);
            if (shown)
            {
                sprites[k].SpriteName = string.Format(CultureInfo.InvariantCulture, "{0}_0{1}", prefix, text[k]);
            }
        }

        grid?.Reposition();
    }

    protected override void Start() => TakeSprites();

    // The digit sprites under the grid, inactive ones included, in their order.
    private void TakeSprites()
    {
        if (sprites.Count > 0 || grid == null)
        {
            return;
        }

        foreach (Transform child in grid.Transform.Children)
        {
            if (child.GameObject.GetComponent<UISprite>() is { } sprite)
            {
                sprites.Add(sprite);
            }
        }
    }
}
