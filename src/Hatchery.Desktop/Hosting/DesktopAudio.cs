using Hatchery.Engine.Audio;

namespace Hatchery.Desktop.Hosting;

/// <summary>A sound output and the call that keeps its streams fed once a frame. The host disposes the output if it is disposable.</summary>
public sealed record DesktopAudio(IAudioOutput Output, Action Update);
