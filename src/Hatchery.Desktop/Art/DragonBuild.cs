/*
 * Holds the head and body measurements that place a dragon's parts, with the edges derived from
 * centre and radius. Y grows downwards, so a top is the centre minus the radius: the Meadow head,
 * 98 and 54, runs from 44 to 152.
 */
namespace Hatchery.Desktop.Art;

/// <summary>Proportions of a family in the 256-unit design space; every part is placed from these.</summary>
internal sealed record DragonBuild(float HeadY, float HeadRx, float HeadRy, float HeadSquareness, float BodyY, float BodyRx, float BodyRy, float BodyPear)
{
    public const float CentreX = 128f;

    public float HeadTop => HeadY - HeadRy;
    public float HeadBottom => HeadY + HeadRy;
    public float BodyBottom => BodyY + BodyRy;

    /// <summary>
    /// Night has no case of its own and takes the default, as would a family added later.
    /// </summary>
    public static DragonBuild For(DragonFamily family) => family switch
    {
        DragonFamily.Meadow => new(98f, 64f, 54f, 2.3f, 178f, 54f, 48f, 0.16f),
        DragonFamily.Desert => new(96f, 58f, 52f, 2.2f, 178f, 46f, 50f, 0.1f),
        DragonFamily.Ice => new(98f, 66f, 55f, 2.5f, 178f, 58f, 48f, 0.14f),
        DragonFamily.Volcano => new(100f, 62f, 50f, 2.7f, 178f, 64f, 50f, 0.08f),
        _ => new(96f, 60f, 53f, 2.3f, 178f, 48f, 50f, 0.12f),
    };
}
