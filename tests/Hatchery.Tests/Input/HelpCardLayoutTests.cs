/*
 * Opens the key card in a running game at several window sizes and measures it in window pixels.
 * The session is launched first, then the window is resized and the help key pressed, and a second
 * passes so that the card is measured at rest. The checks cover the card's edges, the number of
 * texts, their size and their overlap.
 */
using Hatchery.Engine.Input;
using Hatchery.Engine.UI;
using Hatchery.Game.Scenes;
using Hatchery.Tests.Layout;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Input;

/// <summary>The key card in the window shapes a desktop player uses: inside the window, every line readable and apart.</summary>
[Collection("GameStatics")]
public sealed class HelpCardLayoutTests : IDisposable
{
    /// <summary>
    /// Smallest height in window pixels at which a text on the card still counts as readable.
    /// </summary>
    private const float SMALLEST_PIXELS = 14f;

    private readonly PlaySession session = new();

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData(640, 480)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(540, 960)]
    public void The_key_card_fits_the_window_with_every_line_readable_and_apart(int width, int height)
    {
        session.WithPlayedSave().Launch();
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.PressKey(Key.Help);
        session.Host.StepSeconds(1f);
        var card = session.Find("Canvas/" + HotkeysBuilder.CARD_NAME);

        var rect = card.Require<RectTransform>();
        // Converts from canvas units to window pixels, so the edges can be held against the
        // window's size, with half a pixel for rounding.
        var (x, y, w, h) = rect.Canvas!.ToScreen(rect.CanvasRect);
        Assert.True(x >= -0.5f && y >= -0.5f && x + w <= width + 0.5f && y + h <= height + 0.5f, $"the card at ({x}, {y}, {w}, {h}) leaves the window");

        var texts = ShownText.Under(card);
        // A line with keys shows two texts and one without shows one, plus one text for the card
        // itself: three lines, two of them with keys, make 2 + 3 + 1 = 6.
        Assert.Equal(HotkeysBuilder.Lines.Count(l => l.Keys.Length > 0) + HotkeysBuilder.Lines.Count + 1, texts.Count(t => t.Label.Text.Length > 0));
        Assert.All(texts, t => Assert.True(t.Pixels >= SMALLEST_PIXELS - 0.01f, $"\"{t.Label.Text}\" is {t.Pixels:0.0} px"));
        for (var i = 0; i < texts.Count; i++)
        {
            // Starting after i compares each pair once and no text with itself; empty labels may
            // overlap, as nothing of them is seen.
            for (var j = i + 1; j < texts.Count; j++)
            {
                Assert.False(texts[i].Block.Overlaps(texts[j].Block) && texts[i].Label.Text.Length > 0 && texts[j].Label.Text.Length > 0, $"\"{texts[i].Label.Text}\" and \"{texts[j].Label.Text}\" overlap");
            }
        }
    }
}
