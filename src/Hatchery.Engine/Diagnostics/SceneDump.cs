using System.Buffers;
using System.Text;
using System.Text.Json;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Physics;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;

namespace Hatchery.Engine.Diagnostics;

/// <summary>
/// Describes what a host shows as JSON: the frame, the active scene, the window size and one entry per
/// shown object that has a sprite, collider, text or widget, with its hierarchy path, kind, species,
/// world, rectangle in window pixels (x, y of the top-left corner, width, height), text and, for
/// buttons, whether they can be pressed; and whether the pointer rests on it (<c>hovered</c>) and whether the focus
/// ring is on it (<c>focused</c>). Objects covered by the interface are listed too.
/// </summary>
public static class SceneDump
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static string Build(GameHost host)
    {
        using var stream = new MemoryStream();
        Write(host, stream);
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    public static void Write(GameHost host, Stream output)
    {
        using var json = new Utf8JsonWriter(output, WriterOptions);
        Write(host, json);
    }

    /// <summary>Writes into a buffer the caller keeps, so that a dump rewritten four times a second allocates next to nothing.</summary>
    public static void Write(GameHost host, IBufferWriter<byte> output)
    {
        using var json = new Utf8JsonWriter(output, WriterOptions);
        Write(host, json);
    }

    private static void Write(GameHost host, Utf8JsonWriter json)
    {
        var path = new char[256];
        json.WriteStartObject();
        json.WriteNumber("frame", host.Time.FrameCount);
        json.WriteString("scene", host.Scenes.Active?.Name);
        json.WriteStartArray("window");
        json.WriteNumberValue(host.Camera.ScreenWidth);
        json.WriteNumberValue(host.Camera.ScreenHeight);
        json.WriteEndArray();
        json.WriteStartArray("objects");
        WriteRoots(json, host.Scenes.Persistent.RootObjects, ref path);
        var loaded = host.Scenes.Loaded;
        for (var i = 0; i < loaded.Count; i++)
        {
            WriteRoots(json, loaded[i].RootObjects, ref path);
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The kind of an object: its own game behaviour (the one that describes it first, else the first
    /// one added), else the engine widget or component it is made of; null when it has none to show.
    /// </summary>
    public static string? KindOf(SceneObject obj)
    {
        string? game = null;
        foreach (var behaviour in obj.Behaviours)
        {
            if (behaviour.GetType().Assembly == typeof(Behaviour).Assembly)
            {
                continue;
            }

            if (behaviour is IDescribed)
            {
                return behaviour.GetType().Name;
            }

            game ??= behaviour.GetType().Name;
        }

        if (game is not null)
        {
            return game;
        }

        return obj.GetBehaviour<UIButton>() is not null ? "Button"
            : obj.GetBehaviour<ScrollView>() is not null ? "ScrollView"
            : obj.GetBehaviour<Carousel>() is not null ? "Carousel"
            : obj.GetBehaviour<UIText>() is not null ? "Text"
            : obj.GetBehaviour<UIImage>() is not null ? "Image"
            : obj.GetBehaviour<UIGraphic>() is { } graphic ? graphic.GetType().Name
            : obj.GetBehaviour<SpriteRenderer>() is not null ? "Sprite"
            : obj.GetBehaviour<WorldText>() is not null ? "WorldText"
            : obj.GetBehaviour<Collider2D>() is not null ? "Collider"
            : null;
    }

    private static void WriteRoots(Utf8JsonWriter json, IReadOnlyList<SceneObject> roots, ref char[] path)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            WriteTree(json, roots[i], ref path);
        }
    }

    private static void WriteTree(Utf8JsonWriter json, SceneObject obj, ref char[] path)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (IsShown(obj))
        {
            WriteEntry(json, obj, ref path);
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            WriteTree(json, obj.GetChild(i), ref path);
        }
    }

    private static bool IsShown(SceneObject obj) =>
        obj.GetBehaviour<SpriteRenderer>() is not null || obj.GetBehaviour<Collider2D>() is not null ||
        obj.GetBehaviour<WorldText>() is not null || obj.GetBehaviour<UIGraphic>() is not null ||
        obj.GetBehaviour<UIButton>() is not null || obj.GetBehaviour<IClipsContent>() is not null ||
        obj.GetBehaviour<IDescribed>() is not null;

    private static void WriteEntry(Utf8JsonWriter json, SceneObject obj, ref char[] path)
    {
        var described = obj.GetBehaviour<IDescribed>();
        var button = obj.GetBehaviour<UIButton>();
        json.WriteStartObject();
        json.WriteString("name", obj.Name);
        json.WriteString("path", PathOf(obj, ref path));
        json.WriteString("kind", KindOf(obj));
        json.WriteString("species", described?.Species);
        WriteNullableNumber(json, "world", described?.World);
        json.WriteBoolean("active", IsMainPartActive(obj));
        WriteRect(json, obj);
        json.WriteString("text", obj.GetBehaviour<UIText>()?.Text ?? obj.GetBehaviour<WorldText>()?.Text);
        if (button is null)
        {
            json.WriteNull("interactable");
        }
        else
        {
            json.WriteBoolean("interactable", button.Interactable);
        }

        json.WriteBoolean("hovered", obj.Host.Input.Hovered == obj);
        json.WriteBoolean("focused", obj.Host.Focus.Focused == obj);

        json.WriteEndObject();
    }

    /// <summary>The object is shown; this also says whether the part that makes it visible or clickable is switched on.</summary>
    private static bool IsMainPartActive(SceneObject obj)
    {
        Behaviour? main = obj.GetBehaviour<UIButton>() ?? (Behaviour?)obj.GetBehaviour<UIGraphic>() ??
            (Behaviour?)obj.GetBehaviour<SpriteRenderer>() ?? (Behaviour?)obj.GetBehaviour<WorldText>() ??
            obj.GetBehaviour<Collider2D>();
        return main?.IsActiveAndEnabled ?? obj.ActiveInHierarchy;
    }

    /// <summary><see cref="SceneObject.Path"/>, spelled into <paramref name="buffer"/> rather than joined string by string.</summary>
    private static ReadOnlySpan<char> PathOf(SceneObject obj, ref char[] buffer)
    {
        var length = obj.Name.Length;
        var root = obj;
        for (; root.Parent is { } parent; root = parent)
        {
            length += parent.Name.Length + 1;
        }

        if (root.Scene is { } rootScene)
        {
            length += rootScene.Name.Length + 1;
        }

        if (buffer.Length < length)
        {
            buffer = new char[length * 2];
        }

        var end = length;
        for (var node = obj; ; node = node.Parent)
        {
            end -= node.Name.Length;
            node.Name.CopyTo(buffer.AsSpan(end));
            if (node.Parent is null)
            {
                break;
            }

            buffer[--end] = '/';
        }

        if (root.Scene is { } scene)
        {
            buffer[--end] = '/';
            scene.Name.CopyTo(buffer.AsSpan(end - scene.Name.Length));
        }

        return buffer.AsSpan(0, length);
    }

    private static void WriteRect(Utf8JsonWriter json, SceneObject obj)
    {
        if (!TryScreenRect(obj, out var x, out var y, out var width, out var height))
        {
            json.WriteNull("rect");
            return;
        }

        json.WriteStartArray("rect");
        json.WriteNumberValue((int)MathF.Round(x));
        json.WriteNumberValue((int)MathF.Round(y));
        json.WriteNumberValue((int)MathF.Round(width));
        json.WriteNumberValue((int)MathF.Round(height));
        json.WriteEndArray();
    }

    private static bool TryScreenRect(SceneObject obj, out float x, out float y, out float width, out float height)
    {
        if (obj.GetBehaviour<RectTransform>() is { } rect && rect.Canvas is { } canvas)
        {
            (x, y, width, height) = canvas.ToScreen(rect.CanvasRect);
            return true;
        }

        Bounds2D bounds;
        if (obj.GetBehaviour<SpriteRenderer>() is { } sprite)
        {
            bounds = sprite.Bounds;
        }
        else if (obj.GetBehaviour<Collider2D>() is { } collider)
        {
            bounds = collider.Bounds;
        }
        else if (obj.GetBehaviour<WorldText>() is { } text)
        {
            // The engine has no font metrics; half the line height per character is close for the game's labels.
            var scale = obj.LossyScale;
            var lineHeight = text.FontSize * MathF.Abs(scale.Y);
            var position = obj.Position;
            bounds = new Bounds2D(new(position.X, position.Y), new(lineHeight * 0.5f * text.Text.Length, lineHeight));
        }
        else
        {
            x = y = width = height = 0;
            return false;
        }

        var camera = obj.Host.Camera;
        var topLeft = camera.WorldToScreenPoint(new(bounds.Min.X, bounds.Max.Y, 0));
        var bottomRight = camera.WorldToScreenPoint(new(bounds.Max.X, bounds.Min.Y, 0));
        (x, y, width, height) = (topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        return true;
    }

    private static void WriteNullableNumber(Utf8JsonWriter json, string name, int? value)
    {
        if (value is { } number)
        {
            json.WriteNumber(name, number);
        }
        else
        {
            json.WriteNull(name);
        }
    }
}
