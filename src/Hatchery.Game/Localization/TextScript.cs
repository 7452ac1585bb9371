namespace Hatchery.Game.Localization;

/// <summary>The writing system a language needs glyphs for; the desktop finds a font per script.</summary>
public enum TextScript
{
    /// <summary>Latin, Cyrillic and Greek: the one font found for the game covers them.</summary>
    Alphabetic,
    Japanese,
    SimplifiedChinese,
}
