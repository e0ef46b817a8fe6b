/*
 * Describes eight statues as plain data: each design method lists overlapping solids in metres,
 * measured from the bottom centre of the block, with the block's cell counts, colours and income.
 * Reading All runs these methods once, in list order, and keeps the results. Most solids are
 * written out as centre, size and angles; Limb works these out from two end points, and the
 * private helpers compute the repeated or mirrored parts that a figure takes in. The order of
 * solids within a figure does not change its shape, since StatueDesign takes the smallest distance
 * to any of them. A block cube becomes a piece when its centre lies outside that union, so moving
 * a solid can change the number of pieces as well as the look.
 */
namespace Marmo.Game.Scene.Statues.Design;

/// <summary>
/// The statues beyond the first three, in the order they open: each is unlocked with renown (the new
/// statue design upgrade), joins the statue loop (<see cref="StatueLoop"/>) and, once carved, pays more
/// passive income than the one before: from $1M every 10 s to $400M every 35 s, before the income bonus,
/// so that each design unlocked counts beside a late workshop's rewards (a couple of billion a minute at
/// the largest price). Design N is <see cref="All"/>[N]; its template comes from <see cref="StatueTemplates.BuildUnlockable"/>.
/// </summary>
public static class UnlockableDesigns
{
    /// <summary>
    /// Edge of a block cube in metres. The block's size is the cell count times this, so
    /// HorseHead's 11 by 15 by 8 cells span 2.75 by 3.75 by 2 m, with cube centres from -1.25 to
    /// 1.25 along x and from 0.125 to 3.625 along y. The solids are given in metres and do not
    /// scale with it: a smaller value without larger cell counts shrinks the block until the figure
    /// sticks out.
    /// </summary>
    private const float Cube = 0.25f;

    /// <summary>
    /// The position in this list is the design's number, so inserting or reordering entries
    /// renumbers those after them; a new design keeps the old numbers only at the end. The
    /// initialiser runs once and readers share its instances. Calling a design method directly
    /// builds a further record, which does not equal the listed one, because records compare their
    /// figure lists by reference.
    /// </summary>
    public static IReadOnlyList<StatueDesign> All { get; } = [HorseHead(), Owl(), Lion(), Capital(), Thinker(), Eagle(), Dancer(), Amphora()];

    /// <summary>The head and arched neck of a horse in profile, muzzle lowered, ears pricked, mane along the neck, on a plinth.</summary>
    public static StatueDesign HorseHead() => new(
        "Head of a Horse",
        new Int3(11, 15, 8),
        Cube,
        [
            new(ShapeKind.Box, new Vector3(-0.15f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 1.4f)),
            new(ShapeKind.Ellipsoid, new Vector3(-0.2f, 0.62f, 0f), new Vector3(1.45f, 0.8f, 0.85f)),
            new(ShapeKind.Ellipsoid, new Vector3(-0.25f, 1.7f, 0f), new Vector3(1.05f, 2.7f, 0.64f), Limb.Angles(new Vector3(0.2f, 1f, 0f))),
            Limb.Capsule(new Vector3(-0.72f, 1.0f, 0f), new Vector3(-0.55f, 2.1f, 0f), 0.32f),
            Limb.Capsule(new Vector3(-0.55f, 2.1f, 0f), new Vector3(-0.25f, 3.0f, 0f), 0.32f),
            new(ShapeKind.Ellipsoid, new Vector3(-0.22f, 2.6f, 0f), new Vector3(0.72f, 0.85f, 0.55f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.02f, 2.78f, 0f), new Vector3(0.8f, 0.72f, 0.6f)),
            new(ShapeKind.Ellipsoid, new Vector3(-0.05f, 3.08f, 0f), new Vector3(0.6f, 0.5f, 0.5f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.5f, 2.62f, 0f), new Vector3(0.6f, 1.35f, 0.5f), Limb.Angles(new Vector3(0.8f, -0.8f, 0f))),
            new(ShapeKind.Ellipsoid, new Vector3(0.95f, 2.2f, 0f), new Vector3(0.56f, 0.52f, 0.48f)),
            new(ShapeKind.Ellipsoid, new Vector3(1.13f, 2.22f, -0.14f), new Vector3(0.12f, 0.1f, 0.1f)),
            new(ShapeKind.Ellipsoid, new Vector3(1.13f, 2.22f, 0.14f), new Vector3(0.12f, 0.1f, 0.1f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.28f, 2.95f, -0.25f), new Vector3(0.2f, 0.14f, 0.12f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.28f, 2.95f, 0.25f), new Vector3(0.2f, 0.14f, 0.12f)),
            Limb.Capsule(new Vector3(-0.15f, 3.28f, -0.13f), new Vector3(-0.1f, 3.48f, -0.16f), 0.16f),
            Limb.Capsule(new Vector3(-0.15f, 3.28f, 0.13f), new Vector3(-0.1f, 3.48f, 0.16f), 0.16f),
        ],
        Color.FromHex(0x8C6B7A),
        new Color(0.95f, 0.93f, 0.91f),
        1f,
        10,
        1_000_000);

