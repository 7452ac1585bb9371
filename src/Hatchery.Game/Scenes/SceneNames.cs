namespace Hatchery.Game.Scenes;

/// <summary>The scenes of the game by name.</summary>
public static class SceneNames
{
    /// <summary>The first scene: it holds the app-wide driver; the back key returns to it.</summary>
    public const string StartScene = "StartScene";

    /// <summary>The play scene.</summary>
    public const string Scene1 = "Scene1";

    /// <summary>The encyclopedia viewer, loaded over the play scene and unloaded when it closes.</summary>
    public const string ParentalGateAge = "Parental_Gate_Age";
}
