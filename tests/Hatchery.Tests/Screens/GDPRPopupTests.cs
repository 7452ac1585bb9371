/*
 * Drives the title scene's consent popup and checks the stored answer, the popup, the title
 * buttons and the flow of time together. Launching stores a declined answer and leaves the popup
 * closed, so tests that need it open either set that state by hand or tap the privacy button.
 * Answers arrive by tapping a button or pressing Back, and end up under SaveKeys.NPA in the
 * fixture's preferences. The privacy link leads to the recording browser or, with no address set,
 * to a page inside the game.
 */
using System.Numerics;
using Hatchery.Engine.Input;
using Hatchery.Engine.Services;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Screens;

[Collection("GameStatics")]
public sealed class GDPRPopupTests : IDisposable
{
    private static readonly string[] TitleButtons = ["PlayButton", "SoundButton", "MusicButton", "PrivacyButton"];

    private readonly TitleFixture title = new();

    public void Dispose() => title.Dispose();

    /// <summary>
    /// Null stands for a first start with nothing stored. An earlier acceptance is overwritten as
    /// well, so consent does not carry over from one start to the next.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(GDPRPopup.NPA_ACCEPTED)]
    [InlineData(GDPRPopup.NPA_NOT_ASKED)]
    public void Every_start_stores_declined_closes_the_popup_and_shows_the_title_buttons(int? storedBefore)
    {
        if (storedBefore is { } npa)
        {
            title.Preferences.SetInt(SaveKeys.NPA, npa);
        }

        title.Launch();

        // The default of 99 is none of the answers, so a key that was never written fails the
        // test.
        Assert.Equal(GDPRPopup.NPA_DECLINED, title.Preferences.GetInt(SaveKeys.NPA, 99));
        Assert.True(title.Preferences.SaveCount > 0);
        Assert.False(title.Popup.Owner.ActiveSelf);
        Assert.All(TitleButtons, b => Assert.True(title.Find(b).ActiveInHierarchy));
        Assert.Equal(1f, title.Host.Time.TimeScale);
    }

    [Fact]
    public void An_unanswered_popup_stops_time_and_hides_the_title_buttons()
    {
        title.Launch();
        // Launch has already closed the popup and stored an answer, so both are undone here before
        // the check is run again by hand.
        title.Popup.Owner.SetActive(true);
        title.Preferences.SetInt(SaveKeys.NPA, GDPRPopup.NPA_NOT_ASKED);

        title.Popup.CheckForGDPR();

        Assert.Equal(0f, title.Host.Time.TimeScale);
        Assert.True(title.Popup.Owner.ActiveSelf);
        Assert.All(TitleButtons, b => Assert.False(title.Find(b).ActiveSelf));
    }

    [Theory]
    [InlineData("ConsentPopup/Panel/AcceptButton", GDPRPopup.NPA_ACCEPTED)]
    [InlineData("ConsentPopup/Panel/DeclineButton", GDPRPopup.NPA_DECLINED)]
    public void An_answer_is_stored_closes_the_popup_and_lets_time_run(string button, int npa)
    {
        title.Launch();
        title.WaitForFade();
        title.Popup.Owner.SetActive(true);
        // Together with the zero time scale, this rebuilds what an unanswered popup leaves behind,
        // so the answer has something to undo on each count.
        title.Popup.SetActiveUIElements(false);
        title.Host.Time.TimeScale = 0f;

        title.Tap(button);

        Assert.Equal(npa, title.Preferences.GetInt(SaveKeys.NPA, 99));
        Assert.False(title.Popup.Owner.ActiveSelf);
        Assert.All(TitleButtons, b => Assert.True(title.Find(b).ActiveSelf));
        Assert.Equal(1f, title.Host.Time.TimeScale);
    }

    [Fact]
    public void The_privacy_button_opens_the_consent_popup_again_and_accepting_there_gives_consent()
    {
        title.Launch();
        title.WaitForFade();

        title.Tap("PrivacyButton");

        Assert.True(title.Popup.Owner.ActiveInHierarchy);
        Assert.All(TitleButtons, b => Assert.False(title.Find(b).ActiveInHierarchy));

        title.Tap("ConsentPopup/Panel/AcceptButton");

        // Launch stored declined, so this value can only come from the tap on the accept button.
        Assert.Equal(GDPRPopup.NPA_ACCEPTED, title.Preferences.GetInt(SaveKeys.NPA, 99));
        Assert.False(title.Popup.Owner.ActiveSelf);
        Assert.All(TitleButtons, b => Assert.True(title.Find(b).ActiveInHierarchy));
    }

