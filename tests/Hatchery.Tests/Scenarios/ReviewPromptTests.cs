/*
 * Plays the review reward from popup to payout, with either a scripted review prompt or the
 * in-game rating card answering. Tests launch a session with a chosen save, open the popup through
 * a ceremony or directly, press its rate button, and then check diamonds, the stored submitted key
 * and the HTTP requests. Card tests first write a settings file through the launch helper, because
 * the game needs the review page and the analytics endpoint from it. Panels slide in, so the
 * helpers let time pass before they tap.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.Services;
using Hatchery.Game.Core;
using Hatchery.Game.Creatures;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;

namespace Hatchery.Tests.Scenarios;

[Collection("GameStatics")]
public sealed class ReviewPromptTests : IDisposable
{
    private const string POPUP = "Canvas/ReviewPopup";
    private const string REVIEW_PAGE = "https://hatchery.example/review";

    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the play scene that is currently loaded; it throws when
    /// that scene is not loaded.
    /// </summary>
    private RateButton Rate => session.Find(POPUP + "/RateButton").Require<RateButton>();

    /// <summary>
    /// Valid after a launch that passes no review prompt. After LaunchWithRatingCard the service is
    /// a RatingCardReviewPrompt and this cast throws.
    /// </summary>
    private ScriptedReviewPrompt Scripted => (ScriptedReviewPrompt)session.Host.Services.ReviewPrompt;

    [Fact]
    public void A_ceremony_that_offers_the_review_opens_the_popup_and_a_launch_without_error_pays_5_diamonds_once()
    {
        session.WithPlayedSave(("total_discovered_species", "7"), ("diamonds", "3")).Launch();
        // Dropping one lvl1 onto another starts the ceremony, and the saved count of 7 discovered
        // species sets up its review offer.
        session.DropOnto(session.PlaceIdle("lvl1", -1f, 0f), session.PlaceIdle("lvl1", 1f, 0f));
        session.Host.RunUntil(() => session.Find(POPUP).ActiveSelf, 600);

        PressRate();
        // The save starts with 3 diamonds and the review pays 5, hence 8.
        session.Host.RunUntil(() => session.Manager.diamonds == 8, 120);

        Assert.Equal(1, GameData.GetInt(SaveKeys.REVIEW_SUBMITTED, 0));
        Assert.Equal(1, Scripted.Launches);
        Assert.False(session.Find(POPUP).ActiveSelf);
        Assert.True(session.Manager.diamondsRewardAnimation.Owner.ActiveSelf);

        // With the review already submitted, asking again must leave the popup closed and at its
        // resting position.
        Rate.OpenRateWindow();
        Assert.False(session.Find(POPUP).ActiveSelf);
        Assert.Equal(RateButton.PopupPosition, session.Find(POPUP).Require<Hatchery.Engine.UI.RectTransform>().AnchoredPosition);
    }

    /// <summary>
    /// A failed request never reaches the launch, so 0 launches are counted; a cancelled launch was
    /// started, so it counts as 1.
    /// </summary>
    [Theory]
    [InlineData(ReviewError.Unavailable, ReviewError.NoError, 0)]
    [InlineData(ReviewError.NoError, ReviewError.Cancelled, 1)]
    public void A_request_or_launch_error_gives_nothing_and_a_later_ceremony_can_open_the_popup_again(ReviewError request, ReviewError launch, int launches)
    {
        session.WithPlayedSave(("diamonds", "3")).Launch();
        // The errors can be set only after Launch, which creates the host that owns the scripted
        // prompt.
        Scripted.RequestError = request;
        Scripted.LaunchError = launch;
        Rate.OpenRateWindow();

        PressRate();
        session.Host.Step(60);

        Assert.Equal(launches, Scripted.Launches);
        // Checks that the key is missing altogether, which is stricter than reading a zero through
        // a default.
        Assert.False(GameData.HasKey(SaveKeys.REVIEW_SUBMITTED));
        Assert.Equal(3, session.Manager.diamonds);
        Assert.False(session.Find(POPUP).ActiveSelf);

        Rate.OpenRateWindow();
        Assert.True(session.Find(POPUP).ActiveSelf);
    }

    [Fact]
    public void A_second_press_while_the_review_runs_starts_no_second_task()
    {
        session.WithPlayedSave(("diamonds", "0")).Launch();
        // Keeps the launch pending until FinishLaunch, so the second request below arrives while
        // the first review is still running.
        Scripted.HoldsLaunch = true;
        Rate.OpenRateWindow();
        PressRate();
        session.Host.Step(3);

        Rate.RequestReview();
        session.Host.Step(3);
        Scripted.FinishLaunch();
        session.Host.Step(60);

        Assert.Equal(1, Scripted.Clients);
        // Starting from 0 diamonds, a total of exactly one reward shows that the second request
        // paid nothing.
        Assert.Equal(RateButton.REVIEW_REWARD, session.Manager.diamonds);
    }

    [Fact]
    public void On_the_rating_card_Send_reports_the_stars_and_comment_opens_the_review_page_and_counts_as_a_review()
    {
        LaunchWithRatingCard();
        Rate.OpenRateWindow();
        PressRate();
        var card = WaitForCard();

        session.Host.TapScreen(ScreenCentre(card, "Star4"));
        // The characters are only queued here; the Step after the loop delivers them, and it must
        // run before Send is tapped or the comment would be incomplete.
        foreach (var typed in "Lovely dragons!")
        {
            session.Host.Pointer.QueueText(typed);
        }

        session.Host.Step();
        session.Host.TapScreen(ScreenCentre(card, "SendButton"));
        session.Host.RunUntil(() => session.Manager.diamonds == RateButton.REVIEW_REWARD, 120);

        // Other analytics hits can be in the same recording, so the check filters by category and
        // demands exactly one review hit.
        var hit = Assert.Single(session.Host.RecordingHttp.Requests, r => r.Query.Contains("ec=Review", StringComparison.Ordinal));
        // The comment is percent-encoded as the label, with the space as %20 and the exclamation
        // mark as %21, and the fourth star becomes the value 4.
        Assert.Contains("&ea=Rating&el=Lovely%20dragons%21&ev=4&", hit.Query, StringComparison.Ordinal);
        Assert.Equal([REVIEW_PAGE], ((RecordingBrowser)session.Host.Services.Browser).Opened);
        Assert.Equal(1, GameData.GetInt(SaveKeys.REVIEW_SUBMITTED, 0));
        Assert.False(card.Owner.ActiveSelf);
    }

    [Fact]
    public void On_the_rating_card_the_keys_alone_choose_the_stars_type_the_line_with_spaces_and_send()
    {
        LaunchWithRatingCard();
        Rate.OpenRateWindow();
        PressRate();
        var card = WaitForCard();
        var keys = Hatchery.Tests.Input.FocusDriver.Keyboard(session.Host);

        keys.TabTo(o => o.Name == "Star3");
        keys.Press();
        // Focus is moved onto a button that would close the card, so a space wrongly taken as a
        // press would show up as a closed card.
        keys.TabTo(o => o.Name == "NotNowButton");
        foreach (var typed in "Nice game")
        {
            session.Host.Pointer.QueueText(typed);
            if (typed == ' ')
            {
                // A space arrives both as text and as the press key, so the loop queues both; the
                // other letters are text alone.
                session.Host.Pointer.QueueKey(Key.Press);
            }
        }

        session.Host.Step();
        Assert.True(card.Owner.ActiveSelf, "Space typed into the line instead of pressing the button in the ring");
        keys.TabTo(o => o.Name == "SendButton");
        keys.Press();
        session.Host.RunUntil(() => session.Manager.diamonds == RateButton.REVIEW_REWARD, 120);

        var hit = Assert.Single(session.Host.RecordingHttp.Requests, r => r.Query.Contains("ec=Review", StringComparison.Ordinal));
        Assert.Contains("&ea=Rating&el=Nice%20game&ev=3&", hit.Query, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers the card's own button, the header's close button and, for null, the Back key.
    /// </summary>
    [Theory]
    [InlineData("NotNowButton")]
    [InlineData("Header/Close")]
    [InlineData(null)]
    public void Turning_the_card_down_stores_nothing_gives_nothing_and_stays_in_the_play_scene(string? button)
    {
        LaunchWithRatingCard();
        Rate.OpenRateWindow();
        PressRate();
        var card = WaitForCard();
        // A star is chosen first, to show that turning the card down discards a rating that could
        // have been sent.
        session.Host.TapScreen(ScreenCentre(card, "Star5"));

        if (button is null)
        {
            session.Host.PressKey(Key.Back);
        }
        else
        {
            session.Host.TapScreen(ScreenCentre(card, button));
        }

        session.Host.Step(60);

        Assert.False(card.Owner.ActiveSelf);
        Assert.False(GameData.HasKey(SaveKeys.REVIEW_SUBMITTED));
        Assert.Equal(0, session.Manager.diamonds);
        Assert.DoesNotContain(session.Host.RecordingHttp.Requests, r => r.Query.Contains("ec=Review", StringComparison.Ordinal));
        // Back must close the card and go no further, because with no card open the same key
        // leaves the play scene.
        Assert.Equal(SceneNames.Scene1, session.Host.Scenes.Active?.Name);
    }

    [Fact]
    public void A_testers_rating_from_the_title_sends_no_hit_and_the_next_players_rating_does()
    {
        LaunchWithRatingCard();
        // With no card open, Back leads from the play scene to the title, where the FetchConfig
        // trigger can be found.
        session.Host.PressKey(Key.Back);
        session.Host.RunUntil(() => session.Host.FindFirst<FetchConfig>() is not null, 120);
        var trigger = session.Host.FindFirst<FetchConfig>()!;
        // The card opens after this many clicks on the trigger, and a card opened this way is
        // treated as a tester's.
        for (var tap = 0; tap < FetchConfig.TAPS_TO_TRIGGER; tap++)
        {
            trigger.OnPointerClick(default);
        }

        var card = WaitForCard();
        card.SetStars(3);
        card.Send();
        session.Host.Step(3);
        Assert.DoesNotContain(session.Host.RecordingHttp.Requests, r => r.Query.Contains("ec=Review", StringComparison.Ordinal));
        Assert.Contains("INFO A tester's rating of 3 stars; it is not reported.", session.Host.MemoryLog.Lines);

        // Showing the card directly is the player's path. The same card instance is used again, so
        // this proves that the tester mark does not carry over. The result is discarded because
        // the test sends the answer itself.
        _ = card.Show();
        card.SetStars(5);
        card.Send();
        session.Host.Step();
        // No comment was typed, so the query goes from the action straight to the value, with no
        // label between them.
        Assert.Single(session.Host.RecordingHttp.Requests, r => r.Query.Contains("ec=Review&ea=Rating&ev=5&", StringComparison.Ordinal));
    }

    [Fact]
    public void Send_waits_for_a_star()
    {
        LaunchWithRatingCard();
        Rate.OpenRateWindow();
        PressRate();
        var card = WaitForCard();

        Assert.False(card.sendButton.Interactable);
        // Tapping Send with no star chosen must do nothing, so the card is still open ten steps
        // later.
        session.Host.TapScreen(ScreenCentre(card, "SendButton"));
        session.Host.Step(10);

        Assert.True(card.IsOpen);
        session.Host.TapScreen(ScreenCentre(card, "Star1"));
        Assert.True(card.sendButton.Interactable);
        Assert.Equal(1, card.stars);
    }

    [Fact]
    public void The_scene_dump_lists_the_popup_the_card_its_stars_and_both_buttons_with_their_state()
    {
        LaunchWithRatingCard();
        Rate.OpenRateWindow();
        session.Host.StepSeconds(0.6f);
        var popup = Dumped();
        Assert.True(popup["Scene1/Canvas/ReviewPopup/RateButton"].GetProperty("interactable").GetBoolean());

        PressRate();
        WaitForCard();
        var card = Dumped();

        Assert.All(Enumerable.Range(1, RatingCard.STAR_COUNT), n => Assert.True(card.ContainsKey("Persistent/Overlay/RatingCard/Star" + n)));
        Assert.False(card["Persistent/Overlay/RatingCard/SendButton"].GetProperty("interactable").GetBoolean());
        Assert.True(card["Persistent/Overlay/RatingCard/NotNowButton"].GetProperty("interactable").GetBoolean());
        Assert.Equal(RatingCard.COMMENT_PLACEHOLDER, card["Persistent/Overlay/RatingCard/Comment/Text"].GetProperty("text").GetString());
        // Once the card is up, the popup is gone from the dump instead of being listed as closed.
        Assert.False(card.ContainsKey("Scene1/Canvas/ReviewPopup"));
    }

    private Dictionary<string, System.Text.Json.JsonElement> Dumped()
    {
        using var document = System.Text.Json.JsonDocument.Parse(Hatchery.Engine.Diagnostics.SceneDump.Build(session.Host));
        // Each element is cloned because the document is disposed on return and uncloned elements
        // would then throw. A repeated path makes ToDictionary throw.
        return document.RootElement.GetProperty("objects").EnumerateArray()
            .ToDictionary(o => o.GetProperty("path").GetString()!, o => o.Clone());
    }

    private void LaunchWithRatingCard()
    {
        // Has to be written before Launch, so that the game finds the settings when it starts. In
        // this raw string doubled braces insert a value and single braces are plain JSON.
        File.WriteAllText(
            Path.Combine(session.FolderPath, GameSettings.SETTINGS_FILE),
            $$"""{ "analytics-endpoint": "https://collect.example", "tracking-id": "UA-1", "review-url": "{{REVIEW_PAGE}}" }""");
        session.WithPlayedSave(("diamonds", "0")).Launch(reviewPrompt: new RatingCardReviewPrompt());
    }

    /// <summary>Lets the popup slide in, then taps its rate button.</summary>
    private void PressRate()
    {
        session.Host.StepSeconds(0.6f);
        session.Host.TapScreen(session.ScreenCentreOf(POPUP + "/RateButton"));
    }

    private RatingCard WaitForCard()
    {
        // The pattern is also false while the instance is null, so waiting can begin before the
        // card exists.
        session.Host.RunUntil(() => RatingCard.instance is { IsOpen: true }, 10);

        // It slides in like every panel; a tap lands once it is at rest.
        session.Host.StepSeconds(0.6f);
        return RatingCard.instance!;
    }

    /// <summary>
    /// Searches from the card itself, because the card lies under Persistent/Overlay while the
    /// session's own lookup covers just the play scene.
    /// </summary>
    private static System.Numerics.Vector2 ScreenCentre(RatingCard card, string path)
    {
        var rect = card.Owner.Find(path)!.Require<Hatchery.Engine.UI.RectTransform>();
        var (x, y, width, height) = rect.Canvas!.ToScreen(rect.CanvasRect);
        return new System.Numerics.Vector2(x + width / 2, y + height / 2);
    }
}
