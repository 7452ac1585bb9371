namespace Hatchery.Engine.Services;

/// <summary>Fire-and-forget HTTP GET: the call returns at once and a failure is dropped.</summary>
public interface IHttpGet
{
    void Get(Uri address);
}
