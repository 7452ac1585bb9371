using Hatchery.Engine.UI;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Screens;

/// <summary>One language of the <see cref="LanguageList"/>: its button and the line that says why it cannot be chosen.</summary>
public sealed record LanguageRow(Language Language, UIButton Button, UIImage Image, UIText Name, UIText Reason);
