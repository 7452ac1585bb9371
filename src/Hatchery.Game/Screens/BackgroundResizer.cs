using System.Numerics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;

namespace Hatchery.Game.Screens;

/// <summary>
/// Scales a background sprite when it starts, and again whenever the window changes shape, so that it covers the whole
/// camera view. A window wider than the shape the sprite was painted for gets a backdrop painted for its own shape:
/// the sprite then takes the view's size and is not zoomed, so none of its sky is cut off.
/// </summary>
public sealed class BackgroundResizer : Behaviour
{
    /// <summary>
    /// Scales the sprite to the view: a non-zero fit asks for that axis to fill the view and divides the fit by its value;
    /// the larger of the two fits is used for both axes. The arithmetic is single precision in a fixed order on purpose,
    /// so every screen gets the same scale to the last bit.
    /// </summary>
    public void ResizeSpriteToScreen(SceneObject theSprite, int fitToScreenWidth, int fitToScreenHeight)
    {
        theSprite.LocalScale = Vector3.One;
        var renderer = theSprite.GetBehaviour<SpriteRenderer>();
        if (renderer is null || renderer.Size.X <= 0 || renderer.Size.Y <= 0)
        {
            Host.Log.Warn($"'{theSprite.Path}' has no sprite with a size to fit to the screen; its scale stays 1.");
            return;
        }

        var spriteWidth = renderer.Size.X;
        var spriteHeight = renderer.Size.Y;
        var camera = Host.Camera;
        var viewHeight = 2f * camera.OrthographicSize;
        var viewWidth = viewHeight / camera.ScreenHeight * camera.ScreenWidth;

        var widthFit = Vector2.Zero;
        var heightFit = Vector2.Zero;
        if (fitToScreenWidth != 0)
        {
            widthFit = new Vector2(viewWidth / spriteWidth / fitToScreenWidth, theSprite.LocalScale.Y);
            theSprite.LocalScale = new Vector3(widthFit.X, widthFit.Y, 0f);
        }

        if (fitToScreenHeight != 0)
        {
            heightFit = new Vector2(theSprite.LocalScale.X, viewHeight / spriteHeight / fitToScreenHeight);
            theSprite.LocalScale = new Vector3(heightFit.X, heightFit.Y, 0f);
        }

        var scale = widthFit.X >= heightFit.Y ? widthFit.X : heightFit.Y;
        theSprite.LocalScale = new Vector3(scale, scale, 0f);
    }

    private int fittedWidth;
    private int fittedHeight;
    private Vector2 paintedSize;

    protected override void OnStart()
    {
        paintedSize = Owner.GetBehaviour<SpriteRenderer>()?.Size ?? Vector2.Zero;
        Fit();
    }

    // A desktop window can change shape at any time; fit again when it does.
    protected override void OnUpdate(float dt)
    {
        if (Host.Camera.ScreenWidth != fittedWidth || Host.Camera.ScreenHeight != fittedHeight)
        {
            Fit();
        }
    }

    private void Fit()
    {
        var camera = Host.Camera;
        fittedWidth = camera.ScreenWidth;
        fittedHeight = camera.ScreenHeight;
        if (Owner.GetBehaviour<SpriteRenderer>() is { } renderer && paintedSize.X > 0 && paintedSize.Y > 0)
        {
            var wider = camera.VisibleWidth * paintedSize.Y > paintedSize.X * camera.VisibleHeight;
            renderer.Size = wider ? new Vector2(camera.VisibleWidth, camera.VisibleHeight) : paintedSize;
        }

        ResizeSpriteToScreen(Owner, 1, 1);
    }
}
