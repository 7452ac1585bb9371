using Hatchery.Engine.Scene;

namespace Hatchery.Game.Screens;

/// <summary>
/// How a kit panel comes and goes over the play scene: opening shows the dimmer behind it and slides the panel in;
/// closing hides the panel and the dimmer at once.
/// </summary>
public sealed class PanelOpening
{
    private readonly PopupAnimation slide;

    public PanelOpening(SceneObject dimmer, PopupAnimation slide)
    {
        Dimmer = dimmer;
        this.slide = slide;
    }

    public SceneObject Dimmer { get; }

    public void Open()
    {
        Dimmer.SetActive(true);
        slide.OpenPopup();
    }

    public void Close()
    {
        slide.Owner.SetActive(false);
        Dimmer.SetActive(false);
    }
}
