namespace Hatchery.Game.Core;

/// <summary>The window as it was left: its top-left corner and size in screen coordinates while windowed, and whether it was fullscreen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen);
