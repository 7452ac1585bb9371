namespace Hatchery.Engine.UI;

/// <summary>An element whose children are drawn and hit only inside its own rectangle.</summary>
public interface IClipsContent
{
}
