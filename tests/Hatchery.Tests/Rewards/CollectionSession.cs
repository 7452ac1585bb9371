using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game.Encyclopedia;
using Hatchery.Game.Rewards;
using Hatchery.Game.Scenes;
using Hatchery.Tests.Store;

namespace Hatchery.Tests.Rewards;

/// <summary>
/// The whole game headless with its analytics on, and short ways to the achievements panel, the encyclopedia page and
/// the viewer scene over the play scene.
/// </summary>
public sealed class CollectionSession : IDisposable
{
    public StoreSession Game { get; } = new();

    public SceneObject Achievements => Game.Canvas.Find(AchievementsPanelBuilder.NAME)!;

    public SceneObject Page => Game.Canvas.Find(EncyclopediaPageBuilder.NAME)!;

    public Dragonpedia Book => Page.Require<Dragonpedia>();

    public GameScene? ViewerScene => Game.Play.Host.Scenes.Find(SceneNames.ParentalGateAge);

    public DragonpediaViewer Viewer => ViewerScene!.RootObjects.Single().Find("Viewer")!.Require<DragonpediaViewer>();

    public AchievementDisplay Row(string keyword) => Achievements.Find("Viewport/Content/Row_" + keyword)!.Require<AchievementDisplay>();

    public UIButton Claim(string keyword) => Row(keyword).button;

    public SceneObject MenuButton(string name) => Game.Canvas.Find(SideMenuBuilder.NAME + "/" + name)!;

    public CollectionSession Launch(params (string Key, string Value)[] save)
    {
        Game.Launch(save);
        return this;
    }

    public void Tap(SceneObject element) => Game.Tap(element);

    public void OpenAchievements()
    {
        Tap(MenuButton(AchievementsPanelBuilder.BUTTON_NAME));
        Game.Play.Host.StepSeconds(0.6f);
    }

    public void OpenPage()
    {
        Tap(MenuButton(EncyclopediaPageBuilder.BUTTON_NAME));
        Game.Play.Host.StepSeconds(0.6f);
    }

    /// <summary>Opens the page and, from its button, the viewer; runs until the viewer has slid in.</summary>
    public DragonpediaViewer OpenViewer()
    {
        OpenPage();
        Tap(Page.Find("OpenViewer")!);
        Game.Play.Host.StepSeconds(0.6f);
        return Viewer;
    }

    public void Dispose() => Game.Dispose();
}
