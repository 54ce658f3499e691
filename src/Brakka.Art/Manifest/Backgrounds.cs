/*
 * Describes the stage backdrops and floors as data and turns each row into two texture jobs.
 * Nothing is painted while the table is built: Bands stores lambdas, Jobs wraps them in LooseJobs,
 * and pixels appear when a job's painter is given a Pixmap. A painter works from back to front,
 * sky or wall first, because later calls cover earlier ones. Backdrops use fixed coordinates on a
 * scene 320 pixels wide, while scattered details take their places from the NameRandom passed in,
 * so reordering the calls that draw from it changes the picture.
 */
using Brakka.Art.Drawing;
using Brakka.Art.Painters;
using static Brakka.Art.Drawing.Palette;
using static Brakka.Art.Painters.Scenery;

namespace Brakka.Art.Manifest;

/// <summary>
/// The heroes' road, one stage band per row (bands 0–19 repeat every 200 stages), and the three
/// challenge themes: "bg/wall_" + key is the backdrop, "bg/floor_" + key the lanes.
/// </summary>
public static class Backgrounds
{
    /// <summary>
    /// Key does double duty in Jobs: it ends both texture names and both strings given to
    /// NameRandom, so changing it renames the textures and alters the input of their random
    /// placement. The painters return nothing and leave their result in the Pixmap.
    /// </summary>
    public sealed record BandRow(string Key, string Place, Action<Pixmap, NameRandom> Backdrop, Action<Pixmap, NameRandom> Floor);


