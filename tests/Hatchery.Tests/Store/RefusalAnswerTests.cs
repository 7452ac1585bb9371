/*
 * Follows the answer to a refusal over time: the control shifts, a line with the reason floats up,
 * and both are gone when the float time has passed. Each test notes the position or colour at
 * rest, causes the refusal, steps a few frames to catch it under way and then compares. The layout
 * test goes further and measures the line on every frame of its rise. The meadow is filled after
 * launch, since the boxes need a running game.
 */
using Hatchery.Engine.Rendering;
using Hatchery.Engine.UI;
using Hatchery.Game.Core;
using Hatchery.Game.Screens;
using Hatchery.Game.Store;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Store;

/// <summary>A refused purchase or delivery tap answers at the control: a shake, a floating line, dimmed prices.</summary>
[Collection("GameStatics")]
public sealed class RefusalAnswerTests : IDisposable
{
    private readonly StoreSession session = new();

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData("1", "0", false, "Not enough diamonds")]
    [InlineData("50", "0", true, "Meadow full")]
    [InlineData("0", "1", false, "Not enough coins")]
    public void A_refused_purchase_shakes_its_price_button_and_floats_the_reason(string diamonds, string coins, bool fullMeadow, string line)
    {
        session.Launch(("diamonds", diamonds), ("coins", coins)).Open();
        if (fullMeadow)
        {
            session.Play.Fill("lvl1", GameManager.MAX_OBJECTS_COUNT);
        }

        var row = session.Display("lvl1");
        // The currency follows from the data: no coins means that the diamond button is pressed,
        // otherwise the coin button.
        var byDiamonds = coins == "0";
        var button = byDiamonds ? row.btnDiamonds : row.btnCoins;
        var cue = button.Owner.Find("RefusalLine")!.Require<RefusalCue>();
        // Must be read before the click, while the button is still at rest.
        var rest = button.Owner.Require<RectTransform>().AnchoredPosition;

        button.Click();
        session.Play.Host.Step(5);

        Assert.True(cue.line.Owner.ActiveInHierarchy);
        Assert.Equal(line, cue.line.Text);
        Assert.NotEqual(rest, button.Owner.Require<RectTransform>().AnchoredPosition);

        // A tenth of a second past the float time, the line must be switched off and the button
        // exactly where it started, with no drift left over.
        session.Play.Host.StepSeconds(RefusalCue.FLOAT_TIME + 0.1f);
        Assert.False(cue.line.Owner.ActiveSelf);
        Assert.Equal(rest, button.Owner.Require<RectTransform>().AnchoredPosition);
    }

    [Fact]
    public void Prices_the_balances_cannot_pay_are_dimmed_and_light_up_once_they_can()
    {
        session.Launch(("diamonds", "1"), ("coins", "1000")).Open();
        var row = session.Display("lvl1");

        Assert.Equal(CreatureItemDisplay.UNAFFORDABLE_PRICE, row.priceDiamonds.Color);
        Assert.Equal(CreatureItemDisplay.UNAFFORDABLE_BUTTON, row.btnDiamonds.Owner.Require<UIImage>().Color);
        // 1000 coins cover the price of 30, so this price stays lit and serves below as the colour
        // an affordable price should have.
        Assert.NotEqual(CreatureItemDisplay.UNAFFORDABLE_PRICE, row.priceCoins.Color);

        GameManager.AddDiamond(5);
        // The row has to brighten while the store stays open; nothing here reloads it. Six
        // diamonds now cover the price of 2.
        session.Play.Host.StepSeconds(2f);

        Assert.Equal(row.priceCoins.Color, row.priceDiamonds.Color);
        Assert.Equal(Color32.White, row.btnDiamonds.Owner.Require<UIImage>().Color);
    }

    [Fact]
    public void A_delivery_tap_in_a_full_meadow_names_it_and_a_quick_second_tap_replays_the_answer_from_rest()
    {
        session.Launch();
        session.Play.Fill("lvl1", GameManager.MAX_OBJECTS_COUNT);
        var spawn = session.Play.Find("Canvas/SpawnButton");
        var cue = spawn.Find("RefusalLine")!.Require<RefusalCue>();
        var rest = spawn.Require<RectTransform>().AnchoredPosition;

        session.Play.Host.TapScreen(session.Play.ScreenCentreOf("Canvas/SpawnButton"));
        session.Play.Host.Step(4);
        // This tap lands while the first answer is still playing. A cue that took the shifted
        // position as its place of rest would leave the button off its spot at the end.
        session.Play.Host.TapScreen(session.Play.ScreenCentreOf("Canvas/SpawnButton"));
        session.Play.Host.Step(4);

        Assert.Equal("Meadow full", cue.line.Text);
        Assert.True(cue.line.Owner.ActiveInHierarchy);
        Assert.Equal("Full", session.Manager.spawnTimerText.Text);
        session.Play.Host.StepSeconds(RefusalCue.FLOAT_TIME + 0.1f);
        Assert.Equal(rest, spawn.Require<RectTransform>().AnchoredPosition);
    }

    // The first row sits just under the list's top edge, which cuts off whatever is drawn above it; every row's line
    // stays under its own row's top border rather than across it.
    [Fact]
    public void The_first_rows_line_stays_whole_inside_its_row_and_the_list_while_it_rises()
    {
        session.Launch(("diamonds", "0"), ("coins", "1")).Open();
        // Gives the opened panel a second to settle, so the viewport measured next is no longer
        // moving.
        session.Play.Host.StepSeconds(1f);
        var viewport = session.Panel.Find("Viewport")!.Require<RectTransform>().CanvasRect;
        var row = session.Display("lvl1");
        var line = row.btnCoins.Owner.Find("RefusalLine")!.Require<RectTransform>();

        row.btnCoins.Click();
        session.Play.Host.Step();
        var first = line.CanvasRect;
        var name = row.nameField.Owner.Require<RectTransform>().CanvasRect;
        // The line's right edge less its text width is where right-aligned words begin, and that
        // must not be left of the end of the name.
        Assert.True(first.X + first.Width - TextWidth(row.coinsRefusal.line) >= name.X + name.Width, "the line's text stays clear of the species' name");
        var highest = first.Y;
        // One pass for each frame of a sixtieth of a second, up to the float time or until the
        // line is hidden, so the limits hold during the whole rise and not only at its ends.
        for (var t = 0f; t < RefusalCue.FLOAT_TIME && line.Owner.ActiveSelf; t += 1f / 60f)
        {
            var shown = line.CanvasRect;
            Assert.True(shown.Y + shown.Height <= viewport.Y + viewport.Height + 0.01f, $"the line's top {shown.Y + shown.Height} is above the list's {viewport.Y + viewport.Height}");
            var card = row.Owner.Require<RectTransform>().CanvasRect;
            Assert.True(shown.Y + shown.Height <= card.Y + card.Height + 0.01f, $"the line's top {shown.Y + shown.Height} crosses the row's {card.Y + card.Height}");
            // Kept for the check after the loop: a line that stood still would pass both limits,
            // so it must also have risen by more than one unit.
            highest = Math.Max(highest, shown.Y);
            session.Play.Host.Step();
        }

        Assert.True(highest > first.Y + 1f, "the line does not rise at all");
    }

    // A generous width for the line's words at its size: wider letters than the game's font has.
    private static float TextWidth(Hatchery.Engine.UI.UIText text) => text.Text.Length * text.FontSize * 0.68f;
}
