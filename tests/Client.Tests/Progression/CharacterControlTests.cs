/*
 * Drives a dialogue portrait built by hand through its slides, size changes and fade, stepping the
 * screen host so that the animations run. Each test first calls one of the Initialize methods to
 * set the starting side, then starts a movement and steps a full second before checking where it
 * ended.
 */
using System.Numerics;
using Client.Framework.Assets;
using Client.Progression.Tutorial;
using Client.Tests.UI;
using Platform.Core;
using Platform.Rendering;

namespace Client.Tests.Progression;

/// <summary>The dialogue portrait's slides and its silent-speaker look.</summary>
public sealed class CharacterControlTests : IDisposable
{
    private readonly ScreenHost _host = new();
    private readonly CharacterControl _portrait;

    public CharacterControlTests()
    {
        var holder = new GameObject("portrait");
        _portrait = holder.AddComponent<CharacterControl>();
        var image = new GameObject("image");
        image.Transform.SetParent(holder.Transform);
        // The image sits on a child object and has to be assigned here, as the colour and alpha
        // checks read it through characterTexture.
        _portrait.characterTexture = image.AddComponent<ImageWidget>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_portrait_slides_in_once_and_a_second_slide_in_while_it_is_in_does_nothing()
    {
        _portrait.InitializeLeft();
        Assert.True(_portrait.IsHideLeft);

        _portrait.IntoTheLeftCharacter();
        _host.StepSeconds(1);
        Assert.Equal(_portrait.fLeftShowXpos, _portrait.Transform.LocalPosition.X, 0.01f);
        // IsMove is still true once the slide has ended, so it cannot be read as "still sliding".
        Assert.True(_portrait.IsMove);

        // One frame is enough here: a slide started over would have moved the portrait away from
        // its shown position.
        _portrait.IntoTheLeftCharacter();
        _host.Step();
        Assert.Equal(_portrait.fLeftShowXpos, _portrait.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_portrait_made_small_is_darker_and_back_at_full_size_it_is_itself_again_but_full_size_keeps_its_colour()
    {
        // A colour other than white tells the two cases apart: OriginSize on a portrait that was
        // never small leaves this tint alone, while after SmallSize it ends at white and the tint
        // is not brought back.
        var tint = new Color(10, 20, 30, 255);
        _portrait.InitializeRight();
        _portrait.characterTexture!.Color = tint;
        _portrait.OriginSize();
        _host.StepSeconds(1);
        Assert.Equal(tint, _portrait.characterTexture.Color);

        _portrait.SmallSize();
        _host.StepSeconds(1);
        Assert.Equal(CharacterControl.SmallScale, _portrait.Transform.LocalScale);
        Assert.Equal(CharacterControl.SilentColor, _portrait.characterTexture.Color);

        _portrait.OriginSize();
        _host.StepSeconds(1);
        Assert.Equal(Vector3.One, _portrait.Transform.LocalScale);
        Assert.Equal(Color.White, _portrait.characterTexture.Color);
    }

    [Fact]
    public void The_centre_start_leaves_the_portrait_hidden_at_the_middle_ready_to_fade_in()
    {
        _portrait.InitializeCenter();
        Assert.False(_portrait.GameObject.ActiveSelf);
        Assert.Equal(0f, _portrait.Transform.LocalPosition.X);

        _portrait.IntoTheCenterCharacter();
        _host.StepSeconds(1);
        Assert.True(_portrait.GameObject.ActiveSelf);
        Assert.Equal(1f, _portrait.characterTexture!.Alpha, 0.01f);
    }
}