    /// <summary>
    /// The first twenty rows carry their own index as key, so Bands[4].Key is "4"; a row inserted
    /// among them would break that match. The themes with word keys therefore come last.
    /// </summary>
    public static readonly BandRow[] Bands =
    {
        new("0", "Ted's house", (p, r) =>
        {
            RoomWall(p, Ramp.Of("#7a5a44", "#a8846a", "#c8a488"), 16, Wood);
            // This window and the next mirror each other: they span x 40–84 and 236–280, each 40
            // pixels from its side of the scene.
            Window(p, 40, 30, 44, 40, Sky.Light, Sky.Mid, Cloud);
            Window(p, 236, 30, 44, 40, Sky.Light, Sky.Mid, Cloud);
            Frame(p, 130, 34, 26, 20, Gold, Green);
            Frame(p, 170, 30, 18, 26, Wood, Sky);
            // The back is drawn after the seat and covers its top four rows (64–67); both boxes
            // are centred on x = 160.
            p.Box(120, 64, 80, 28, Red); p.Box(116, 58, 88, 10, Red);
        }, (p, r) => Floors.Planks(p, r, Wood)),
        new("1", "the street", (p, r) =>
        {
            SkyGradient(p, Sky.Mid, Sky.Light); Clouds(p, r, 5, White);
            Houses(p, r, new[] { Cloud, Tan, Brick, Sand }, Red);
            Fence(p, 82, Cloud, 7);
        }, (p, r) => Floors.Asphalt(p, r, Yellow.Light)),
        new("2", "the grocery store", (p, r) =>
        {
            RoomWall(p, Ramp.Of("#b8c8c0", "#dce8e0", "#f4fff8"), 0, Green);
            // The step of 78 gives four shelves, at x = 8, 86, 164 and 242; the next would start
            // at 320, where the loop ends.
            for (int x = 8; x < 320; x += 78) Shelves(p, r, x, 62);
            p.Box(0, 4, 320, 10, Red); for (int x = 6; x < 320; x += 24) p.Fill(x, 7, 12, 4, White);
        }, (p, r) => Floors.Tiles(p, Cloud, Grey, 16)),
        new("3", "the city park", (p, r) =>
        {
            SkyGradient(p, Sky.Mid, Sky.Light); Clouds(p, r, 4, White);
            Buildings(p, r, 30, 60, Ramp.Of("#8a9ab8", "#a8b8d0", "#c8d4e8"), Yellow.Light, 0.1f);
            Hills(p, r, 90, 10, Grass); Trees(p, r, Tree.Round, 7, 96, 20);
        }, (p, r) => Floors.Grass(p, r, Grass, Sand)),
        new("4", "downtown", (p, r) =>
        {
            SkyGradient(p, Dusk.Mid, Dusk.Light);
            Buildings(p, r, 50, 95, Ramp.Of("#3a3448", "#544a64", "#706684"), Yellow.Light, 0.45f);
            Buildings(p, r, 30, 60, Grey, Yellow.Mid, 0.3f);
        }, (p, r) => Floors.Tiles(p, Stone, Grey, 20)),
        new("5", "the subway station", (p, r) =>
        {
            RoomWall(p, Ramp.Of("#c8c0a0", "#e8e0c0", "#fffae0"), 8, Charcoal);
            for (int x = 20; x < 320; x += 90) { p.Box(x, 34, 40, 30, Blue); p.Fill(x + 4, 40, 32, 4, Yellow.Light); p.Fill(x + 4, 48, 20, 3, White); }
            p.Box(0, 10, 320, 8, Navy); for (int x = 10; x < 320; x += 60) p.Fill(x, 12, 30, 4, White);
        }, (p, r) => { Floors.Speckle(p, r, Stone, 0.2f); p.Fill(0, 40, 320, 4, Yellow.Mid); for (int x = 0; x < 320; x += 8) p.Fill(x, 40, 4, 4, Charcoal.Mid); }),
        new("6", "the hospital", (p, r) =>
        {
            RoomWall(p, Ramp.Of("#a8c0c8", "#d0e4ec", "#f0fcff"), 0, Teal);
            p.Fill(0, 50, 320, 6, Teal.Mid);
            // Both bars of the cross are centred on (x + 12, 38), the middle of the 24-pixel box,
            // so moving the box means moving both.
            for (int x = 30; x < 320; x += 100) { p.Box(x, 26, 24, 24, Cloud); p.Fill(x + 9, 29, 6, 18, Red.Mid); p.Fill(x + 3, 35, 18, 6, Red.Mid); }
            p.Box(200, 60, 50, 32, Cloud); p.Box(196, 56, 14, 36, Iron);
        }, (p, r) => Floors.Tiles(p, Cloud, Ice, 12)),
        new("7", "the police station", (p, r) =>
        {
            RoomWall(p, Brick, 0, Navy);
            // Integer division numbers the courses, and odd ones shift by half of a 16-pixel
            // brick: y = 4 starts its joints at x = 0, y = 10 at x = 8, y = 16 at 0 again.
            for (int y = 4; y < 92; y += 6) for (int x = (y / 6) % 2 * 8; x < 320; x += 16) p.Fill(x, y, 1, 6, Brick.Dark);
            // The bed joints start at 10 and share the step of 6 above, so they fall where one
            // course meets the next.
            for (int y = 10; y < 92; y += 6) p.Fill(0, y, 320, 1, Brick.Dark);
            // The notes alternate between y = 36 and y = 44, and the last ends at x = 164, inside
            // the board's right edge at 170.
            p.Box(100, 30, 70, 40, Wood); for (int i = 0; i < 5; i++) p.Box(106 + i * 12, 36 + i % 2 * 8, 10, 12, Cloud);
            p.Box(220, 26, 40, 14, Navy); p.Star(240, 33, 5, 2, Gold.Light);
        }, (p, r) => Floors.Tiles(p, Navy, Grey, 16)),
        new("8", "the highway", (p, r) =>
        {
            SkyGradient(p, Sky.Mid, Sky.Light); Clouds(p, r, 3, White);
            Hills(p, r, 80, 14, Grass, 2);
            p.Box(0, 56, 320, 10, Stone); for (int x = 30; x < 320; x += 90) p.Box(x, 66, 12, 34, Stone);
            // The post runs from y = 48 to 56, joining the sign's lower edge to the top of the
            // bridge deck.
            p.Box(180, 14, 90, 34, Cloud); p.Fill(186, 20, 78, 8, Red.Mid); p.Fill(186, 32, 50, 4, Blue.Mid); p.Box(222, 48, 4, 8, Iron);
        }, (p, r) => Floors.Asphalt(p, r, White)),
        new("9", "the gas station", (p, r) =>
        {
            SkyGradient(p, Dusk.Light, Yellow.Light);
            p.Box(20, 20, 280, 10, Red); p.Fill(20, 22, 280, 2, White);
            // Each pillar starts at y = 30, right under the canopy, which covers y 20–29; pillars
            // stand at x = 60, 140 and 220.
            for (int x = 60; x < 300; x += 80) { p.Box(x, 30, 6, 70, Cloud); p.Box(x + 16, 56, 18, 36, Red); p.Fill(x + 20, 60, 10, 8, Ice.Light); }
        }, (p, r) => { Floors.Speckle(p, r, Stone, 0.2f); for (int i = 0; i < 8; i++) p.Oval(r.Range(0, 300), r.Range(40, 200), 18, 6, Charcoal.Mid.WithAlpha(140)); }),
        new("10", "the farm", (p, r) =>
        {
            SkyGradient(p, Sky.Mid, Sky.Light); Clouds(p, r, 4, White);
            Hills(p, r, 74, 16, Grass, 2); Hills(p, r, 86, 8, Yellow, 4);
            // The roof and door share the barn's centre line at x = 230. The roof's base overhangs
            // the walls by 6 pixels on each side, and the door ends at y = 92 with the walls.
            p.Box(200, 44, 60, 48, Red); p.Polygon(Brown.Mid, (194, 46), (230, 24), (266, 46)); p.Box(220, 66, 20, 26, Wood);
            Fence(p, 84, Wood, 10);
        }, (p, r) => Floors.Ground(p, r, Brown, 60, Tan)),
        new("11", "the forest", (p, r) =>
        {
            SkyGradient(p, Green.Dark, Grass.Light);
            // The row based at 98 is painted second so that its trees overlap those based at 84
            // and look nearer.
            Trees(p, r, Tree.Pine, 9, 84, 40); Trees(p, r, Tree.Pine, 7, 98, 50);
        }, (p, r) => { Floors.Ground(p, r, Ramp.Of("#3a2a1a", "#5a4228", "#7a5e3a"), 40, Grass); }),
        new("12", "the snowy pass", (p, r) =>
        {
            SkyGradient(p, Sky.Dark, Cloud.Mid);
            Mountains(p, r, 90, 70, Ramp.Of("#5a6a8a", "#7a8aa8", "#a8b8d0"), true);
            Trees(p, r, Tree.SnowPine, 8, 98, 30); Stars(p, r, 0);
        }, (p, r) => Floors.Ground(p, r, Snow, 30, Cloud)),
        new("13", "the desert", (p, r) =>
        {
            SkyGradient(p, Orange.Light, Yellow.Light); Disc(p, 250, 24, 12, Yellow);
            Hills(p, r, 80, 20, Sand, 2); Trees(p, r, Tree.Cactus, 4, 98, 22);
        }, (p, r) => Floors.Ground(p, r, Sand, 40, Tan)),
        new("14", "the canyon", (p, r) =>
        {
            SkyGradient(p, Dusk.Light, Orange.Light);
            Mountains(p, r, 92, 80, Ramp.Of("#6a2a1a", "#a8482a", "#d07a4a"), false);
            Trees(p, r, Tree.Dead, 3, 98, 20);
        }, (p, r) => Floors.Ground(p, r, Ramp.Of("#7a3a22", "#a85a3a", "#c88058"), 80, Brick)),
        new("15", "the harbour", (p, r) =>
        {
            SkyGradient(p, Sky.Mid, Sky.Light); Clouds(p, r, 3, White);
            p.Gradient(0, 60, 320, 40, Blue.Mid, Blue.Dark);
            // The ranges keep the six-pixel glints on the water, which starts at y = 60, and short
            // of the right edge.
            for (int i = 0; i < 30; i++) p.Fill(r.Range(0, 310), r.Range(62, 98), 6, 1, Blue.Light);
            // The hull reaches two pixels below the waterline at 60; the cabin stands on the hull
            // and the funnel on the cabin, each starting where the one above it ends.
            p.Box(40, 44, 90, 18, Red); p.Box(60, 30, 40, 14, Cloud); p.Box(90, 18, 6, 12, Charcoal);
            // The step of 22 leaves remainder 1 when divided by 3, so the colour index moves on by
            // one per crate: x = 200 gives index 2 (red), 222 gives 0 (orange), 244 gives 1
            // (teal). A step divisible by 3 would paint them all alike.
            for (int x = 200; x < 310; x += 22) p.Box(x, 70, 20, 16, new[] { Orange, Teal, Red }[x % 3]);
            Trees(p, r, Tree.Palm, 3, 99, 24);
        }, (p, r) => Floors.Planks(p, r, Ramp.Of("#4a3424", "#6a4e34", "#8e6a4a"), 12)),
        new("16", "the army base", (p, r) =>
        {
            SkyGradient(p, Khaki.Light, Sky.Light);
            p.Box(40, 30, 16, 62, Khaki); p.Box(32, 24, 32, 10, Khaki);
            p.Box(150, 56, 120, 36, Ramp.Of("#4a4a2a", "#6a6a3a", "#8a8a5a"));
            // The roof goes from x = 146 to 274, four pixels past each wall, with its peak over
            // the middle at 210.
            p.Polygon(Khaki.Mid, (146, 58), (210, 40), (274, 58));
            Fence(p, 70, Iron, 6); for (int x = 0; x < 320; x += 6) p[x, 68] = Silver.Light;
        }, (p, r) => { Floors.Speckle(p, r, Khaki, 0.2f); Floors.Cracks(p, r, Khaki.Dark, 8); }),
        new("17", "the laboratory", (p, r) =>
        {
            RoomWall(p, Ramp.Of("#3a4a5a", "#56687a", "#7a8ea0"), 40, Iron);
            // Each pass draws one tank from the outside in: case, then liquid, then the body
            // floating in it. Another order would hide the inner parts.
            for (int x = 24; x < 320; x += 70)
            {
                p.Box(x, 28, 26, 62, Iron);
                p.Gradient(x + 3, 32, 20, 54, Toxic.Light, Toxic.Dark);
                p.Ball(x + 9, 50, 8, 10, ZombieGreen);
            }
            // The screens use the tanks' step of 70, so they stay in the gaps: the first spans x
            // 60–76, between tanks that end at 50 and begin at 94.
            for (int x = 60; x < 320; x += 70) { p.Fill(x, 40, 16, 8, Charcoal.Mid); p[x + 3, 43] = Red.Light; p[x + 7, 43] = Giga.Light; }
        }, (p, r) => Floors.Metal(p, Iron)),
        new("18", "the volcano", (p, r) =>
        {
            SkyGradient(p, Blood.Dark, Lava.Mid);
            Mountains(p, r, 94, 80, Charcoal, false);
            p.Polygon(Lava.Light, (150, 30), (160, 20), (170, 30), (166, 60), (156, 60));
            for (int i = 0; i < 12; i++) p.Glow(r.Range(0, 320), r.Range(10, 60), 3, Fire.Light.WithAlpha(200));
        }, (p, r) => { Floors.Ground(p, r, Charcoal, 60, Stone); Floors.Cracks(p, r, Lava.Light, 14); }),
        new("19", "the fallen city", (p, r) =>
        {
            // The disc is painted before the buildings so that the skyline can cover part of it.
            SkyGradient(p, Blood.Dark, Dusk.Dark); Disc(p, 60, 26, 14, Red);
            Buildings(p, r, 40, 90, Charcoal, Fire.Mid, 0.08f, ruined: true);
        }, (p, r) => Floors.Asphalt(p, r, Grey.Mid, cracked: true)),
        new("halloween", "Halloween Night", (p, r) =>
        {
            SkyGradient(p, Purple.Dark, Night.Mid); Stars(p, r, 30); Disc(p, 250, 26, 16, Cloud);
            Trees(p, r, Tree.Dead, 4, 92, 34); Tombstones(p, r, 9); Fence(p, 78, Charcoal, 9);
            // The pumpkins come last so that they stand in front of the trees, graves and fence.
            for (int i = 0; i < 4; i++) ItemPainter.Paint(p, Painters.Material.Pumpkin, r.Range(0, 300), 84, 14);
        }, (p, r) => { Floors.Grass(p, r, Ramp.Of("#1e2a22", "#2e4032", "#46604a")); Floors.Cracks(p, r, Charcoal.Dark, 6); }),
        new("sengoku", "Sengoku Era", (p, r) =>
        {
            SkyGradient(p, Dusk.Light, Yellow.Light); Disc(p, 70, 30, 18, Red, glow: false);
            Mountains(p, r, 80, 40, Ramp.Of("#6a5070", "#8a6a88", "#a888a8"), false);
            ChallengeArt.Pagoda(p, 150, 100); ChallengeArt.Pagoda(p, 250, 100);
            Trees(p, r, Tree.Cherry, 3, 98, 16);
        }, (p, r) => Floors.Cobbles(p, r, Ramp.Of("#6a6458", "#8e8878", "#b0aa98"))),
        new("magic", "Magic Academy", (p, r) =>
        {
            RoomWall(p, Ramp.Of("#2a2250", "#3a3070", "#524890"), 0, Purple);
            Bookcases(p, r);
            // The pane is inset two pixels on each side of the 16 × 30 frame, which leaves a gold
            // border.
            for (int x = 48; x < 320; x += 128) { p.Box(x, 16, 16, 30, Gold); p.Gradient(x + 2, 18, 12, 26, Arcane.Light, Blue.Mid); }
        }, (p, r) => Floors.Tiles(p, Ramp.Of("#2a2440", "#3a3458", "#524a74"), Ramp.Of("#8a84a0", "#b0aac8", "#d8d2ec"), 20)),
    };

    /// <summary>Every band's backdrop and floor in order.</summary>
    public static IEnumerable<LooseTextures.LooseJob> Jobs()
    {
        // This is an iterator, so rows are read as the caller asks for jobs, and each lambda keeps
        // the band of its own pass.
        foreach (var band in Bands)
        {
            // The generator is created inside the painter, so jobs share no random state and may
            // be painted in any order.
            yield return LooseTextures.LooseJob.Of("bg/wall_" + band.Key, Sizes.WallBackdrop, p => band.Backdrop(p, new NameRandom("wall " + band.Key)));
            // The "floor " prefix gives the floor a string of its own, and its own generator means
            // that an extra random call in the backdrop leaves the floor unchanged.
            yield return LooseTextures.LooseJob.Of("bg/floor_" + band.Key, Sizes.Floor, p => band.Floor(p, new NameRandom("floor " + band.Key)));
        }
    }
}
