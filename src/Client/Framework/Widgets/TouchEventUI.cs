using System.Numerics;
using Client.Battle;
using Client.Battle.Views;

namespace Client.Framework.Widgets;

/// <summary>The effect under every press: a pool of effects that grows while all of them still play.</summary>
public class TouchEventUI : Component
{
    public ResourceTemplate? prefEffect { get; set; }

    public List<EffectProperty> effectList { get; } = [];

    /// <summary>Shows an effect at a canvas point (the screens' world space is the design canvas).</summary>
    public void TouchScreen(Vector2 position)
    {
        EffectProperty? effect = effectList.FirstOrDefault(e => e.IsAlive && !e.IsPlaying);
        if (effect == null)
        {
            if (prefEffect == null)
            {
                return;
            }

            GameObject made = UIInvert.AddChild(GameObject, prefEffect);
            made.SetActive(true);
            effect = made.GetComponent<EffectProperty>() ?? made.AddComponent<EffectProperty>();
            effectList.Add(effect);
        }

        effect.Transform.Position = new Vector3(position, 0f);
        effect.Play();
    }
}
