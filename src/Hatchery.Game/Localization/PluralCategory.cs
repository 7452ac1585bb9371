namespace Hatchery.Game.Localization;

/// <summary>The plural forms a language tells apart, by their common names; a strings key ends in "_" and the form's name.</summary>
public enum PluralCategory
{
    One,
    Few,
    Many,
    Other,
}
