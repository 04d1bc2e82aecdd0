/*
 * Fills a scene when the delegate returned by For is run. Build writes the world's render settings
 * and adds the sun, then gathers ground, hills and either park or city under one root, which it
 * hands to StaticBatching last. Along the track, the parity of the loop index picks the side, even
 * for -X and odd for +X, and Shapes.Hash varies positions and sizes. Each Hash use has its own
 * second argument; a new one needs a free number, or its offsets may move in step with another's.
 */
using System.Numerics;
using Core;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// An environment: sky, fog and sun, the ground, and scenery along both sides of the track (hills and
/// trees in the park, blocks with lit windows in the city). The track itself belongs to the level.
/// </summary>
internal static class EnvironmentScene
{
    /// <summary>
    /// Trees, flowers, buildings and lamps are offset from this, so widening it pushes them
    /// outwards; the hills have their own fixed distance.
    /// </summary>
    private const float TrackHalfWidth = 3.2f;
    /// <summary>
    /// Spreads only trees and flowers; hills, clouds, buildings and lamps have their own spacing
    /// and counts.
    /// </summary>
    private const float SceneryEnd = 160f;

    public static Action<Scene> For(EnvironmentPalette palette) => scene => Build(scene, palette);

    private static void Build(Scene scene, EnvironmentPalette palette)
    {
        var world = scene.World;
        var settings = RenderSettings.Of(world);
        settings.Background = BackgroundMode.Gradient;
        settings.SkyTopColor = palette.SkyTop;
        settings.SkyHorizonColor = palette.SkyHorizon;
        settings.SkyBottomColor = palette.SkyBottom;
        settings.AmbientColor = palette.Ambient;
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        // Sharing the horizon's colour lets distant scenery fade into the sky instead of ending in
        // a visible edge.
        settings.FogColor = palette.SkyHorizon;
        // Linear fog grows evenly between the two distances: with 35 and 130, something 82.5 away
        // is half fogged.
        settings.FogStart = palette.FogStart;
        settings.FogEnd = palette.FogEnd;

        world.CreateObject("ScenePreparer").AddComponent(new ScenePreparer { cleanCamera = true });

        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAnglesDegrees = palette.SunAngles;
        sun.AddComponent(new DirectionalLight { Color = palette.SunColor, Intensity = palette.SunIntensity });

        var root = Shapes.Group(world, "Scenery");
        // The small drop keeps the ground from coinciding with surfaces laid at height 0, which
        // would flicker.
        Shapes.Add(world, "Ground", MeshGenerator.Plane(260f, 320f, 16), Shapes.Paint("Ground", palette.Ground), new Vector3(0, -0.05f, 100f), root);

        var hill = Shapes.Paint("Hill", palette.Hill);
        // Hills sit sunk to their middle: only the upper half is ever seen.
        var hillMesh = MeshGenerator.Dome(1f, 28, 8);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (26f + Shapes.Hash(i, 1) * 22f);
            float z = 10f + i * 12f + Shapes.Hash(i, 2) * 6f;
            var mound = Shapes.Add(world, "Hill", hillMesh, hill, new Vector3(x, -1.5f, z), root);
            // A hash of 1 gives radius 17; even at the nearest x of 26 such a hill ends 9 from the
            // middle, clear of the track.
            float radius = 9f + Shapes.Hash(i, 3) * 8f;
            mound.Transform.LocalScale = new Vector3(radius, radius * 0.45f, radius);
        }