    /// <summary>Athena's owl on a branch: round body, wide eyes, ear tufts, folded wings.</summary>
    public static StatueDesign Owl() => new(
        "Owl of Athena",
        new Int3(11, 15, 9),
        Cube,
        [
            new(ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.6f, 0.4f, 1.6f)),
            Limb.Capsule(new Vector3(0f, 0.35f, -0.2f), new Vector3(0.05f, 0.95f, 0f), 0.35f),
            Limb.Capsule(new Vector3(-1.05f, 1.0f, 0.15f), new Vector3(1.05f, 1.0f, 0.15f), 0.3f),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.9f, 0f), new Vector3(1.3f, 1.75f, 1.1f)),
            new(ShapeKind.Ellipsoid, new Vector3(-0.58f, 1.85f, -0.05f), new Vector3(0.35f, 1.35f, 0.9f), new Vector3(0f, 0f, -8f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.58f, 1.85f, -0.05f), new Vector3(0.35f, 1.35f, 0.9f), new Vector3(0f, 0f, 8f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 3.0f, 0.02f), new Vector3(1.15f, 0.95f, 0.95f)),
            Limb.Cylinder(new Vector3(-0.24f, 3.05f, 0.3f), new Vector3(-0.24f, 3.05f, 0.52f), 0.42f),
            Limb.Cylinder(new Vector3(0.24f, 3.05f, 0.3f), new Vector3(0.24f, 3.05f, 0.52f), 0.42f),
            new(ShapeKind.Ellipsoid, new Vector3(-0.24f, 3.05f, 0.52f), new Vector3(0.16f, 0.16f, 0.12f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.24f, 3.05f, 0.52f), new Vector3(0.16f, 0.16f, 0.12f)),
            Limb.Capsule(new Vector3(0f, 2.9f, 0.45f), new Vector3(0f, 2.7f, 0.6f), 0.14f),
            new(ShapeKind.Ellipsoid, new Vector3(-0.4f, 3.42f, -0.02f), new Vector3(0.2f, 0.46f, 0.2f), new Vector3(0f, 0f, 32f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.4f, 3.42f, -0.02f), new Vector3(0.2f, 0.46f, 0.2f), new Vector3(0f, 0f, -32f)),
            Limb.Capsule(new Vector3(-0.22f, 1.05f, 0.35f), new Vector3(-0.22f, 1.0f, 0.5f), 0.16f),
            Limb.Capsule(new Vector3(0.22f, 1.05f, 0.35f), new Vector3(0.22f, 1.0f, 0.5f), 0.16f),
            Limb.Capsule(new Vector3(0f, 1.2f, -0.45f), new Vector3(0f, 0.9f, -0.7f), 0.3f),
        ],
        Color.FromHex(0x6B8C8A),
        new Color(0.95f, 0.95f, 0.95f),
        1f,
        12,
        2_500_000);

    /// <summary>A lion lying on a long plinth, forepaws stretched out, its maned head turned to the viewer.</summary>
    public static StatueDesign Lion() => new(
        "Resting Lion",
        new Int3(12, 12, 9),
        Cube,
        [
            new(ShapeKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(2.9f, 0.4f, 1.7f)),
            new(ShapeKind.Ellipsoid, new Vector3(-0.25f, 0.85f, -0.1f), new Vector3(1.9f, 0.95f, 1.0f)),
            new(ShapeKind.Ellipsoid, new Vector3(-0.8f, 0.85f, -0.05f), new Vector3(1.0f, 0.95f, 1.15f)),
            Limb.Capsule(new Vector3(-0.75f, 0.55f, 0.45f), new Vector3(-0.2f, 0.5f, 0.6f), 0.3f),
            new(ShapeKind.Ellipsoid, new Vector3(0.5f, 1.0f, 0f), new Vector3(0.95f, 1.15f, 1.05f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.72f, 1.58f, 0f), new Vector3(1.2f, 1.4f, 1.3f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.6f, 1.3f, 0f), new Vector3(1.15f, 1.0f, 1.2f), new Vector3(0f, 0f, 20f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.85f, 1.6f, 0.42f), new Vector3(0.74f, 0.72f, 0.6f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.9f, 1.44f, 0.7f), new Vector3(0.44f, 0.34f, 0.32f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.9f, 1.3f, 0.64f), new Vector3(0.3f, 0.16f, 0.26f)),
            ManeLock(0), ManeLock(1), ManeLock(2), ManeLock(3), ManeLock(4), ManeLock(5), ManeLock(6), ManeLock(7),
            Limb.Capsule(new Vector3(0.6f, 0.55f, 0.35f), new Vector3(1.22f, 0.52f, 0.45f), 0.3f),
            Limb.Capsule(new Vector3(0.6f, 0.55f, -0.3f), new Vector3(1.22f, 0.52f, -0.2f), 0.3f),
            new(ShapeKind.Ellipsoid, new Vector3(1.28f, 0.5f, 0.45f), new Vector3(0.3f, 0.22f, 0.32f)),
            new(ShapeKind.Ellipsoid, new Vector3(1.28f, 0.5f, -0.2f), new Vector3(0.3f, 0.22f, 0.32f)),
            Limb.Capsule(new Vector3(-1.2f, 0.55f, 0.2f), new Vector3(-0.6f, 0.46f, 0.7f), 0.13f),
            new(ShapeKind.Ellipsoid, new Vector3(-0.55f, 0.48f, 0.72f), new Vector3(0.2f, 0.16f, 0.2f)),
        ],
        Color.FromHex(0x8C846B),
        new Color(0.96f, 0.94f, 0.89f),
        1f,
        15,
        6_000_000);

    /// <summary>One of eight tufts of the lion's mane, in a ring round its face.</summary>
    private static FigurePart ManeLock(int i)
    {
        // Steps of 45 degrees, so 0 to 7 go once round the ring and 8 would fall on 0 again. Angle
        // 0 points along +X and 90 degrees (i = 2) straight up.
        var angle = i * MathF.PI / 4f;
        // The ring stands upright, facing +Z, with a radius of 0.42 about (0.85, 1.62), close to
        // the centre of the face ellipsoid in Lion; moving the head means moving these numbers
        // too. Tuft 0 lands at (1.27, 1.62, 0.3) and tuft 2 at (0.85, 2.04, 0.3). Neighbouring
        // centres are 2 * 0.42 * sin(22.5°), about 0.32 apart, which is less than the 0.34
        // diameter, so the tufts run into one another without gaps. A wider ring needs larger
        // tufts or more of them.
        return new(ShapeKind.Ellipsoid, new Vector3(0.85f + MathF.Cos(angle) * 0.42f, 1.62f + MathF.Sin(angle) * 0.42f, 0.3f), new Vector3(0.34f, 0.34f, 0.3f));
    }

    /// <summary>The top of an Ionic column: a reeded shaft, the egg moulding, two scrolled volutes and the abacus.</summary>
    public static StatueDesign Capital() => new(
        "Ionic Capital",
        new Int3(12, 16, 8),
        Cube,
        [
            new(ShapeKind.Box, new Vector3(0f, 0.15f, 0f), new Vector3(1.4f, 0.3f, 1.4f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(1.15f, 0.2f, 1.15f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.95f, 0.1f, 0.95f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 1.8f, 0f), new Vector3(0.8f, 2.5f, 0.8f)),
            Reed(0), Reed(1), Reed(2), Reed(3), Reed(4), Reed(5), Reed(6), Reed(7),
            new(ShapeKind.Cylinder, new Vector3(0f, 3.1f, 0f), new Vector3(0.98f, 0.2f, 0.98f)),
            new(ShapeKind.Box, new Vector3(0f, 3.32f, 0f), new Vector3(2.1f, 0.28f, 0.85f)),
            Limb.Cylinder(new Vector3(-1.03f, 3.1f, -0.42f), new Vector3(-1.03f, 3.1f, 0.42f), 0.7f),
            Limb.Cylinder(new Vector3(1.03f, 3.1f, -0.42f), new Vector3(1.03f, 3.1f, 0.42f), 0.7f),
            Limb.Cylinder(new Vector3(-1.03f, 3.1f, -0.5f), new Vector3(-1.03f, 3.1f, 0.5f), 0.24f),
            Limb.Cylinder(new Vector3(1.03f, 3.1f, -0.5f), new Vector3(1.03f, 3.1f, 0.5f), 0.24f),
            new(ShapeKind.Box, new Vector3(0f, 3.58f, 0f), new Vector3(1.6f, 0.24f, 1.3f)),
        ],
        Color.FromHex(0x7B6B8C),
        new Color(0.97f, 0.96f, 0.93f),
        1f,
        18,
        15_000_000);

    /// <summary>One of eight upright reeds round the column's shaft.</summary>
    private static FigurePart Reed(int i)
    {
        // The extra half step of 22.5 degrees turns the ring so that no reed stands on the x or z
        // axis: the front, +Z at 90 degrees, falls midway between reed 1 at 67.5 and reed 2 at
        // 112.5 degrees.
        var angle = i * MathF.PI / 4f + MathF.PI / 8f;
        // The centres lie 0.38 from the axis, just inside the shaft's radius of 0.4, and with its
        // own radius of 0.08 a reed reaches 0.46, standing 0.06 proud of the shaft. Reed 0 is at
        // about (0.35, 1.8, 0.15). Height and centre repeat those of the shaft in Capital, from
        // 0.55 to 3.05, and must change with it; the wider discs there, of radius 0.475 and 0.49,
        // cover the reeds' ends.
        return new(ShapeKind.Cylinder, new Vector3(MathF.Cos(angle) * 0.38f, 1.8f, MathF.Sin(angle) * 0.38f), new Vector3(0.16f, 2.5f, 0.16f));
    }

    /// <summary>A seated man bent forward in thought, chin on his hand, elbow on his knee, on a block of stone.</summary>
    public static StatueDesign Thinker() => new(
        "The Thinker",
        new Int3(11, 15, 9),
        Cube,
        [
            new(ShapeKind.Box, new Vector3(0f, 0.1f, 0f), new Vector3(2.2f, 0.2f, 2.0f)),
            new(ShapeKind.Box, new Vector3(0f, 0.55f, -0.35f), new Vector3(1.4f, 0.9f, 1.0f)),
            Limb.Capsule(new Vector3(-0.25f, 1.12f, -0.3f), new Vector3(-0.28f, 1.15f, 0.55f), 0.4f),
            Limb.Capsule(new Vector3(0.25f, 1.12f, -0.3f), new Vector3(0.3f, 1.15f, 0.55f), 0.4f),
            Limb.Capsule(new Vector3(-0.28f, 1.12f, 0.55f), new Vector3(-0.3f, 0.35f, 0.62f), 0.3f),
            Limb.Capsule(new Vector3(0.3f, 1.12f, 0.55f), new Vector3(0.32f, 0.35f, 0.62f), 0.3f),
            new(ShapeKind.Box, new Vector3(-0.3f, 0.28f, 0.72f), new Vector3(0.26f, 0.16f, 0.45f)),
            new(ShapeKind.Box, new Vector3(0.32f, 0.28f, 0.72f), new Vector3(0.26f, 0.16f, 0.45f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.25f, -0.3f), new Vector3(0.95f, 0.5f, 0.7f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.78f, -0.1f), new Vector3(0.95f, 1.2f, 0.62f), new Vector3(28f, 0f, 0f)),
            Limb.Capsule(new Vector3(0f, 2.25f, 0.15f), new Vector3(0f, 2.45f, 0.3f), 0.26f),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.6f, 0.42f), new Vector3(0.44f, 0.52f, 0.5f), new Vector3(25f, 0f, 0f)),
            Limb.Capsule(new Vector3(0.42f, 2.15f, 0.05f), new Vector3(0.12f, 1.35f, 0.55f), 0.24f),
            Limb.Capsule(new Vector3(0.12f, 1.35f, 0.55f), new Vector3(0.02f, 2.3f, 0.68f), 0.22f),
            new(ShapeKind.Ellipsoid, new Vector3(0.02f, 2.36f, 0.68f), new Vector3(0.2f, 0.22f, 0.22f)),
            Limb.Capsule(new Vector3(-0.42f, 2.15f, 0.05f), new Vector3(-0.45f, 1.5f, 0.4f), 0.24f),
            Limb.Capsule(new Vector3(-0.45f, 1.5f, 0.4f), new Vector3(-0.3f, 1.32f, 0.75f), 0.22f),
        ],
        Color.FromHex(0x8C6B6B),
        new Color(0.94f, 0.93f, 0.91f),
        1f,
        20,
        35_000_000);

    /// <summary>An eagle alighting on a rock, wings raised with their tips spread like fingers, beak hooked, tail fanned.</summary>
    public static StatueDesign Eagle() => new(
        "Eagle Alighting",
        new Int3(12, 15, 8),
        Cube,
        [
            new(ShapeKind.Box, new Vector3(0f, 0.12f, 0f), new Vector3(1.8f, 0.24f, 1.5f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 0.45f, 0f), new Vector3(1.5f, 0.8f, 1.3f)),
            Limb.Capsule(new Vector3(-0.18f, 0.85f, 0.05f), new Vector3(-0.2f, 1.35f, 0f), 0.26f),
            Limb.Capsule(new Vector3(0.18f, 0.85f, 0.05f), new Vector3(0.2f, 1.35f, 0f), 0.26f),
            Limb.Capsule(new Vector3(-0.18f, 0.84f, 0.1f), new Vector3(-0.2f, 0.8f, 0.32f), 0.1f),
            Limb.Capsule(new Vector3(0.18f, 0.84f, 0.1f), new Vector3(0.2f, 0.8f, 0.32f), 0.1f),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.68f, -0.02f), new Vector3(0.78f, 1.45f, 0.7f), new Vector3(-6f, 0f, 0f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.02f, 0.12f), new Vector3(0.7f, 0.9f, 0.6f)),
            Limb.Capsule(new Vector3(0f, 2.25f, 0.08f), new Vector3(0.02f, 2.5f, 0.12f), 0.36f),
            new(ShapeKind.Ellipsoid, new Vector3(0.04f, 2.62f, 0.12f), new Vector3(0.46f, 0.44f, 0.46f)),
            new(ShapeKind.Ellipsoid, new Vector3(0.1f, 2.7f, 0.24f), new Vector3(0.3f, 0.12f, 0.3f), new Vector3(0f, 40f, 0f)),
            Limb.Capsule(new Vector3(0.14f, 2.62f, 0.26f), new Vector3(0.36f, 2.56f, 0.44f), 0.19f),
            Limb.Capsule(new Vector3(0.38f, 2.56f, 0.45f), new Vector3(0.39f, 2.44f, 0.42f), 0.11f),
            .. Wing(-1f),
            .. Wing(1f),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.1f, -0.5f), new Vector3(0.6f, 0.8f, 0.18f), new Vector3(-35f, 0f, 0f)),
        ],
        Color.FromHex(0x6B748C),
        new Color(0.96f, 0.96f, 0.94f),
        1f,
        25,
        80_000_000);

    /// <summary>
    /// One of the eagle's wings, on its right (<paramref name="side"/> 1) or mirrored on its left (-1):
    /// long feathers fanned out from the shoulder, from nearly upright to nearly level, the upper ones
    /// the longest, with a broad covert over their roots.
    /// </summary>
    private static FigurePart[] Wing(float side)
    {
        // The point the feathers fan out from. Side multiplies the x of every offset and the sign
        // of the turns, so it has to be 1 or -1: another value would stretch or flatten the wing
        // instead of mirroring it.
        var shoulder = new Vector3(side * 0.28f, 2.2f, -0.16f);
        // Five feathers and the covert. The length must match what is filled in below: a slot left
        // at its default is an ellipsoid of size zero, whose distance comes out as NaN. That NaN
        // passes through the minimum in FigureDistance, fails the test for being outside, and
        // leaves the whole statue without pieces.
        var wing = new FigurePart[6];
        // Fills slots 0 to 4, from the most upright feather to the most level one; slot 5 is set
        // after the loop.
        for (var i = 0; i < 5; i++)
        {
            // The angle from straight up, in radians: 12, 27, 42, 57 and 72 degrees. It stays
            // below 90, so the feathers all point upwards.
            var lean = (12f + i * 15f) * MathF.PI / 180f;
            // From 1.5 m for the upright feather down to 1.02 m for the lowest. The first tip
            // reaches a height of about 2.2 + 1.5 * cos(12°) = 3.67, just under the 3.75 m of the
            // eagle's block, so a longer feather needs a taller block.
            var length = 1.5f - i * 0.12f;
            // A unit vector as long as side is 1 or -1, which lets the next step multiply it by a
            // length in metres.
            var direction = new Vector3(side * MathF.Sin(lean), MathF.Cos(lean), 0f);
            // An ellipsoid is placed by its centre, so going half the length along the direction
            // puts one end on the shoulder and the other at the tip. Each feather sits 0.03
            // further back than the one before, from z -0.16 to -0.28, so the overlapping feathers
            // are layered rather than lying in one plane. With no z in the direction, Angles gives
            // a pure roll of minus side times the lean: -12 degrees for the first feather on the
            // right.
            wing[i] = new(ShapeKind.Ellipsoid, shoulder + direction * (length * 0.5f) - new Vector3(0f, 0f, 0.03f * i), new Vector3(0.36f, length, 0.14f), Limb.Angles(direction));
        }
        // The covert, centred 0.25 out from the shoulder and 0.22 above it. Its roll takes the
        // opposite sign to side, as the feathers' rolls do, so its long axis slopes down towards
        // the outside on both wings.
        wing[5] = new(ShapeKind.Ellipsoid, shoulder + new Vector3(side * 0.25f, 0.22f, 0.02f), new Vector3(0.6f, 0.42f, 0.2f), new Vector3(0f, 0f, -side * 30f));
        // A new array for each call; Eagle spreads its elements into the figure's own list.
        return wing;
    }

    /// <summary>A dancer on one foot, the other drawn up to the knee, arms arched over her head, in a flared skirt.</summary>
    public static StatueDesign Dancer() => new(
        "The Dancer",
        new Int3(10, 17, 8),
        Cube,
        [
            new(ShapeKind.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(1.3f, 0.3f, 1.3f)),
            Limb.Capsule(new Vector3(0.08f, 0.42f, 0.05f), new Vector3(0.1f, 1.25f, 0f), 0.22f),
            Limb.Capsule(new Vector3(0.1f, 1.25f, 0f), new Vector3(0.1f, 1.9f, 0f), 0.28f),
            Limb.Capsule(new Vector3(0.08f, 0.36f, 0.05f), new Vector3(0.1f, 0.36f, 0.22f), 0.12f),
            Limb.Capsule(new Vector3(-0.12f, 1.9f, 0f), new Vector3(-0.6f, 1.7f, 0.15f), 0.26f),
            Limb.Capsule(new Vector3(-0.6f, 1.7f, 0.15f), new Vector3(0.02f, 1.3f, 0.05f), 0.19f),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.95f, 0f), new Vector3(1.4f, 0.32f, 1.2f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.45f, 0f), new Vector3(0.5f, 0.95f, 0.36f)),
            Limb.Capsule(new Vector3(0f, 2.85f, 0f), new Vector3(0f, 3.05f, 0.02f), 0.14f),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 3.22f, 0.03f), new Vector3(0.32f, 0.4f, 0.36f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 3.42f, -0.1f), new Vector3(0.2f, 0.2f, 0.2f)),
            Limb.Capsule(new Vector3(-0.24f, 2.8f, 0f), new Vector3(-0.55f, 3.35f, 0.05f), 0.16f),
            Limb.Capsule(new Vector3(-0.55f, 3.35f, 0.05f), new Vector3(-0.1f, 3.85f, 0.05f), 0.14f),
            Limb.Capsule(new Vector3(0.24f, 2.8f, 0f), new Vector3(0.55f, 3.35f, 0.05f), 0.16f),
            Limb.Capsule(new Vector3(0.55f, 3.35f, 0.05f), new Vector3(0.1f, 3.85f, 0.05f), 0.14f),
        ],
        Color.FromHex(0x8C7A6B),
        new Color(0.97f, 0.95f, 0.94f),
        1f,
        30,
        180_000_000);

    /// <summary>A tall amphora on its foot: an egg-shaped body girdled by two bands, a narrow neck with a lip and two looped handles.</summary>
    public static StatueDesign Amphora() => new(
        "Panathenaic Amphora",
        new Int3(12, 15, 9),
        Cube,
        [
            new(ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.95f, 0.2f, 0.95f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.5f, 0.26f, 0.5f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.3f, 0f), new Vector3(1.5f, 1.9f, 1.5f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 2.1f, 0f), new Vector3(1.75f, 1.4f, 1.75f)),
            new(ShapeKind.Ellipsoid, new Vector3(0f, 1.72f, 0f), new Vector3(1.7f, 1.7f, 1.7f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 1.12f, 0f), new Vector3(1.52f, 0.08f, 1.52f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 2.1f, 0f), new Vector3(1.8f, 0.1f, 1.8f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 3.1f, 0f), new Vector3(0.68f, 0.9f, 0.68f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 3.55f, 0f), new Vector3(0.95f, 0.16f, 0.95f)),
            new(ShapeKind.Cylinder, new Vector3(0f, 2.72f, 0f), new Vector3(0.9f, 0.12f, 0.9f)),
            .. Handle(-1f),
            .. Handle(1f),
        ],
        Color.FromHex(0xA0643C),
        new Color(0.97f, 0.96f, 0.94f),
        1f,
        35,
        400_000_000);

    /// <summary>One of the amphora's handles, on its right (<paramref name="side"/> 1) or its left (-1): from the shoulder out, up and back in to the neck.</summary>
    private static FigurePart[] Handle(float side)
    {
        // Practically on the surface of the amphora's widest ellipsoid: (0.72 / 0.875)² + (0.4 /
        // 0.7)² is about 1. The capsule's round end therefore sinks partly into the body and
        // leaves no gap; a slimmer body needs a smaller x here.
        var shoulder = new Vector3(side * 0.72f, 2.5f, 0f);
        // The farthest point out. With the capsule's radius of 0.08 the handle reaches 1.23,
        // within the block's half width of 1.5.
        var elbow = new Vector3(side * 1.15f, 2.95f, 0f);
        // Slightly further in than the elbow, so the middle stretch leans back towards the neck.
        var top = new Vector3(side * 1.08f, 3.32f, 0f);
        // Inside the neck cylinder, whose radius is 0.34, so the end is buried. The handle's upper
        // edge here is 3.42, which clears the underside of the lip at 3.47.
        var neck = new Vector3(side * 0.3f, 3.34f, 0f);
        // Consecutive capsules share an end point and a diameter, so their round ends coincide and
        // the bends close without a notch; give the three the same diameter if it changes. The
        // loop stays open: the cube centred on (0.625, 3.125, 0) lies between neck and handle,
        // outside both, and so is a piece to be removed.
        return [Limb.Capsule(shoulder, elbow, 0.16f), Limb.Capsule(elbow, top, 0.16f), Limb.Capsule(top, neck, 0.16f)];
    }
}
