using Hatchery.Engine.Input;
using Hatchery.Engine.Rendering;
using Hatchery.Engine.Scene;
using Hatchery.Engine.Services;
using Hatchery.Engine.UI;
using Hatchery.Game.Analytics;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Localization;

namespace Hatchery.Game.Screens;

/// <summary>
/// The game's own review form, shown over whatever scene is on: five stars, an optional one-line comment typed on
/// the keyboard, Send and Not now. Send reports the rating as an event hit and opens the review page when one is
/// set; Not now, the close button or the back key (the card is a stacked panel) end the form with an error, so no
/// review counts as sent.
/// </summary>
public sealed class RatingCard : Behaviour
{
    public const string CATEGORY = "Review";
    public const string ACTION = "Rating";
    public const int STAR_COUNT = 5;
    public const int MAX_COMMENT_LENGTH = 80;
    public static string COMMENT_PLACEHOLDER => Strings.Get("rating.comment");

    /// <summary>The one form of the run; it lives across scene changes.</summary>
    public static RatingCard? instance;

    public required UIButton[] starButtons { get; init; }

    public required UIText commentText { get; init; }

    public required UIButton sendButton { get; init; }

    public required UIButton notNowButton { get; init; }

    /// <summary>Shows and hides the card with the shade behind it.</summary>
    public required PanelOpening opening { get; init; }

    /// <summary>The store page to open after Send; none when not set.</summary>
    public Uri? reviewAddress { get; init; }

    /// <summary>The card outlives the scenes, so its fixed texts are looked up again each time it opens, in the language of the moment.</summary>
    public IReadOnlyList<(UIText Label, string Key)> fixedTexts { get; init; } = [];

    public Color32 commentColor { get; init; } = new(70, 52, 96);

    public Color32 placeholderColor { get; init; } = new(150, 136, 170);

    private TaskCompletionSource<ReviewError>? pending;

    /// <summary>Set while a tester's check asks for the card: a card it opens reports no rating.</summary>
    private bool testerAsking;

    private bool showingForTester;

    public int stars { get; private set; }

    public string comment { get; private set; } = "";

    public bool IsOpen => pending is not null;

    internal static void ResetStatics() => instance = null;

    /// <summary>Opens the form; the task ends when the player sends it or turns it down. A second open while one is showing is refused.</summary>
    public Task<ReviewError> Show()
    {
        if (pending is not null)
        {
            return Task.FromResult(ReviewError.Busy);
        }

        pending = new TaskCompletionSource<ReviewError>();
        showingForTester = testerAsking;
        foreach (var (label, key) in fixedTexts)
        {
            label.Text = Strings.Get(key);
        }

        SetStars(0);
        comment = "";
        ShowComment();
        opening.Open();

        return pending.Task;
    }

    /// <summary>Chooses a rating of 1 to 5 stars (0 clears it); Send works once there is one.</summary>
    public void SetStars(int count)
    {
        stars = Math.Clamp(count, 0, STAR_COUNT);
        for (var i = 0; i < starButtons.Length; i++)
        {
            starButtons[i].Owner.Require<UIImage>().Sprite = i < stars ? SpriteNames.Star : SpriteNames.StarEmpty;
        }

        sendButton.Interactable = stars > 0;
    }

    public void Send()
    {
        if (pending is null || stars == 0)
        {
            return;
        }

        if (showingForTester)
        {
            Host.Log.Info($"A tester's rating of {stars} stars; it is not reported.");
        }
        else
        {
            GoogleAnalytics.TrackEvent(CATEGORY, ACTION, comment.Length > 0 ? comment : null, stars);
        }

        if (reviewAddress is not null)
        {
            if (WebAddress.IsHttp(reviewAddress.OriginalString, out var page))
            {
                Host.Services.Browser.Open(page.AbsoluteUri);
            }
            else
            {
                Host.Log.Warn($"The review address \"{reviewAddress.OriginalString}\" is not an http or https address; it is not opened.");
            }
        }

        GameManager.PlayCorrectSound();
        Finish(ReviewError.NoError);
    }

    /// <summary>Marks the card opened next, until it closes or <paramref name="asking"/> is false again, as a tester's check.</summary>
    public void TesterAsking(bool asking) => testerAsking = asking;

    public void NotNow()
    {
        if (pending is not null)
        {
            GameManager.PlayCloseSound();
        }

        Finish(ReviewError.Cancelled);
    }

    protected override void OnCreated()
    {
        instance ??= this;
        for (var i = 0; i < starButtons.Length; i++)
        {
            var count = i + 1;
            starButtons[i].AddListener(() =>
            {
                SetStars(count);
                GameManager.PlayClickSound();
            });
        }

        sendButton.AddListener(Send);
        notNowButton.AddListener(NotNow);
    }

    protected override void OnUpdate(float dt)
    {
        if (pending is null)
        {
            return;
        }

        var input = Host.Input;
        Host.Focus.TextFieldOpen = true;
        Type(input);
        if (input.KeyWentDown(Key.Confirm))
        {
            Send();
        }
    }

    protected override void OnDestroyed()
    {
        Finish(ReviewError.Unavailable);
        if (instance == this)
        {
            instance = null;
        }
    }

    private void Type(InputState input)
    {
        var changed = false;
        if (input.KeyWentDown(Key.Erase) && comment.Length > 0)
        {
            comment = comment[..^1];
            changed = true;
        }

        foreach (var typed in input.TypedText)
        {
            if (comment.Length < MAX_COMMENT_LENGTH)
            {
                comment += typed;
                changed = true;
            }
        }

        if (changed)
        {
            ShowComment();
        }
    }

    private void ShowComment()
    {
        commentText.Text = comment.Length > 0 ? comment : COMMENT_PLACEHOLDER;
        commentText.Color = comment.Length > 0 ? commentColor : placeholderColor;
    }

    private void Finish(ReviewError outcome)
    {
        var finished = pending;
        if (finished is null)
        {
            return;
        }

        pending = null;
        Host.Focus.TextFieldOpen = false;
        testerAsking = showingForTester = false;
        opening.Close();
        finished.SetResult(outcome);
    }
}
