/*
 * Presses the back key twice in a running game: the first press has to close the store and keep
 * Scene1 active, the second has to lead to the start scene.
 */
using Hatchery.Engine.Input;
using Hatchery.Game.Content;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Game.Store;

namespace Hatchery.Tests.Store;

[Collection("GameStatics")]
public sealed class StoreBackKeyTests : IDisposable
{
    private readonly StoreSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void The_back_key_with_the_store_open_closes_the_store_and_only_the_next_one_leaves_play()
    {
        session.Launch().Open();
        // Counted after opening, so the comparison below sees just the clips that closing adds.
        var played = session.Played.Count;

        session.Play.Host.PressKey(Key.Back);
        session.Play.Host.StepSeconds(1);

        Assert.False(session.Panel.ActiveSelf);
        Assert.False(session.Canvas.Find("ScreenDim")!.ActiveSelf);
        Assert.Equal(new[] { SoundNames.Close }, session.PlayedSince(played));
        Assert.Equal(GameManager.GAME_PAGE, session.PageViews.Last());
        Assert.Equal(SceneNames.Scene1, session.Play.Host.Scenes.Active!.Name);

        // The start scene is awaited, not expected at once.
        session.Play.Host.PressKey(Key.Back);
        session.Play.Host.RunUntil(() => session.Play.Host.Scenes.Active?.Name == SceneNames.StartScene, 120);
    }
}
