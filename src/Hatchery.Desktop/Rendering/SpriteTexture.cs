using Raylib_cs;

namespace Hatchery.Desktop.Rendering;

/// <summary>A sprite's texture on the graphics card and its size in source pixels.</summary>
public readonly record struct SpriteTexture(Texture2D Texture, int Width, int Height);
