namespace Hatchery.Engine.Physics;

/// <summary>A behaviour told when its object's collider starts touching another one.</summary>
public interface IContactHandler
{
    void OnContactStart(Collider2D own, Collider2D other);
}
