namespace Hatchery.Desktop.Rendering;

/// <summary>A line of laid-out text: a range of the source string and its width at font size 1.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
