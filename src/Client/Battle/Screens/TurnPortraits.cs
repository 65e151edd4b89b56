using Client.Framework.Rtl;

namespace Client.Battle.Screens;

/// <summary>
/// The turn strip's portraits, looked up once per hero for the screen's life: the strip moves up a place on every
/// turn, so each icon shows in turn what another showed before, and a portrait already answered (found or not) is
/// put in place at once. Icons that ask while the first lookup runs are all given its answer.
/// </summary>
internal sealed class TurnPortraits
{
    private readonly Dictionary<int, Portrait> _byCard = [];

    /// <summary>Heroes whose portrait lookup was started, answered or not.</summary>
    public int Lookups => _byCard.Count;

    /// <summary>Shows the small portrait of <paramref name="cardIndex"/> on <paramref name="widget"/>.</summary>
    public void Show(ImageWidget? widget, int cardIndex)
    {
        if (widget is not { IsAlive: true })
        {
            return;
        }

        if (!_byCard.TryGetValue(cardIndex, out Portrait? portrait))
        {
            if (ResourceManager.Existing is not { } manager)
            {
                // Nothing loads pictures yet: the icon keeps its stand-in, and a later turn asks again.
                ImageManager.LoadHeroMiniImageAsync(widget, cardIndex);
                return;
            }

            portrait = new Portrait(ImageManager.CardImageName(cardIndex) ?? ImageManager.NoNameImage);
            _byCard[cardIndex] = portrait;
            Ask(widget, portrait);
            portrait.Load(manager);
            return;
        }

        Ask(widget, portrait);
    }

    // The widget names the portrait it wants now; the picture it shows stays until the answer is there.
    private static void Ask(ImageWidget widget, Portrait portrait)
    {
        widget.ImageType = ImageManager.ImageType.Hero_Mini;
        widget.ImageName = portrait.Name;
        if (portrait.Answered)
        {
            portrait.ShowOn(widget);
        }
        else if (!portrait.Waiting.Contains(widget))
        {
            portrait.Waiting.Add(widget);
        }
    }

    private sealed class Portrait(string name)
    {
        public string Name { get; } = name;

        public string Asset { get; } = ImageManager.GetAssetName(ImageManager.ImageType.Hero_Mini, name);

        public ImageTexture? Texture { get; private set; }

        public bool Answered { get; private set; }

        public List<ImageWidget> Waiting { get; } = [];

        public void Load(ResourceManager manager)
        {
            string bundle = ImageManager.GetAssetBundleName(ImageManager.ImageType.Hero_Mini, Name);
            manager.StartRoutine(manager.LoadTextureOrNullAsync(bundle, Asset, Answer));
        }

        public void ShowOn(ImageWidget widget)
        {
            widget.Picture = Texture;
            if (Texture is not null)
            {
                UIInvert.InvertTexture(widget, Asset);
            }
        }

        // An icon that has since asked for another hero, or went with its screen, is left as it is.
        private void Answer(ImageTexture? texture)
        {
            Texture = texture;
            Answered = true;
            foreach (ImageWidget widget in Waiting)
            {
                if (widget.IsAlive && widget.ImageType == ImageManager.ImageType.Hero_Mini && widget.ImageName == Name)
                {
                    ShowOn(widget);
                }
            }

            Waiting.Clear();
        }
    }
}
