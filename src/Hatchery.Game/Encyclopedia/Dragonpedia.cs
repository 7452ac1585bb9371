using System.Globalization;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Encyclopedia;

/// <summary>
/// The encyclopedia page: one entry at a time for each species found so far, in the order found, stepped by its
/// two buttons and by swipes. Each showing appends the species discovered since the last one; the page reopens on
/// the entry last shown.
/// </summary>
public sealed class Dragonpedia : Behaviour
{
    public const string ENCYCLOPEDIA_PAGE = "Encyclopedia";

    /// <summary>Listed in every game, found or not: the species the first egg hatches into.</summary>
    public const string FIRST_SPECIES = "lvl1";

    public const string ENTRY_PREFIX = "Entry_";

    public static Dragonpedia? instance;

    public UIButton nextButton = null!;
    public UIButton prevButton = null!;
    public IReadOnlyList<CreatureItem> data = Array.Empty<CreatureItem>();
    public DragonpediaItem template = null!;
    public int activeItemIndex;
    public List<DragonpediaItem>? items;

    /// <summary>Where the entries are made.</summary>
    public SceneObject entries = null!;

    /// <summary>"3 / 12": the entry on show of those listed.</summary>
    public UIText pageText = null!;

    /// <summary>How many species are listed of how many there are.</summary>
    public UIText foundText = null!;

    /// <summary>Shown in place of an entry while nothing is listed.</summary>
    public SceneObject emptyState = null!;

    /// <summary>Shows and hides the page with its dimmer.</summary>
    public PanelOpening opening = null!;

    public int Count => items?.Count ?? 0;

    /// <summary>Whether the species is listed: discovered, or the first species.</summary>
    public static bool IsListed(CreatureItem species) =>
        species.objectID == FIRST_SPECIES || SaveKeys.IsDiscovered(species.objectID);

    public static void NextItem()
    {
        var page = instance;
        if (page is null)
        {
            return;
        }

        if (page.activeItemIndex < page.Count - 1)
        {
            page.DisableAllItems();
            page.activeItemIndex++;
            page.ShowActive();
        }

        page.RefreshControls();
    }

    public static void PrevItem()
    {
        var page = instance;
        if (page is null)
        {
            return;
        }

        if (page.activeItemIndex > 0)
        {
            page.DisableAllItems();
            page.activeItemIndex--;
            page.ShowActive();
        }

        page.RefreshControls();
    }

    public void UpdateList()
    {
        items ??= new List<DragonpediaItem>();
        foreach (var species in data)
        {
            if (IsListed(species) && !AlreadyExistInList(species.objectID))
            {
                template.item = species;
                var entry = Host.Instantiate(template.Owner, parent: entries);
                entry.Name = ENTRY_PREFIX + species.objectID;
                items.Add(entry.Require<DragonpediaItem>());
            }
        }

        DisableAllItems();
    }

    public bool AlreadyExistInList(string objectID)
    {
        if (items is null || items.Count == 0)
        {
            items ??= new List<DragonpediaItem>();
            return false;
        }

        foreach (var entry in items)
        {
            if (entry.item.objectID == objectID)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The close button's and the back key's action.</summary>
    public void Close()
    {
        GameManager.PlayCloseSound();
        opening.Close();
    }

    public void DisableAllItems()
    {
        if (items is null)
        {
            return;
        }

        foreach (var entry in items)
        {
            entry.Owner.SetActive(false);
        }
    }

    internal static void ResetStatics() => instance = null;

    protected override void OnBecameActive()
    {
        UpdateList();
        ShowActive();
        RefreshControls();
        GoogleAnalytics.TrackPageview(ENCYCLOPEDIA_PAGE);
    }

    protected override void OnBecameInactive() => GoogleAnalytics.TrackPageview(ENCYCLOPEDIA_PAGE);

    // The play scene is built anew after each visit to the title screen; a swipe there must not step the page of a
    // scene that is gone.
    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnStart()
    {
        instance = this;
        UpdateList();
        ShowActive();
        nextButton.AddListener(NextItem);
        prevButton.AddListener(PrevItem);
    }

    private void ShowActive()
    {
        var shown = Count > 0;
        emptyState.SetActive(!shown);
        if (shown)
        {
            activeItemIndex = Math.Clamp(activeItemIndex, 0, Count - 1);
            items![activeItemIndex].Owner.SetActive(true);
        }
    }

    // Set from the index on every showing and step: a button turned off at the last entry must come back once a
    // later showing has appended a new discovery.
    private void RefreshControls()
    {
        nextButton.Interactable = activeItemIndex + 1 < Count;
        prevButton.Interactable = activeItemIndex > 0;
        pageText.Text = Count == 0 ? "0 / 0" : Format(activeItemIndex + 1) + " / " + Format(Count);
        foundText.Text = Strings.Plural("book.found", data.Count, ("found", Format(Count)));
    }

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);
}
