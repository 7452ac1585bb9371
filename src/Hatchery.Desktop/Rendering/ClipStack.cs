using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>
/// Nested clip rectangles in render pixels (y down); each push clips to its own rectangle inside the
/// one around it. Sets the scissor through rlgl directly so it stays in framebuffer pixels on every platform.
/// </summary>
public sealed class ClipStack
{
    private readonly Rectangle[] stack = new Rectangle[16];
    private int depth;
    private int renderHeight;

    public void BeginFrame(int height)
    {
        depth = 0;
        renderHeight = height;
    }

    public void Push(Rectangle rect)
    {
        if (depth > 0)
        {
            rect = Intersect(stack[depth - 1], rect);
        }

        if (depth < stack.Length)
        {
            stack[depth] = rect;
        }

        depth++;
        Apply();
    }

    public void Pop()
    {
        depth = Math.Max(0, depth - 1);
        Apply();
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var left = MathF.Max(a.X, b.X);
        var top = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }

    private void Apply()
    {
        Rlgl.DrawRenderBatchActive();
        if (depth == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var rect = stack[Math.Min(depth, stack.Length) - 1];
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var width = (int)MathF.Ceiling(rect.X + rect.Width) - x;
        var height = (int)MathF.Ceiling(rect.Y + rect.Height) - y;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, renderHeight - (y + height), Math.Max(0, width), Math.Max(0, height));
    }
}
