using System.Numerics;
using Hatchery.Engine.Hosting;
using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Draws one frame of a host: the world, then the canvases, then the focus ring. Everything is drawn in render pixels (the
/// framebuffer's own pixels, which on a HiDPI screen outnumber window coordinates); the projection is
/// set here each frame so no platform's own scaling applies on top.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public static readonly Color Background = new(24, 28, 38, 255);

    private readonly WorldRenderer world;
    private readonly CanvasRenderer canvas;
    private readonly FontAtlas font;
    private readonly FocusRingPainter focusRing = new();

    public SceneRenderer(TextureCache textures, FontAtlas font)
    {
        Textures = textures;
        this.font = font;
        var text = new TextPainter(font);
        world = new WorldRenderer(textures, text);
        canvas = new CanvasRenderer(textures, text);
    }

    public TextureCache Textures { get; }

    /// <summary>Draws between Raylib's BeginDrawing and EndDrawing.</summary>
    public void Draw(GameHost host, int renderWidth, int renderHeight)
    {
        Textures.UploadFinished();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, renderWidth, renderHeight, 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Background);
        world.Draw(host);
        canvas.Draw(host);
        focusRing.Draw(host);
    }

    public void Dispose()
    {
        Textures.Dispose();
        font.Dispose();
    }
}
