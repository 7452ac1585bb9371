using Hatchery.Engine.Physics;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>A bought creature waiting in a box in its world.</summary>
public class GiftBox : ObjectBase
{
    /// <summary>The species inside.</summary>
    public string objectID = "";

    public ObjectInfo? objectInfo;

    public Collider2D? collider_2D;

    /// <summary>Fills <see cref="objectInfo"/> with the box's place and the species inside, for the save.</summary>
    public void SaveObjectInfo()
    {
        var position = Owner.Position;
        objectInfo = ObjectInfo.At(position.X, position.Y, objectID);
    }
}
