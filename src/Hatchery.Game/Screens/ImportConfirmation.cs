using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Core.Backups;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Screens;

/// <summary>
/// The question an import asks before it replaces the game: the present save's coins, dragons found and last play
/// beside the imported one's, with Replace and Cancel. Cancel, the close button and the back key change nothing.
/// </summary>
public sealed class ImportConfirmation : Behaviour
{
    public const string UNKNOWN_DATE = "-";

    public UIText presentCoins = null!;
    public UIText presentDragons = null!;
    public UIText presentDate = null!;
    public UIText importedCoins = null!;
    public UIText importedDragons = null!;
    public UIText importedDate = null!;
    public UIButton replaceButton = null!;
    public UIButton cancelButton = null!;
    public PanelOpening opening = null!;

    private Action? replace;
    private Action? cancelled;

    /// <summary>Shows the two saves side by side; Replace then calls <paramref name="onReplace"/>, a cancel <paramref name="onCancel"/>.</summary>
    public void Ask(SaveSummary present, SaveSummary imported, Action onReplace, Action onCancel)
    {
        replace = onReplace;
        cancelled = onCancel;
        Fill(present, presentCoins, presentDragons, presentDate);
        Fill(imported, importedCoins, importedDragons, importedDate);
        opening.Open();
    }

    public void Cancel()
    {
        GameManager.PlayCloseSound();
        opening.Close();
        var then = cancelled;
        replace = cancelled = null;
        then?.Invoke();
    }

    protected override void OnCreated()
    {
        replaceButton.AddListener(Replace);
        cancelButton.AddListener(Cancel);
    }

    private void Replace()
    {
        opening.Close();
        var then = replace;
        replace = cancelled = null;
        then?.Invoke();
    }

    private static void Fill(SaveSummary save, UIText coins, UIText dragons, UIText date)
    {
        coins.Text = GameManager.CoinsTextToString(save.Coins, 4);
        dragons.Text = NumberTexts.Of(save.DragonsFound);
        date.Text = save.LastPlayed is { } played ? played.ToString("g", Strings.Culture) : UNKNOWN_DATE;
    }
}
