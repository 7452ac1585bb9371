/*
 * Turns the scene's canvases into Raylib draw calls. Draw sorts the active canvases, resets the
 * clip stack, then starts DrawNode at each canvas's owner. DrawNode hands tint and lift down by
 * value, so a node affects its own subtree and not its siblings, while the clip stack is shared
 * and has to be pushed and popped in pairs. DrawImage picks the plain, radial, sliced or textured
 * path for an image. DrawnRect works out the same lift from the element upwards, so the two must
 * compose lifts in the same order. The list and arrays are reused scratch space, overwritten as
 * drawing goes on.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Draws every active canvas over the world, lowest sort order first, each depth-first in hierarchy
/// order (later siblings on top): images (stretched, nine-sliced, filled, aspect kept), labels, and the
/// clipped content of scroll views. A button's current tint darkens everything drawn under it, and its lift (hover,
/// focus, press) and refusal shake scale and move it with everything on it.
/// </summary>
public sealed class CanvasRenderer
{
    private readonly List<Canvas> canvases = new(8);
    /// <summary>
    /// Filled by NineSlice.Cells and read back at once by DrawSliced; equal indexes in the two
    /// arrays belong together.
    /// </summary>
    private readonly Rectangle[] sliceSources = new Rectangle[NineSlice.CellCount];
    private readonly Rectangle[] sliceDestinations = new Rectangle[NineSlice.CellCount];
    private readonly Vector2[] fan = new Vector2[RadialFill.MaxPoints];
    private readonly ClipStack clips = new();
    private readonly TextureCache textures;
    private readonly TextPainter text;

    public CanvasRenderer(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    public void Draw(GameHost host)
    {
        canvases.Clear();
        var active = host.ActiveCanvases;
        for (var i = 0; i < active.Count; i++)
        {
            // Insertion keeps canvases of equal order in the order they became active.
            var canvas = active[i];
            var at = canvases.Count;
            // An equal order stops the walk, so orders 5, 0, 5 end as 0, 5, 5 with the first 5
            // still ahead of the last.
            while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            canvases.Insert(at, canvas);
        }

        // Has to come before any node is drawn: it empties the stack and gives the height by which
        // clip rectangles are flipped to count from the bottom.
        clips.BeginFrame(host.Camera.ScreenHeight);
        foreach (var canvas in canvases)
        {
            DrawNode(canvas, canvas.Owner, Color32.White, ElementLift.None);
        }
    }

    /// <summary>Where an element is drawn: its rectangle in render pixels, lifted with its buttons.</summary>
    public static Rectangle DrawnRect(Canvas canvas, RectTransform rect)
    {
        // Walking up from the element, each button found lies outside those before it, so its lift
        // goes over what was gathered: 1.1 inside 1.2 gives a scale of 1.32. Each lift is taken
        // from the button's unlifted rectangle, as the outer lifts are added by Then.
        var lift = ElementLift.None;
        for (var node = rect.Owner; node is not null; node = node.Parent)
        {
            if (node.GetBehaviour<UIButton>() is { IsActiveAndEnabled: true } button && node.GetBehaviour<RectTransform>() is { } buttonRect)
            {
                lift = ElementLift.Of(button, ScreenRect(canvas, buttonRect), canvas.ScaleFactor).Then(lift);
            }
        }

        return lift.Apply(ScreenRect(canvas, rect));
    }

    /// <summary>
    /// Draws the node itself before its children, which puts them on top of it. An inactive node
    /// ends the walk for its whole subtree.
    /// </summary>
    private void DrawNode(Canvas canvas, SceneObject node, Color32 tint, ElementLift lift)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var rect = node.GetBehaviour<RectTransform>();
        if (node.GetBehaviour<GroupFade>() is { IsActiveAndEnabled: true } fade && fade.Alpha < 1f)
        {
            tint = Tint.ScaleAlpha(tint, fade.Alpha);
        }

        if (node.GetBehaviour<UIButton>() is { IsActiveAndEnabled: true } button)
        {
            // The tint reaches the children even when the button has no rectangle; the lift needs
            // one, for the centre it scales about.
            tint = Tint.Multiply(tint, button.CurrentTint);
            if (rect is not null)
            {
                lift = lift.Then(ElementLift.Of(button, ScreenRect(canvas, rect), canvas.ScaleFactor));
            }
        }

        var clipped = false;
        if (rect is not null)
        {
            var screen = lift.Apply(ScreenRect(canvas, rect));
            // Turns the element's own units into render pixels for fonts, outlines and slice
            // borders: canvas factor 2, element scale 1.5 and lift 1.1 make 3.3, so a font size of
            // 20 is drawn at 66.
            var pixelScale = canvas.ScaleFactor * ElementScale(rect) * lift.Scale;
            if (node.GetBehaviour<UIImage>() is { IsActiveAndEnabled: true } image)
            {
                DrawImage(image, screen, pixelScale, tint);
            }

            if (node.GetBehaviour<UIText>() is { IsActiveAndEnabled: true } label)
            {
                text.Draw(label.Text, screen, label.FontSize * pixelScale, label.Align, label.Wrap, label.ShrinkToFit,
                    Tint.ToRaylib(Tint.Multiply(label.Color, tint)), Tint.ToRaylib(Tint.Multiply(label.OutlineColor, tint)), label.Outline * pixelScale);
            }

            if (node.GetBehaviour<IClipsContent>() is not null)
            {
                // Pushed after the node's own image and label, so only its children are clipped,
                // and with the lifted rectangle, so the clip moves with the content.
                clips.Push(screen);
                clipped = true;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawNode(canvas, node.GetChild(i), tint, lift);
        }

        if (clipped)
        {
            // Without this pop the siblings drawn next would stay clipped to this node.
            clips.Pop();
        }
    }

    private void DrawImage(UIImage image, Rectangle screen, float pixelScale, Color32 tint)
    {
        var color = Tint.Multiply(image.Color, tint);
        // Leaves before the texture cache is asked, so an invisible or empty image does not
        // request its sprite.
        if (color.A == 0 || screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var tintColor = Tint.ToRaylib(color);
        if (image.Sprite is null)
        {
            DrawPlain(image, screen, tintColor);
            return;
        }

        var texture = textures.Get(image.Sprite);
        if (image.PreserveAspect)
        {
            // Fitted before the fill cuts it, so the fill is a share of the picture and not of the
            // space around it.
            screen = FitAspect(screen, texture.Width, texture.Height);
        }

        var fill = image.Fill == ImageFill.None ? 1f : image.FillAmount;
        if (fill <= 0f)
        {
            return;
        }

        // Comes before the slice lookup, so a partial radial fill stretches even a sprite that has
        // slice borders. A full one goes on below and is drawn as if unfilled.
        if (image.Fill == ImageFill.Radial && fill < 1f)
        {
            DrawRadial(texture, screen, fill, tintColor);
            return;
        }

        var sliced = SpriteNames.SliceBorders.TryGetValue(image.Sprite, out var border);
        if (sliced)
        {
            // The cut rectangle is sliced as a smaller whole, so a half-filled bar keeps its
            // borders instead of being cropped. A border of 12 at pixel scale 2 and border scale
            // 0.5 is drawn 12 pixels wide.
            DrawSliced(texture, Cut(screen, image.Fill, fill), border, border * pixelScale * image.BorderScale, tintColor);
            return;
        }

        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        // The source is cut by the same share as the destination, so the picture is uncovered and
        // not squeezed. A vertical fill of 0.25 on a texture 100 high reads the 25 rows from 75
        // down.
        if (image.Fill == ImageFill.Horizontal)
        {
            source.Width *= fill;
        }
        else if (image.Fill == ImageFill.Vertical)
        {
            source.Y = texture.Height * (1f - fill);
            source.Height *= fill;
        }

        Raylib.DrawTexturePro(texture.Texture, source, Cut(screen, image.Fill, fill), Vector2.Zero, 0f, tintColor);
    }

    /// <summary>
    /// A radial fill without a sprite is all or nothing: any amount above 0 paints the full
    /// rectangle.
    /// </summary>
    private static void DrawPlain(UIImage image, Rectangle screen, Color color)
    {
        var fill = image.Fill == ImageFill.None ? 1f : image.FillAmount;
        if (fill > 0f)
        {
            Raylib.DrawRectangleRec(Cut(screen, image.Fill == ImageFill.Radial ? ImageFill.None : image.Fill, fill), color);
        }
    }

    private void DrawSliced(SpriteTexture texture, Rectangle screen, float sourceBorder, float drawnBorder, Color color)
    {
        // Only the first count entries belong to this image; later ones may be left from an
        // earlier call.
        var count = NineSlice.Cells(texture.Width, texture.Height, sourceBorder, screen, drawnBorder, sliceSources, sliceDestinations);
        for (var i = 0; i < count; i++)
        {
            Raylib.DrawTexturePro(texture.Texture, sliceSources[i], sliceDestinations[i], Vector2.Zero, 0f, color);
        }
    }

    private void DrawRadial(SpriteTexture texture, Rectangle screen, float fill, Color color)
    {
        var count = RadialFill.Fan(fill, fan);
        // Begin resets the batch's texture when the draw mode changes, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Every triangle shares fan[0], so 5 points give the three triangles 0-2-1, 0-3-2 and
        // 0-4-3.
        for (var i = 1; i < count - 1; i++)
        {
            // The fan sweeps clockwise on screen; listing each triangle the other way round keeps it facing the viewer.
            Vertex(screen, fan[0]);
            Vertex(screen, fan[i + 1]);
            Vertex(screen, fan[i]);
        }

        Rlgl.End();
        // Lets go of the sprite's texture so that what is drawn next does not pick it up.
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// One point of the unit square serves as texture coordinate and position, so the picture stays
    /// still while the sector grows. The coordinate is set first because rlgl stores the current
    /// one with each vertex.
    /// </summary>
    private static void Vertex(Rectangle screen, Vector2 unit)
    {
        Rlgl.TexCoord2f(unit.X, unit.Y);
        Rlgl.Vertex2f(screen.X + unit.X * screen.Width, screen.Y + unit.Y * screen.Height);
    }

    /// <summary>The part of the rectangle a horizontal (from the left) or vertical (from the bottom) fill shows.</summary>
    private static Rectangle Cut(Rectangle screen, ImageFill mode, float fill) => mode switch
    {
        ImageFill.Horizontal => screen with { Width = screen.Width * fill },
        ImageFill.Vertical => screen with { Y = screen.Y + screen.Height * (1f - fill), Height = screen.Height * fill },
        _ => screen,
    };

    /// <summary>
    /// Takes the smaller of the two scales and centres the result: a 200 x 100 texture in a 100 x
    /// 100 rectangle becomes 100 x 50, moved down by 25. A texture without size keeps the
    /// rectangle, which avoids dividing by zero.
    /// </summary>
    private static Rectangle FitAspect(Rectangle screen, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return screen;
        }

        var scale = MathF.Min(screen.Width / width, screen.Height / height);
        var fitted = new Vector2(width * scale, height * scale);
        return new Rectangle(screen.X + (screen.Width - fitted.X) * 0.5f, screen.Y + (screen.Height - fitted.Y) * 0.5f, fitted.X, fitted.Y);
    }

    private static Rectangle ScreenRect(Canvas canvas, RectTransform rect)
    {
        var (x, y, width, height) = canvas.ToScreen(rect.CanvasRect);
        return new Rectangle(x, y, width, height);
    }

    /// <summary>The scale the element's own and its parents' object scales give it.</summary>
    private static float ElementScale(RectTransform rect)
    {
        // Compares widths only, so it stands for a uniform scale: 150 on the canvas from a local
        // 100 gives 1.5. A width of zero counts as unscaled.
        var local = rect.LocalSize.X;
        return local > 0 ? rect.CanvasRect.Width / local : 1f;
    }
}
