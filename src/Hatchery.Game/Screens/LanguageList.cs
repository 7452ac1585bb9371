using System.Numerics;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services.Files;
using Hatchery.Engine.UI;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Screens;

/// <summary>
/// The list of the game's languages over the settings panel, each in its own words. The one spoken now is green; one
/// this computer cannot draw is greyed out with the reason under its name. A choice is kept in the settings file and
/// the play screen is built again in it at once.
/// </summary>
public sealed class LanguageList : Behaviour
{
    /// <summary>How far a name moves up to leave room for the reason under it.</summary>
    public const float NAME_RAISED = 20f;

    public PanelOpening opening = null!;
    public List<LanguageRow> rows = [];
    public IFileSystem files = null!;
    public string dataFolder = "";

    public void Open()
    {
        foreach (var row in rows)
        {
            var reason = Strings.Unavailable(row.Language);
            row.Button.Interactable = reason is null;
            row.Image.Sprite = reason is not null ? SpriteNames.ButtonDisabled
                : row.Language == Strings.Current ? SpriteNames.ButtonGreen
                : SpriteNames.ButtonBlue;
            row.Reason.Text = reason ?? "";
            row.Reason.Owner.SetActive(reason is not null);
            row.Name.Owner.Require<RectTransform>().AnchoredPosition = new Vector2(0, reason is null ? 0 : NAME_RAISED);
        }

        opening.Open();
    }

    public void Close()
    {
        GameManager.PlayCloseSound();
        opening.Close();
    }

    public void Choose(Language language)
    {
        if (Strings.Unavailable(language) is not null)
        {
            GameManager.PlayWrongSound();
            return;
        }

        GameManager.PlayButtonSound();
        if (language == Strings.Current)
        {
            opening.Close();
            return;
        }

        Strings.Use(language, Host.Log);
        Host.Log.Info($"Texts: {language.Tag}, chosen in the settings.");
        SettingsFileChoice.Save(files, dataFolder, Host.Log, Host.Clock, GameSettings.LANGUAGE, language.Tag);
        GameManager.Current.ShowAgainInNewLanguage();
    }
}
