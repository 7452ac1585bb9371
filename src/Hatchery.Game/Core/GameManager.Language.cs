using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;

namespace Hatchery.Game.Core;

/// <summary>A change of language: the play screen is saved and built again in it, with the settings panel still open.</summary>
public sealed partial class GameManager
{
    private static bool showingAgainInNewLanguage;

    public void ShowAgainInNewLanguage()
    {
        SaveOnLeaving();
        SettingsPanel.openWhenBuilt = true;
        showingAgainInNewLanguage = true;
        Host.Scenes.Load(SceneNames.Scene1);
    }
}
