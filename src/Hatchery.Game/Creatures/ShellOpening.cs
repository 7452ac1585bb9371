using Hatchery.Engine.Scene;
using Hatchery.Game.Core;

namespace Hatchery.Game.Creatures;

/// <summary>What hatching an egg and opening a gift box share: the creature steps out where the shell stood, and the shell goes.</summary>
internal static class ShellOpening
{
    /// <summary>Places a creature of the species at the shell's position, recounts the income, and hides and detaches the shell.</summary>
    public static FusionMaterial? OpenInto(GameManager manager, SceneObject shell, string? objectID)
    {
        var position = shell.Position;
        var creature = objectID is null ? null : manager.SpawnAnimal(objectID);
        if (creature is not null)
        {
            creature.Owner.SetActive(true);
            creature.Owner.Position = position;
        }

        manager.RecalculateCoinsSpeed();
        shell.SetActive(false);
        shell.SetParent(null);
        return creature;
    }
}
