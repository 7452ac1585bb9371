using Hatchery.Engine.Input;

namespace Hatchery.Engine.UI;

/// <summary>
/// The host's open panels and popups in the order they were shown. The back key closes the topmost one before any
/// behaviour sees the key, so a scene's own back action only runs with none open.
/// </summary>
public sealed class PanelStack
{
    private readonly List<StackedPanel> open = new(8);

    /// <summary>How many panels are open now.</summary>
    public int Count => open.Count;

    /// <summary>The panel shown last that is still open, if any.</summary>
    public StackedPanel? Topmost => open.Count > 0 ? open[^1] : null;

    internal void Push(StackedPanel panel)
    {
        open.Remove(panel);
        open.Add(panel);
    }

    internal void Remove(StackedPanel panel) => open.Remove(panel);

    /// <summary>Closes the topmost panel on a back key of this frame and keeps the key from everything after it.</summary>
    internal void TakeBackKey(InputState input)
    {
        if (Topmost is not { } topmost || !input.KeyWentDown(Key.Back))
        {
            return;
        }

        input.ClearKey(Key.Back);
        topmost.Close();
    }
}
