/*
 * Gathers the visible drawables of the persistent and loaded scenes into one list, sorts it, and
 * draws each item with the method for its kind. Sprites and particles get their textures from the
 * cache, labels go through the text painter, and lightning is drawn as plain lines and circles.
 * Between items the blend state is switched so that only fully opaque background sprites are drawn
 * without blending. The item list is reused from frame to frame, and drawingOpaque must match the
 * real blend state whenever an item is drawn.
 */
using System.Numerics;
using Hatchery.Engine.Effects;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Raylib_cs;
using Camera = Hatchery.Engine.Rendering.Camera;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Draws what stands in the world through the host's camera: sprites, texts, particle bursts and
/// lightning, sorted by sorting layer, then sorting order, then the order they were created in.
/// </summary>
public sealed class WorldRenderer
{
    private readonly List<DrawItem> items = new(512);
    private readonly TextureCache textures;
    private readonly TextPainter text;
    /// <summary>
    /// Remembers the blending last set by SetOpaque, so that a run of items of the same sort causes
    /// no extra batch flush.
    /// </summary>
    private bool drawingOpaque;

    public WorldRenderer(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
    }

    public void Draw(GameHost host)
    {
        items.Clear();
        Collect(host.Scenes.Persistent.RootObjects);
        var loaded = host.Scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            Collect(loaded[i].RootObjects);
        }

        // List.Sort does not keep equal items in place, so the creation order carried in each item
        // is what stops overlapping sprites from swapping between frames.
        items.Sort();
        var camera = host.Camera;
        foreach (var item in items)
        {
            // A background sprite with any transparency in its colour, such as one at alpha 254,
            // still has to blend with what lies below.
            var backdrop = item.Drawable is SpriteRenderer { SortingLayer: SortingLayers.Background } shown && shown.Color.A == 255;
            SetOpaque(backdrop);
            switch (item.Drawable)
            {
                case SpriteRenderer sprite:
                    DrawSprite(camera, sprite);
                    break;
                case WorldText label:
                    DrawText(camera, label);
                    break;
                case ParticleBurst burst:
                    DrawParticles(camera, burst);
                    break;
                case LightningBolt bolt:
                    DrawLightning(camera, bolt);
                    break;
            }
        }

