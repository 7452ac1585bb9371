using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Tweening;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;

namespace Hatchery.Game.Screens;

/// <summary>
/// A full-screen black image over everything: the scene fades in from black when the fade is created, and
/// <see cref="FadeIn"/> fades it to black before a scene change. While it darkens the image catches the pointer, so
/// nothing can be pressed on the way out (a second press of play would load the next scene twice); while a new scene
/// is revealed, presses go through to it.
/// </summary>
public sealed class FadeController : Behaviour
{
    public const float FADE_DURATION = 0.3f;
    public const int CANVAS_SORT_ORDER = 1000;

    private Tween? fade;
    private bool darkening;

    /// <summary>The most recently created fade of the current scene.</summary>
    public static FadeController? instance { get; private set; }

    /// <summary>The full-screen image.</summary>
    public required UIImage image { get; init; }

    /// <summary>Builds the fade on its own canvas above every other one in the active scene.</summary>
    public static FadeController Create(GameHost host)
    {
        var canvasObject = host.CreateObject("FadeCanvas");
        canvasObject.AddBehaviour(new Canvas { SortOrder = CANVAS_SORT_ORDER });
        var imageObject = host.CreateObject("Fade", canvasObject);
        imageObject.AddBehaviour<RectTransform>().Stretch();
        var fadeImage = imageObject.AddBehaviour(new UIImage { Sprite = SpriteNames.White, Color = Color32.Black });
        return imageObject.AddBehaviour(new FadeController { image = fadeImage });
    }

    /// <summary>Fades the screen to black over <see cref="FADE_DURATION"/>.</summary>
    public void FadeIn() => Fade(0f, 1f);

    internal static void ResetStatics() => instance = null;

    protected override void OnCreated()
    {
        instance = this;
        Fade(1f, 0f);
    }

    private void Fade(float from, float to)
    {
        fade?.Kill();
        darkening = to > from;
        SetAlpha(from);
        fade = Host.Tweens.Value(from, to, FADE_DURATION, SetAlpha, Owner).SetEase(Ease.Linear);
    }

    private void SetAlpha(float alpha)
    {
        image.Color = Color32.Black.WithAlpha(alpha);
        image.RaycastTarget = darkening && image.Color.A > 0;
    }
}
