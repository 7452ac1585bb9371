using Hatchery.Engine.UI;

namespace Hatchery.Game.Scenes;

/// <summary>A panel's scrolling list: the visible well, the content that holds the rows, and the scroll view between them.</summary>
public sealed record ListWell(RectTransform Viewport, RectTransform Content, ScrollView Scroll);