    [Fact]
    public void The_back_key_turns_the_reopened_popup_down_instead_of_quitting()
    {
        title.Launch();
        title.WaitForFade();
        title.Tap("PrivacyButton");

        title.Host.PressKey(Hatchery.Engine.Input.Key.Back);

        // Back is taken by the open popup: it closes and the buttons return, while the request to
        // quit must not be raised.
        Assert.False(title.Popup.Owner.ActiveSelf);
        Assert.False(title.Host.QuitRequested);
        Assert.Equal(GDPRPopup.NPA_DECLINED, title.Preferences.GetInt(SaveKeys.NPA, 99));
        Assert.All(TitleButtons, b => Assert.True(title.Find(b).ActiveInHierarchy));
    }

    [Fact]
    public void The_popups_privacy_link_opens_the_set_address_in_the_browser()
    {
        title.Launch(new Uri(TitleFixture.PRIVACY_ADDRESS));
        title.WaitForFade();
        title.Tap("PrivacyButton");

        title.Tap("ConsentPopup/Panel/PrivacyPolicyButton");

        // Comparing the whole list also proves that one tap opens the address once.
        Assert.Equal([TitleFixture.PRIVACY_ADDRESS], Browser.Opened);
    }

    [Fact]
    public void Without_an_address_the_popups_privacy_link_opens_the_games_own_page_which_closes_by_its_button_or_the_back_key()
    {
        title.Launch();
        title.WaitForFade();
        var page = title.Find("PrivacyPage");
        title.Tap("PrivacyButton");
        Assert.True(title.Popup.Owner.ActiveSelf);
        Assert.False(page.ActiveSelf);

        title.Tap("ConsentPopup/Panel/PrivacyPolicyButton");
        // Gives the page time to finish sliding in; its resting position is checked below.
        title.Host.StepSeconds(0.6f);

        Assert.True(page.ActiveSelf);
        Assert.Contains("Nothing leaves this machine unless an analytics address is set", page.Find("Text")!.Require<UIText>().Text, StringComparison.Ordinal);
        Assert.Equal(Vector2.Zero, page.Require<RectTransform>().AnchoredPosition);
        Assert.True(title.Find("ScreenDim").ActiveSelf);
        Assert.Empty(Browser.Opened);

        // Back closes just the topmost layer. The page and its dimmer go, while the consent popup
        // under it stays open for an answer.
        title.Host.PressKey(Key.Back);
        Assert.False(page.ActiveSelf);
        Assert.False(title.Find("ScreenDim").ActiveSelf);
        Assert.True(title.Popup.Owner.ActiveSelf);

        // Opened a second time to close it by its own button, which must leave the popup open just
        // as Back does.
        title.Tap("ConsentPopup/Panel/PrivacyPolicyButton");
        title.Host.StepSeconds(0.6f);
        title.Tap("PrivacyPage/Header/Close");
        Assert.False(page.ActiveSelf);
        Assert.True(title.Popup.Owner.ActiveSelf);
    }

    /// <summary>
    /// Both strings parse as a Uri, so the refusal comes from the game and not from the
    /// constructor. Their schemes are not web ones, and the log must carry a warning instead of the
    /// browser being called.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "WARN The privacy-policy address")]
    [InlineData("javascript:alert(1)", "WARN The privacy-policy address")]
    public void Without_a_usable_address_nothing_is_opened_and_the_log_says_why(string? address, string logged)
    {
        title.Launch(address is null ? null : new Uri(address));
        title.WaitForFade();
        title.Tap("PrivacyButton");

        title.Tap("ConsentPopup/Panel/PrivacyPolicyButton");

        Assert.Empty(Browser.Opened);
        Assert.Contains(title.Host.MemoryLog.Lines, l => l.StartsWith(logged, StringComparison.Ordinal));
    }

    /// <summary>
    /// Looked up on each use, because the host's services are those of the title fixture of the
    /// running test.
    /// </summary>
    private RecordingBrowser Browser => (RecordingBrowser)title.Host.Services.Browser;
}
