using System.Numerics;
using Hatchery.Engine.Hosting;
using Hatchery.Engine.Scene;
using Hatchery.Engine.UI;
using Hatchery.Game;
using Hatchery.Game.Analytics;
using Hatchery.Game.Core;
using Hatchery.Game.Scenes;
using Hatchery.Game.Screens;
using Hatchery.Tests.Core.SaveStore;
using Hatchery.Tests.Engine.Files;
using Hatchery.Tests.Engine.Preferences;

namespace Hatchery.Tests.Screens;

/// <summary>
/// The title scene built by the real builder in a headless host, with a save store in a temporary folder, stored
/// preferences that outlive a launch and a stand-in play scene. Test classes using it join the "GameStatics" collection.
/// </summary>
public sealed class TitleFixture : IDisposable
{
    public const string PRIVACY_ADDRESS = "https://hatchery.example/privacy";

    public TitleFixture()
    {
        Store = new SaveStoreFixture();
    }

    public SaveStoreFixture Store { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public MemoryPreferences Preferences { get; } = new();

    public int PlaySceneLoads { get; private set; }

    public SceneObject Canvas => Host.Scenes.Find(SceneNames.StartScene)!.RootObjects.Single(o => o.Name == "Canvas");

    public StartScene Screen => Host.FindFirst<StartScene>()!;

    public GDPRPopup Popup => Host.FindFirst<GDPRPopup>(includeInactive: true)!;

    /// <summary>Starts the app as a new process and runs its first frame; the data folder and preferences carry over.</summary>
    public void Launch(Uri? privacyAddress = null, int width = 540, int height = 960, FaultyFileSystem? files = null)
    {
        GameStatics.ResetAll();
        if (files is null)
        {
            Store.Launch();
        }
        else
        {
            Store.Launch(files);
        }

        Host = new HeadlessHost(screenWidth: width, screenHeight: height);
        GoogleAnalytics.Configure(Host.Services, new Uri("https://collect.example"), "UA-1");
        Host.Scenes.Register(SceneNames.StartScene, _ => StartSceneBuilder.Build(Host, Preferences, privacyAddress, null));
        Host.Scenes.Register(SceneNames.Scene1, _ =>
        {
            PlaySceneLoads++;
            FadeController.Create(Host);
        });
        Host.Scenes.LoadImmediately(SceneNames.StartScene);
        Host.Step();
    }

    public SceneObject Find(string path) => Canvas.Find(path) ?? throw new InvalidOperationException("No " + path);

    public T Widget<T>(string path)
        where T : class => Find(path).Require<T>();

    /// <summary>Taps the centre of an interface element as a player would.</summary>
    public void Tap(string path) => Host.TapScreen(ScreenCenter(Find(path)));

    public static Vector2 ScreenCenter(SceneObject element)
    {
        var rect = element.Require<RectTransform>();
        var (x, y, width, height) = rect.Canvas!.ToScreen(rect.CanvasRect);
        return new Vector2(x + width / 2, y + height / 2);
    }

    /// <summary>Lets the fade from black finish so the screen takes taps.</summary>
    public void WaitForFade() => Host.StepSeconds(FadeController.FADE_DURATION + 0.05f);

    public void Dispose()
    {
        GameStatics.ResetAll();
        Store.Dispose();
    }

}
