namespace Hatchery.Engine.Services;

/// <summary>The handle a successful review request gives, to launch the flow with.</summary>
public sealed class ReviewInfo
{
}