        // Blending is turned back on even when a backdrop came last, since whatever is drawn after
        // the world would otherwise lose its transparency.
        SetOpaque(false);
    }

    /// <summary>
    /// Backdrops are painted without holes and fill the screen: drawn with blending off, a software renderer writes
    /// their pixels without reading and mixing the ones below, the frame's largest saving.
    /// </summary>
    private void SetOpaque(bool opaque)
    {
        if (opaque == drawingOpaque)
        {
            return;
        }

        // Raylib queues shapes and draws them later with the state of that moment, so those
        // already queued must go out before blending changes.
        Rlgl.DrawRenderBatchActive();
        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }
        else
        {
            Rlgl.EnableColorBlend();
        }

        drawingOpaque = opaque;
    }

    private void Collect(IReadOnlyList<SceneObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            // Skipping here leaves out the object's whole subtree, as the recursion below is not
            // reached.
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            var behaviours = obj.Behaviours;
            for (var b = 0; b < behaviours.Count; b++)
            {
                if (behaviours[b] is IDrawable { IsVisible: true } drawable)
                {
                    items.Add(new DrawItem(SortingLayers.IndexOf(drawable.SortingLayer), drawable.SortingOrder, behaviours[b].CreationOrder, behaviours[b]));
                }
            }

            Collect(obj.Children);
        }
    }

    private void DrawSprite(Camera camera, SpriteRenderer sprite)
    {
        var obj = sprite.Owner;
        var scale = obj.LossyScale;
        var pixels = camera.PixelsPerUnit;
        var width = sprite.Size.X * scale.X * pixels;
        var height = sprite.Size.Y * scale.Y * pixels;
        var centre = camera.WorldToScreenPoint(obj.TransformPoint(new Vector3(sprite.Offset, 0)));
        var absWidth = MathF.Abs(width);
        var absHeight = MathF.Abs(height);
        // The longer full side is used as the reach from the centre, which covers any rotation: a
        // 100 by 60 sprite has its corners about 58 away, well within 100.
        if (IsOffScreen(camera, centre, MathF.Max(absWidth, absHeight)))
        {
            return;
        }

        // Asked for only after the off-screen test, because asking can start a painting; until
        // that is done the texture may be a transparent one or another backdrop's.
        var texture = textures.Get(sprite.Sprite!);
        // A negative scale and FlipX cancel each other out, so a flipped sprite under a mirrored
        // parent faces its usual way.
        var flipX = (width < 0) ^ sprite.FlipX;
        var (x, y, sourceWidth, sourceHeight) = sprite.SortingLayer == SortingLayers.Background
            ? CoverCrop(texture.Width, texture.Height, absWidth, absHeight)
            : (0f, 0f, texture.Width, texture.Height);
        // Mirroring is done by negative source sizes, which leaves the destination positive for
        // placing and turning.
        var source = new Rectangle(x, y, flipX ? -sourceWidth : sourceWidth, height < 0 ? -sourceHeight : sourceHeight);
        var destination = new Rectangle(centre.X, centre.Y, absWidth, absHeight);
        // The origin at half the size puts the sprite's middle on centre and makes it turn about
        // that point. Raylib turns clockwise for positive angles, hence the reversed sign.
        Raylib.DrawTexturePro(texture.Texture, source, destination, new Vector2(absWidth, absHeight) * 0.5f, -obj.RotationZ, Tint.ToRaylib(sprite.Color));
    }

    /// <summary>
    /// The middle part of a texture with the shape of the box it fills. A backdrop is painted for the window's shape,
    /// but until a new painting is in after a resize the one it has is cut to fit rather than drawn out of shape.
    /// </summary>
    internal static (float X, float Y, float Width, float Height) CoverCrop(int textureWidth, int textureHeight, float boxWidth, float boxHeight)
    {
        // A box without area has no aspect ratio to divide by, so the whole texture is returned.
        if (boxWidth <= 0 || boxHeight <= 0)
        {
            return (0, 0, textureWidth, textureHeight);
        }

        var boxAspect = boxWidth / boxHeight;
        var textureAspect = textureWidth / (float)textureHeight;
        // Shapes within half a percent count as equal: a 1920 x 1080 texture (1.7778) in a 1366 x
        // 768 box (1.7786) is used whole, not trimmed by a sliver.
        if (MathF.Abs(boxAspect - textureAspect) < 0.005f * textureAspect)
        {
            return (0, 0, textureWidth, textureHeight);
        }

        // Too wide a texture loses its sides: 1600 x 900 for an 800 x 600 box keeps a width of 900
        // * 1.333 = 1200, starting at x = 200.
        if (textureAspect > boxAspect)
        {
            var width = textureHeight * boxAspect;
            return ((textureWidth - width) * 0.5f, 0, width, textureHeight);
        }

        // Too tall a texture loses top and bottom: 1600 x 900 for a 1000 x 500 box keeps a height
        // of 1600 / 2 = 800, starting at y = 50.
        var height = textureWidth / boxAspect;
        return (0, (textureHeight - height) * 0.5f, textureWidth, height);
    }

    private void DrawText(Camera camera, WorldText label)
    {
        var obj = label.Owner;
        // Only the vertical scale counts, without its sign, so a mirrored or sideways stretched
        // object keeps its text upright and in proportion.
        var size = label.FontSize * MathF.Abs(obj.LossyScale.Y) * camera.PixelsPerUnit;
        var centre = camera.WorldToScreenPoint(obj.Position);
        // With no width or height, the painter's centring places the text around this point.
        var box = new Rectangle(centre.X, centre.Y, 0, 0);
        // The outline is 6% of the text size but at least a pixel: 3 at size 50, 1 at size 10.
        text.Draw(label.Text, box, size, TextAlign.Center, wrap: false, shrinkToFit: false, Tint.ToRaylib(label.Color), Tint.ToRaylib(label.OutlineColor), MathF.Max(1f, size * 0.06f));
    }

    private void DrawParticles(Camera camera, ParticleBurst burst)
    {
        var texture = textures.Get(burst.Sprite!);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var pixels = camera.PixelsPerUnit;
        foreach (ref readonly var particle in burst.Particles)
        {
            if (!particle.Alive)
            {
                continue;
            }

            var size = burst.SizeOf(particle) * pixels;
            var centre = camera.WorldToScreenPoint(new Vector3(particle.Position, 0));
            // A particle that has shrunk to nothing is skipped; for the rest the full size serves
            // as reach, so a turned square is not dropped while a corner still shows.
            if (size <= 0 || IsOffScreen(camera, centre, size))
            {
                continue;
            }

            Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(centre.X, centre.Y, size, size), new Vector2(size, size) * 0.5f, -particle.Rotation, Tint.ToRaylib(burst.ColorOf(particle)));
        }
    }

    /// <summary>A wide faint stroke, a narrower brighter one and a white-hot core, added onto what is below.</summary>
    private static void DrawLightning(Camera camera, LightningBolt bolt)
    {
        var points = bolt.Points;
        var width = bolt.Width * camera.PixelsPerUnit;
        Raylib.BeginBlendMode(BlendMode.Additive);
        // The strokes share one path and add up, so the middle is brightest; Strength scales the
        // alpha of all three, fading the bolt as a whole without thinning it.
        Stroke(camera, points, width * 4f, Tint.ScaleAlpha(bolt.Color, 0.18f * bolt.Strength));
        Stroke(camera, points, width * 2f, Tint.ScaleAlpha(bolt.Color, 0.45f * bolt.Strength));
        Stroke(camera, points, width, Tint.ScaleAlpha(Color32.Lerp(bolt.Color, Color32.White, 0.7f), bolt.Strength));
        Raylib.EndBlendMode();
    }

    private static void Stroke(Camera camera, ReadOnlySpan<Vector2> points, float width, Color32 color)
    {
        var tint = Tint.ToRaylib(color);
        // The first point is read before the loop, so the bolt must have at least one; with just
        // one, no line is drawn.
        var previous = camera.WorldToScreenPoint(new Vector3(points[0], 0));
        for (var i = 1; i < points.Length; i++)
        {
            var next = camera.WorldToScreenPoint(new Vector3(points[i], 0));
            Raylib.DrawLineEx(previous, next, width, tint);
            // A disc as wide as the line fills the notch where two segments meet at an angle; the
            // two ends of the bolt get none.
            if (i < points.Length - 1)
            {
                Raylib.DrawCircleV(next, width * 0.5f, tint);
            }

            previous = next;
        }
    }

    /// <summary>
    /// The extent reaches from the centre in each direction, and a shape just touching the edge
    /// still counts as on screen.
    /// </summary>
    private static bool IsOffScreen(Camera camera, Vector2 centre, float extent) =>
        centre.X + extent < 0 || centre.Y + extent < 0 || centre.X - extent > camera.ScreenWidth || centre.Y - extent > camera.ScreenHeight;
}