        // Both branches put their scenery under root, because the joining below works from that
        // object.
        if (palette.City) City(world, root, palette);
        else Park(world, root, palette);
        // Nothing of the scenery moves: it draws a material at a time, in squares of the ground, so the
        // squares behind the camera are skipped.
        StaticBatching.Combine(root, cellSize: 40f, mixColours: true);
    }

    private static void Park(World world, SceneObject root, EnvironmentPalette palette)
    {
        var trunk = Shapes.Paint("Trunk", palette.Trunk);
        var crownA = Shapes.Paint("Crown", palette.CrownA);
        var crownB = Shapes.Paint("Blossom", palette.CrownB);
        // Crowns and flowers are small on the screen: a few hundred of them, lightly tessellated, and
        // coarser still down the track (the shares are of each part's bounding sphere: the race camera
        // reaches a big crown's first level about 30 m away, its second at 60 m, its last at 110 m, where
        // fog has taken most of it), so no facet grows past a couple of pixels.
        var trunkMesh = new DetailedMesh(MeshGenerator.Cylinder(0.18f, 1.4f, 10),
            (MeshGenerator.Cylinder(0.18f, 1.4f, 6), 0.09f), (MeshGenerator.Cylinder(0.18f, 1.4f, 4), 0.03f));
        var crownMesh = new DetailedMesh(MeshGenerator.Sphere(0.75f, 12, 7),
            (MeshGenerator.Sphere(0.75f, 10, 6), 0.16f), (MeshGenerator.Sphere(0.75f, 8, 5), 0.08f), (MeshGenerator.Sphere(0.75f, 6, 4), 0.045f));
        for (int i = 0; i < 44; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (TrackHalfWidth + 3.2f + Shapes.Hash(i, 5) * 10f);
            float z = -4f + i * (SceneryEnd / 44f) + Shapes.Hash(i, 6) * 2f;
            // Every third tree blossoms while sides alternate by two, so blossoms reach both
            // sides: 0 on the left, 3 on the right, 6 on the left.
            Shapes.Tree(world, root, new Vector3(x, 0, z), 0.8f + Shapes.Hash(i, 7) * 0.6f, trunk, i % 3 == 0 ? crownB : crownA, trunkMesh, crownMesh);
        }

        var flowerMesh = new DetailedMesh(MeshGenerator.Sphere(0.16f, 6, 4),
            (MeshGenerator.Sphere(0.16f, 5, 3), 0.025f), (MeshGenerator.Sphere(0.16f, 4, 2), 0.01f));
        var flowers = new[] { Shapes.Paint("Flower Pink", new Color(1f, 0.55f, 0.72f)), Shapes.Paint("Flower Yellow", new Color(1f, 0.9f, 0.45f)), Shapes.Paint("Flower White", new Color(0.98f, 0.97f, 1f)) };
        for (int i = 0; i < 120; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Hashes from 0 to 1 give 4.1 to 6.3 from the middle, a strip between the track's edge
            // and the nearest trunks at 6.4.
            float x = side * (TrackHalfWidth + 0.9f + Shapes.Hash(i, 8) * 2.2f);
            float z = -3f + Shapes.Hash(i, 9) * SceneryEnd;
            Shapes.Add(world, "Flower", flowerMesh, flowers[i % flowers.Length], new Vector3(x, 0.12f, z), root);
        }

        var cloud = Shapes.Paint("Cloud", new Color(1f, 1f, 1f), new Color(0.35f, 0.33f, 0.36f));
        var puff = new DetailedMesh(MeshGenerator.Sphere(1f, 10, 6), (MeshGenerator.Sphere(1f, 8, 5), 0.12f));
        for (int i = 0; i < 7; i++)
        {
            var group = Shapes.Group(world, "Cloud", root);
            group.Transform.LocalPosition = new Vector3(-45f + i * 15f + Shapes.Hash(i, 10) * 8f, 24f + Shapes.Hash(i, 11) * 8f, 120f + Shapes.Hash(i, 12) * 40f);
            // The middle puff sits higher and larger between two smaller ones at -2.6 and 2.6.
            for (int p = 0; p < 3; p++)
                Shapes.Add(world, "Puff", puff, cloud, new Vector3(p * 2.6f - 2.6f, p == 1 ? 0.8f : 0f, 0), group).Transform.LocalScale = new Vector3(p == 1 ? 3.2f : 2.4f, p == 1 ? 2.2f : 1.6f, 2f);
        }
    }

    private static void City(World world, SceneObject root, EnvironmentPalette palette)
    {
        var block = MeshGenerator.Cube(1f);
        var walls = new[] { Shapes.Paint("Wall Lilac", new Color(0.56f, 0.48f, 0.72f)), Shapes.Paint("Wall Rose", new Color(0.78f, 0.5f, 0.66f)), Shapes.Paint("Wall Slate", new Color(0.4f, 0.44f, 0.6f)) };
        var window = Shapes.Paint("Window", new Color(1f, 0.88f, 0.6f), new Color(0.9f, 0.7f, 0.35f));
        var windowMesh = MeshGenerator.Box(new Vector3(0.6f, 0.8f, 0.05f));
        for (int i = 0; i < 26; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float width = 4f + Shapes.Hash(i, 20) * 4f;
            float height = 6f + Shapes.Hash(i, 21) * 16f;
            // Half the width is added so that wide buildings don't creep towards the track: with a
            // hash of 0 and width 6 the centre is at 12.2 and the inner wall at 9.2.
            float x = side * (TrackHalfWidth + 6f + width / 2f + Shapes.Hash(i, 22) * 4f);
            // Integer division pairs the sides: indices 4 and 5 both start from 24.
            float z = (i / 2) * 12f + Shapes.Hash(i, 23) * 3f;
            var building = Shapes.Add(world, "Building", block, walls[i % walls.Length], new Vector3(x, height / 2f, z), root);
            building.Transform.LocalScale = new Vector3(width, height, 7f);
            // The wall facing the track, plus 0.03. Panes are 0.05 thick, so their backs stand
            // 0.005 off the wall and don't flicker against it.
            float face = x - side * (width / 2f + 0.03f);
            // Rounding down keeps the top row under the roof: height 10 gives 4 rows, the last
            // centred at 8.2 with its pane ending at 8.6.
            for (int row = 0; row < (int)(height / 2.2f); row++)
                for (int column = -1; column <= 1; column++)
                {
                    // Rows are 7 apart and columns span 3, so no two windows of a building share a
                    // key. The first key is -1, so Hash must accept negatives.
                    if (Shapes.Hash(i * 31 + row * 7 + column, 24) < 0.35f) continue;
                    // Parented to root, not to the building, whose uneven scale would stretch the
                    // pane.
                    var pane = Shapes.Add(world, "Window", windowMesh, window, new Vector3(face, 1.6f + row * 2.2f, z + column * 1.8f), root);
                    // Turns the pane's thin side from Z to X, flat against the wall that faces the
                    // track.
                    pane.Transform.EulerAnglesDegrees = new Vector3(0, 90, 0);
                }
        }

        var pole = Shapes.Paint("Lamp Pole", new Color(0.25f, 0.25f, 0.32f));
        var bulb = Shapes.Paint("Lamp", new Color(1f, 0.9f, 0.7f), new Color(1f, 0.75f, 0.45f));
        var poleMesh = MeshGenerator.Cylinder(0.08f, 3.2f, 8);
        var bulbMesh = MeshGenerator.Sphere(0.28f, 12, 8);
        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Lamps stand in facing pairs every 14, from 4 to 102.
            float z = (i / 2) * 14f + 4f;
            Shapes.Add(world, "Lamp Pole", poleMesh, pole, new Vector3(side * (TrackHalfWidth + 1.6f), 1.6f, z), root);
            Shapes.Add(world, "Lamp", bulbMesh, bulb, new Vector3(side * (TrackHalfWidth + 1.6f), 3.3f, z), root);
        }
    }
}
