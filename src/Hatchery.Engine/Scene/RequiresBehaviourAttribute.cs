namespace Hatchery.Engine.Scene;

/// <summary>
/// Names a behaviour the marked one finds on its own object and cannot work without, such as the button a press
/// handler listens to. The builder must add it; the scene wiring check names every object that lacks one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresBehaviourAttribute(Type behaviour) : Attribute
{
    public Type Behaviour { get; } = behaviour;
}
