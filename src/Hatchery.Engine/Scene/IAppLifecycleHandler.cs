namespace Hatchery.Engine.Scene;

/// <summary>A behaviour told when the app is paused or resumed, gains or loses focus, or quits.</summary>
public interface IAppLifecycleHandler
{
    void OnApplicationPause(bool paused);

    void OnApplicationFocus(bool focused);

    void OnApplicationQuit();
}
