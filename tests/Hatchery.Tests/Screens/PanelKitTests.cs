/*
 * Builds a popup, a panel and a scrolling list with PanelKit on an empty canvas and checks what
 * the kit promises to screens that use it. The constructor loads a blank scene, creates the canvas
 * and makes one popup whose close action counts its calls and hides it. Tests open that popup
 * through its slide animation, step the host until it rests, then close it by tap or key. Objects
 * are found by path, so the names the kit gives are part of what is checked.
 */
using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Input;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Scenes;

namespace Hatchery.Tests.Screens;

/// <summary>A popup made with the panel kit on a bare canvas, as a coming screen would make one.</summary>
public sealed class PanelKitTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject canvas;
    private readonly PanelFrame popup;
    private int closes;

    public PanelKitTests()
    {
        // An empty scene is enough: the kit needs a loaded scene for its objects, not the game's
        // own content.
        host.Scenes.Register("Test", _ => { });
        host.Scenes.LoadImmediately("Test");
        canvas = host.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        popup = PanelKit.Popup(host, canvas, "Reward", "A gift!", new Vector2(800, 700), () =>
        {
            closes++;
            // The field is still unassigned while Popup runs. The action is called on closing, by
            // which time the constructor has stored the frame.
            popup!.Owner.SetActive(false);
        });
    }

    [Fact]
    public void A_popup_starts_hidden_slides_in_and_names_its_parts_by_stable_paths()
    {
        Assert.False(popup.Owner.ActiveSelf);

        popup.Slide.OpenPopup();
        // The popup stands below its place as soon as it is opened, and 0.6 seconds of frames
        // bring it to zero.
        Assert.Equal(new Vector2(0, -1260), popup.Rect.AnchoredPosition);
        host.StepSeconds(0.6f);

        Assert.Equal(Vector2.Zero, popup.Rect.AnchoredPosition);
        Assert.Equal("A gift!", canvas.Find("Reward/Header/Title")!.Require<UIText>().Text);
        Assert.Same(popup.Close, canvas.Find("Reward/Header/Close")!.Require<UIButton>());
    }

    [Fact]
    public void The_close_button_and_the_back_key_close_the_popup_with_the_same_action()
    {
        popup.Slide.OpenPopup();
        host.StepSeconds(0.6f);
        var close = popup.Close.Owner.Require<RectTransform>();
        // The button's rectangle is converted from canvas units to screen pixels, and the tap goes
        // to its centre, so the real hit test is used.
        var (x, y, width, height) = canvas.Require<Canvas>().ToScreen(close.CanvasRect);
        host.TapScreen(new Vector2(x + width / 2, y + height / 2));
        Assert.Equal(1, closes);
        Assert.False(popup.Owner.ActiveSelf);

        popup.Slide.OpenPopup();
        host.PressKey(Key.Back);
        Assert.Equal(2, closes);
        Assert.False(popup.Owner.ActiveSelf);

        // With the popup hidden, Back must not reach its action again, so the count stays at 2.
        host.PressKey(Key.Back);
        Assert.Equal(2, closes);
    }

    [Fact]
    public void A_panel_list_holds_hidden_rows_in_its_scrolling_content()
    {
        var panel = PanelKit.Panel(host, canvas, "Book", "Dragons", new Vector2(1040, 1400), () => { });
        var list = PanelKit.ScrollingList(host, panel, 190, 1150);
        var row = PanelKit.Row(host, list, "Row_lvl1", 185);

        Assert.Same(list.Content, list.Scroll.Content);
        Assert.Same(row.Owner, canvas.Find("Book/Viewport/Content/Row_lvl1"));
        // Rows start hidden, so a screen has to activate the ones it fills.
        Assert.False(row.Owner.ActiveSelf);
        // The row takes its width from the 1040-wide panel less the list's and the row's insets,
        // not from an argument.
        Assert.Equal(1040 - PanelKit.LIST_INSET - PanelKit.ROW_INSET, row.LocalSize.X);
    }
}
