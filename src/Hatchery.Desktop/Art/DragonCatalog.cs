/*
 * Keeps the table of dragon looks and finds one by its level number. The table is written out by
 * hand in Designs, and ByLevel indexes it once, when the class is first used; after that Design
 * only looks up. Painters such as the program icon's ask for a level and pass the design on to the
 * drawing code, which reads the family, colours, styles and aura from it. The static import of
 * Palette is what lets the rows call Hex without a prefix.
 */
using static Hatchery.Desktop.Art.Palette;

namespace Hatchery.Desktop.Art;

/// <summary>
/// The look of every species that hatched, by the N of its id; the species themselves, their worlds and which are still in
/// their egg are the content file's.
/// </summary>
internal static class DragonCatalog
{
    /// <summary>
    /// Each row starts with the level it is found by, then the family, its place in the family
    /// counted from 0, and the size of that family, 5 or 6. The levels have gaps: 6, 12, 18 and 24
    /// have no row. A new species therefore needs a row with an unused level, and when a family
    /// grows, the size in its other rows has to grow with it. Arguments are mostly positional and
    /// several neighbours share a type, so two swapped colours compile without complaint and only
    /// show in the picture.
    /// </summary>
    private static readonly DragonDesign[] Designs =
    [
        // Meadow: round and leafy.
        new(1, DragonFamily.Meadow, 0, 5, Hex(0xA6DC4E), Hex(0xFFF3BF), Hex(0xB8E986), Hex(0x7BC043), Hex(0x6FB83A), Hex(0x6B4226),
            HornStyle.Sprout, 1, WingStyle.None, 0f, Marking.None, Ornament.None, 0, 0f),
        new(2, DragonFamily.Meadow, 1, 5, Hex(0x4CC35A), Hex(0xFFE98A), Hex(0xA8E66B), Hex(0xF5E3A1), Hex(0x2F9A44), Hex(0x5A3A1A),
            HornStyle.Nub, 1, WingStyle.Leaf, 0.55f, Marking.Spots, Ornament.None, 1, 0f),
        new(3, DragonFamily.Meadow, 2, 5, Hex(0x38C9A8), Hex(0xFFF6D8), Hex(0x8EE3C4), Hex(0x9BE36B), Hex(0x1E9A7A), Hex(0x3A2A6A),
            HornStyle.Leaf, 1, WingStyle.Leaf, 0.75f, Marking.Spots, Ornament.Flower, 2, 0f),
        new(4, DragonFamily.Meadow, 3, 5, Hex(0x2E9E4F), Hex(0xFFC45C), Hex(0x7FD15B), Hex(0xE8C27A), Hex(0xA5E063), Hex(0x8A4A12),
            HornStyle.Curved, 2, WingStyle.Leaf, 0.95f, Marking.Stripes, Ornament.Gem, 3, 0.25f),
        new(5, DragonFamily.Meadow, 4, 5, Hex(0x22C46E), Hex(0xFFE27A), Hex(0x9BE870), Hex(0xFFD24A), Hex(0xFF8FB8), Hex(0x7A3A10),
            HornStyle.Leaf, 2, WingStyle.Leaf, 1.08f, Marking.Spots, Ornament.FlowerCrown, 3, 0.9f),

        // Desert: slender, big-eared, sun-baked.
        new(7, DragonFamily.Desert, 0, 5, Hex(0xF2CD8C), Hex(0xFFF3DA), Hex(0xF7D9A0), Hex(0xC98A55), Hex(0xD9824A), Hex(0x2E8C8A),
            HornStyle.Nub, 1, WingStyle.None, 0f, Marking.Stripes, Ornament.None, 0, 0f),
        new(8, DragonFamily.Desert, 1, 5, Hex(0xF7993A), Hex(0xFFE3B0), Hex(0xFFC778), Hex(0xFFF0C8), Hex(0xC0602A), Hex(0x5A2A10),
            HornStyle.Curved, 1, WingStyle.Bat, 0.62f, Marking.Stripes, Ornament.None, 1, 0f),
        new(9, DragonFamily.Desert, 2, 5, Hex(0xC8643B), Hex(0xF9CF98), Hex(0xF29B5C), Hex(0xF4E2C0), Hex(0x2EC4B6), Hex(0x14706A),
            HornStyle.Curved, 1, WingStyle.Bat, 0.8f, Marking.Spots, Ornament.Gem, 2, 0f),
        new(10, DragonFamily.Desert, 3, 5, Hex(0xF0B634), Hex(0xFFF1B8), Hex(0xE5733A), Hex(0x8A4B2A), Hex(0xB05E22), Hex(0x6A2A8A),
            HornStyle.Curved, 2, WingStyle.Bat, 1.0f, Marking.Stripes, Ornament.Gem, 3, 0.3f, Necklace: true),
        new(11, DragonFamily.Desert, 4, 5, Hex(0xE2602A), Hex(0xFFDB8A), Hex(0xFFB347), Hex(0xFFD24A), Hex(0x8A2A12), Hex(0x1E6AA0),
            HornStyle.Curved, 2, WingStyle.Bat, 1.1f, Marking.Stripes, Ornament.SunCrown, 3, 0.9f, Necklace: true),

        // Ice: fluffy, frosted, crystal-horned.
        new(13, DragonFamily.Ice, 0, 5, Hex(0xEAF6FF), Hex(0xFFFFFF), Hex(0xD7F3FF), Hex(0x9AD8F7), Hex(0xB9E4FA), Hex(0x2E6FB8),
            HornStyle.Crystal, 1, WingStyle.None, 0f, Marking.Frost, Ornament.None, 0, 0f),
        new(14, DragonFamily.Ice, 1, 5, Hex(0xA2D8F5), Hex(0xF2FBFF), Hex(0xD7F3FF), Hex(0xE2F8FF), Hex(0xFFFFFF), Hex(0x1E4E9A),
            HornStyle.Crystal, 1, WingStyle.Crystal, 0.62f, Marking.Frost, Ornament.None, 1, 0f),
        new(15, DragonFamily.Ice, 2, 5, Hex(0xA7A9F2), Hex(0xF0F0FF), Hex(0xCFE9FF), Hex(0xD8F4FF), Hex(0xFFFFFF), Hex(0x4A2A9A),
            HornStyle.Crystal, 2, WingStyle.Crystal, 0.8f, Marking.Frost, Ornament.Gem, 2, 0f),
        new(16, DragonFamily.Ice, 3, 5, Hex(0x4FCCD6), Hex(0xE6FFFC), Hex(0xC2F5F7), Hex(0xE9FDFF), Hex(0xFFFFFF), Hex(0x0E5A7A),
            HornStyle.Crystal, 2, WingStyle.Crystal, 1.0f, Marking.Frost, Ornament.Gem, 3, 0.35f, Necklace: true),
        new(17, DragonFamily.Ice, 4, 5, Hex(0x4A86EE), Hex(0xE3F1FF), Hex(0xBFE6FF), Hex(0xF5FCFF), Hex(0xFFFFFF), Hex(0x0A2A6A),
            HornStyle.Crystal, 2, WingStyle.Crystal, 1.1f, Marking.Frost, Ornament.Tiara, 3, 0.9f),

        // Volcano: broad, armoured, glowing from within.
        new(19, DragonFamily.Volcano, 0, 5, Hex(0x6A6470), Hex(0xFF8A4A), Hex(0x8A8290), Hex(0x3A3438), Hex(0xFF7A2A), Hex(0xE0401A),
            HornStyle.Nub, 1, WingStyle.None, 0f, Marking.Cracks, Ornament.None, 1, 0f),
        new(20, DragonFamily.Volcano, 1, 5, Hex(0xDA3B3B), Hex(0xFFC08A), Hex(0x8E2A2A), Hex(0x3B3336), Hex(0xFFB040), Hex(0x3A1A10),
            HornStyle.Curved, 1, WingStyle.Bat, 0.62f, Marking.Spots, Ornament.None, 2, 0f),
        new(21, DragonFamily.Volcano, 2, 5, Hex(0x8A2A40), Hex(0xFF9A55), Hex(0xD0402B), Hex(0x2B2528), Hex(0xFF8A20), Hex(0xFFB020),
            HornStyle.Ram, 1, WingStyle.Flame, 0.8f, Marking.Cracks, Ornament.None, 3, 0.15f),
        new(22, DragonFamily.Volcano, 3, 5, Hex(0x37323C), Hex(0xFF7A30), Hex(0xE0452A), Hex(0x6B6267), Hex(0xFFA030), Hex(0xFF4A1A),
            HornStyle.Ram, 2, WingStyle.Flame, 0.85f, Marking.Cracks, Ornament.Gem, 3, 0.45f),
        new(23, DragonFamily.Volcano, 4, 5, Hex(0xC41E30), Hex(0xFFD04A), Hex(0xFF6A1A), Hex(0xFFD24A), Hex(0xFFE070), Hex(0x2A0A0A),
            HornStyle.Ram, 2, WingStyle.Flame, 1.0f, Marking.Cracks, Ornament.MoltenCrown, 3, 1f, Necklace: true),

        // Night sky: elegant, starry, gold-trimmed.
        new(25, DragonFamily.Night, 0, 6, Hex(0x7078E0), Hex(0xDCDFFF), Hex(0x4A52B8), Hex(0xFFE08A), Hex(0xFFE27A), Hex(0x2A1A6A),
            HornStyle.Nub, 1, WingStyle.None, 0f, Marking.Stars, Ornament.None, 0, 0f),
        new(26, DragonFamily.Night, 1, 6, Hex(0xA062DC), Hex(0xF0E2FF), Hex(0x5A3FB0), Hex(0xFFE08A), Hex(0xFFE27A), Hex(0x3A0A5A),
            HornStyle.Curved, 1, WingStyle.Star, 0.6f, Marking.Stars, Ornament.None, 1, 0f),
        new(27, DragonFamily.Night, 2, 6, Hex(0x3F5BD0), Hex(0xCFE0FF), Hex(0x2A2F8A), Hex(0xFFD24A), Hex(0xFFE27A), Hex(0xF0B020),
            HornStyle.Spire, 1, WingStyle.Star, 0.78f, Marking.Stars, Ornament.MoonCrest, 2, 0.1f),
        new(28, DragonFamily.Night, 3, 6, Hex(0xC856C8), Hex(0xFFE0F5), Hex(0x6A2FA0), Hex(0xFFE9A8), Hex(0xFFF0A0), Hex(0x2A0A4A),
            HornStyle.Spire, 1, WingStyle.Star, 0.95f, Marking.Stars, Ornament.Gem, 2, 0.35f),
        new(29, DragonFamily.Night, 4, 6, Hex(0x26347A), Hex(0xB7C4FF), Hex(0x3A2A8A), Hex(0xFFD24A), Hex(0xFFE27A), Hex(0x40E0FF),
            HornStyle.Spire, 2, WingStyle.Star, 0.92f, Marking.Stars, Ornament.MoonCrest, 3, 0.6f, Necklace: true),
        new(30, DragonFamily.Night, 5, 6, Hex(0x7E40D4), Hex(0xFFE9A0), Hex(0x2B1F6E), Hex(0xFFD24A), Hex(0xFFE27A), Hex(0xFF50B0),
            HornStyle.Spire, 2, WingStyle.Star, 1.15f, Marking.Stars, Ornament.StarCrown, 3, 1f, Necklace: true),
    ];

    /// <summary>
    /// Must stay below Designs: static fields are initialised in the order they are written, and
    /// above it the array would still be null. ToDictionary throws on a repeated key, so two rows
    /// with the same level make the type's initialisation fail, and from then on any call to Design
    /// ends in a TypeInitializationException, whichever level it asks for.
    /// </summary>
    private static readonly Dictionary<int, DragonDesign> ByLevel = Designs.ToDictionary(d => d.Level);

    /// <summary>
    /// Looks the level up by key, not by position in the table, so the order of the rows has no
    /// effect: 7 gives the first Desert row although it is the sixth in the array. A level without
    /// a row, such as 6 or 31, throws instead of falling back to another look, so a caller has to
    /// ask only for species that have a design.
    /// </summary>
    public static DragonDesign Design(int level) =>
        ByLevel.TryGetValue(level, out var design)
            ? design
            : throw new ArgumentOutOfRangeException(nameof(level), level, "No dragon design for this level");
}
