using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Tests.Scenarios;

namespace Hatchery.Tests.Input;

/// <summary>
/// A double-click is two clicks: on every button of the play screen, in window shapes from portrait to wide, it ends
/// with the same panel open (or none) as a single click, whether the second click comes in the same frame or a few later.
/// </summary>
[Collection("GameStatics")]
public sealed class DoubleClickTests
{
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 6)]
    [InlineData(1280, 720, 3)]
    [InlineData(800, 600, 10)]
    public void Every_button_double_clicked_ends_as_one_click_leaves_it(int width, int height, int framesBetween)
    {
        var buttons = Played(width, height, session => session.Host.Focus.Candidates().Select(c => c.Path["Scene1/".Length..]).ToList());
        Assert.NotEmpty(buttons);

        var differing = new List<string>();
        foreach (var path in buttons)
        {
            var once = Played(width, height, session => Click(session, path, clicks: 1, framesBetween));
            var twice = Played(width, height, session => Click(session, path, clicks: 2, framesBetween));
            if (once != twice)
            {
                differing.Add($"{path}: once {once}, twice {twice}");
            }
        }

        Assert.Empty(differing);
    }

    // The second click of a double-click on a panel's button lands on the panel while it slides in; the control passing
    // under the pointer then must not take it, as it takes a press once the panel rests.
    [Theory]
    [InlineData(540, 960, "SideMenu/" + SettingsPanelBuilder.BUTTON_NAME, "Settings/Viewport/Content/Sound/Switch")]
    [InlineData(1280, 720, "SideMenu/" + SettingsPanelBuilder.BUTTON_NAME, "Settings/Viewport/Content/Music/Switch")]
    [InlineData(540, 960, "StoreButton", "Store/Viewport/Content/Row_lvl1/BuyCoins")]
    public void A_control_on_a_panel_still_sliding_in_takes_no_press(int width, int height, string opener, string control)
    {
        var untouched = Played(width, height, session => Settled(session, session.Find("Canvas/" + opener)));
        var (pressedSliding, pressedResting) = Played(width, height, session =>
        {
            var host = session.Host;
            host.TapScreen(host.Pointer.ScreenCentreOf(session.Find("Canvas/" + opener)));
            host.Step(8);
            var sliding = Settled(session, session.Find("Canvas/" + control));
            return (sliding, Settled(session, session.Find("Canvas/" + control)));
        });

        Assert.Equal(untouched, pressedSliding);
        Assert.NotEqual(untouched, pressedResting);
    }

    // Taps the element where it is now, lets a second and a half pass and tells what the save and the panels hold.
    private static string Settled(PlaySession session, SceneObject element)
    {
        var host = session.Host;
        var at = host.Pointer.ScreenCentreOf(element);
        host.Pointer.QueueDown(at);
        host.Pointer.QueueUp(at);
        host.StepSeconds(1.5f);
        return $"{Shown(host)}, {session.Manager.coins} coins, sound {GameData.GetInt(SaveKeys.SOUND_ON, 1)}, music {GameData.GetInt(SaveKeys.MUSIC_ON, 1)}";
    }

    private static string Click(PlaySession session, string path, int clicks, int framesBetween)
    {
        var host = session.Host;
        var at = host.Pointer.ScreenCentreOf(session.Find(path));
        for (var i = 0; i < clicks; i++)
        {
            host.Pointer.QueueDown(at);
            host.Pointer.QueueUp(at);
            host.Step(1 + framesBetween);
        }

        host.StepSeconds(1.5f);
        return Shown(host);
    }

    private static string Shown(HeadlessHost host) => (host.Panels.Topmost?.Owner.Name ?? "nothing") + " of " + host.Panels.Count;

    private static T Played<T>(int width, int height, Func<PlaySession, T> play)
    {
        using var session = new PlaySession();
        session.WithOpenWorlds(("coins", "100000"), ("diamonds", "100")).Launch();
        session.Host.Camera.SetScreenSize(width, height);
        session.Host.StepSeconds(1);
        return play(session);
    }
}
