/*
 * Paints a bird's-eye picture of a location layout and exports it as an image. Save measures the
 * bounds of the ground outlines and derives one scale from them, then wraps both in two local
 * functions that turn world positions into page pixels. The shape helpers receive one of these
 * functions, so everything shares one projection. Painting order is layering order: ground first,
 * then lava, areas, bars, points and markers, with zone names on top. No state is kept between
 * calls, and the render texture is released even when drawing throws.
 */
using System.Numerics;
using Raylib_cs;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The designer's map of the whole location seen from above: zones in their ground colours with their names,
/// passages, the zone-2 chambers, lava, the spawn areas (walk area filled, wake-up trigger outlined, named),
/// gates and doors as bars, every place as a named dot, the hero's spawn points and the signs.
/// </summary>
public static class LocationMapPainter
{
    const int Margin = 40;

    /// <summary>Draws the map off screen and writes it as a PNG; needs an open window for its graphics context.</summary>
    public static bool Save(LocationLayout layout, string path, int size = 2400)
    {
        // These outlines alone set the map's bounds, so anything lying beyond them and the margin
        // is cut off. Empty outlines are dropped, which also makes the count below a test for
        // having any ground.
        var outlines = layout.Zones.Select(z => z.Ground).Concat(layout.Passages.Select(p => p.Ground))
            .Concat(layout.Doors.SelectMany(d => new[] { d.Passage, d.Chamber })).Where(o => o.Length > 0).ToList();
        if (outlines.Count == 0)
        {
            Log.Warning("The location has no ground to draw a map of.");
            return false;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outlines.SelectMany(o => o))
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // One scale for both axes keeps proportions, and the longer side fills the size less its
        // margins. Ground of 116 by 58 at size 2400 gives 2320 / 116 = 20 pixels per unit, hence a
        // page of 2400 by 1240.
        float scale = (size - 2 * Margin) / MathF.Max(max.X - min.X, max.Y - min.Y);
        int width = (int)MathF.Ceiling((max.X - min.X) * scale) + 2 * Margin;
        int height = (int)MathF.Ceiling((max.Y - min.Y) * scale) + 2 * Margin;
        // North (+z) is up on the map, as on the screen when the camera looks forward.
        Vector2 Map(Vector2 p) => new(Margin + (p.X - min.X) * scale, height - Margin - (p.Y - min.Y) * scale);
        // Height is dropped and world z becomes the map's second axis, so points above one another
        // coincide.
        Vector2 MapPoint(Vector3 p) => Map(new Vector2(p.X, p.Z));

        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(14, 14, 18, 255));

            foreach (var zone in layout.Zones) FillOutline(zone.Ground, zone.GroundColor.ToRaylib(), Map);
            foreach (var passage in layout.Passages) FillOutline(passage.Ground, new Raylib_cs.Color(120, 112, 96, 255), Map);
            foreach (var door in layout.Doors)
            {
                FillOutline(door.Passage, new Raylib_cs.Color(120, 112, 96, 255), Map);
                FillOutline(door.Chamber, new Raylib_cs.Color(90, 70, 90, 255), Map);
            }
            // Edges are stroked after all the ground fills; otherwise a neighbour's fill would
            // cover part of a shared border.
            foreach (var outline in outlines) StrokeOutline(outline, new Raylib_cs.Color(0, 0, 0, 200), 2f, Map);

            foreach (var lava in layout.LavaFields) DrawLava(lava, Map, scale);

            foreach (var area in layout.Areas)
            {
                var walk = area.WalkArea.FootprintCorners();
                // The low alpha lets the ground show through; the same colour returns at higher
                // alpha for the edge and the spawn dots.
                var fill = area.EnemyType == EnemyType.Demon ? new Raylib_cs.Color(200, 40, 40, 70) : new Raylib_cs.Color(120, 230, 255, 70);
                FillOutline(walk, fill, Map);
                StrokeOutline(walk, fill with { A = 220 }, 2f, Map);
                StrokeOutline(area.Trigger.FootprintCorners(), new Raylib_cs.Color(255, 255, 255, 90), 1f, Map);
                foreach (var spawn in area.SpawnPoints) Raylib.DrawCircleV(MapPoint(area.GroundBelow(spawn)), 2f, fill with { A = 255 });
                // Suffixes appear only when they apply: a flying area whose quest type has the
                // value 3 reads as its NavArea followed by " fly Q3".
                var label = area.NavArea + (area.NavAreaType == NavAreaType.fly ? " fly" : "") + (area.QuestType != QuestType.NoQuest ? " Q" + (int)area.QuestType : "");
                Label(label, MapPoint(area.WalkArea.Center), 14, Raylib_cs.Color.White);
            }

            foreach (var gate in layout.Gates)
                Bar(gate.Obstacle, new Raylib_cs.Color(255, 200, 60, 255), "Gate " + (int)gate.Zone, Map);
            foreach (var door in layout.Doors)
                Bar(door.Obstacle, new Raylib_cs.Color(230, 120, 255, 255), door.Door.ToString(), Map);

            foreach (var point in layout.Points)
            {
                var at = MapPoint(point.Position);
                // The activation distance is a world length, so it needs the scale: 3 units at 20
                // pixels per unit make a ring of radius 60.
                Raylib.DrawCircleLinesV(at, point.ActivateDist * scale, new Raylib_cs.Color(255, 240, 180, 60));
                Raylib.DrawCircleV(at, 5f, new Raylib_cs.Color(255, 230, 120, 255));
                Label(point.Type.ToString(), at + new Vector2(0f, 14f), 13, new Raylib_cs.Color(255, 236, 170, 255));
            }
            foreach (var sphere in layout.PowerSpheres)
            {
                // Starting at 1 joins each waypoint to the one before it; a way of fewer than two
                // points draws no line, just the dot below.
                for (int i = 1; i < sphere.Way.Length; i++)
                    Raylib.DrawLineEx(MapPoint(sphere.Way[i - 1]), MapPoint(sphere.Way[i]), 2f, new Raylib_cs.Color(170, 140, 255, 200));
                Raylib.DrawCircleV(MapPoint(sphere.Position), 6f, new Raylib_cs.Color(170, 140, 255, 255));
            }
            Marker(layout.HeroSpawnZone0.Position, "Spawn 0", MapPoint);
            Marker(layout.HeroSpawnZone1.Position, "Spawn 1", MapPoint);
            foreach (var sign in layout.Signs) Marker(sign.Position, "Sign " + (int)sign.Zone, MapPoint);

            foreach (var zone in layout.Zones)
            {
                if (zone.Ground.Length == 0) continue;
                // This is the mean of the corners, not the centre of the area, so the name leans
                // towards the side with more corners. The check above keeps an empty outline from
                // dividing by zero.
                var center = zone.Ground.Aggregate(Vector2.Zero, (s, p) => s + p) / zone.Ground.Length;
                Label($"{(int)zone.Zone} {zone.Name}", Map(center), 28, new Raylib_cs.Color(255, 255, 255, 230));
            }
            // Must come before the texture is read back, since it flushes the shapes still waiting
            // in Raylib's batch.
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image); // render textures are stored bottom row first
            // Made absolute first because a bare file name has an empty directory part, which
            // CreateDirectory rejects.
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool written = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            return written;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    static void FillOutline(Vector2[] outline, Raylib_cs.Color color, Func<Vector2, Vector2> map)
    {
        // Zones and passages arrive here unfiltered, so an outline may be empty; fewer than three
        // corners enclose nothing.
        if (outline.Length < 3) return;
        var triangles = Polygon2D.Triangulate(outline);
        for (int t = 0; t < triangles.Count; t += 3)
        {
            // Counter-clockwise with z up is counter-clockwise on the page too, where y runs down and z up.
            Raylib.DrawTriangle(map(outline[triangles[t]]), map(outline[triangles[t + 1]]), map(outline[triangles[t + 2]]), color);
        }
    }

    static void StrokeOutline(Vector2[] outline, Raylib_cs.Color color, float thickness, Func<Vector2, Vector2> map)
    {
        // The modulo closes the shape: with four corners, the last pass joins corner 3 to corner
        // 0.
        for (int i = 0; i < outline.Length; i++)
            Raylib.DrawLineEx(map(outline[i]), map(outline[(i + 1) % outline.Length]), thickness, color);
    }

    static void DrawLava(LavaFieldLayout lava, Func<Vector2, Vector2> map, float scale)
    {
        var color = new Raylib_cs.Color(255, 110, 20, 230);
        if (lava.Shape == LavaShape.disc)
        {
            Raylib.DrawCircleV(map(new Vector2(lava.Center.X, lava.Center.Z)), lava.Radius * scale, color);
            return;
        }
        // A lava field's size is two-dimensional, so its Y becomes the box's depth along z; the
        // height can be 0 as just the footprint is drawn.
        var box = new BoxLayout { Center = lava.Center, Size = new Vector3(lava.Size.X, 0f, lava.Size.Y), Yaw = lava.Yaw };
        FillOutline(box.FootprintCorners(), color, map);
    }

    static void Bar(BoxLayout obstacle, Raylib_cs.Color color, string label, Func<Vector2, Vector2> map)
    {
        var corners = obstacle.FootprintCorners();
        FillOutline(corners, color, map);
        // The stroke's width is in pixels, not world units, so a thin obstacle stays visible at a
        // small scale.
        StrokeOutline(corners, color, 3f, map);
        Label(label, map(new Vector2(obstacle.Center.X, obstacle.Center.Z)) - new Vector2(0f, 16f), 16, color);
    }

    static void Marker(Vector3 position, string label, Func<Vector3, Vector2> map)
    {
        var at = map(position);
        // Four sides turned by 45 degrees give a square whose edges run parallel to the page.
        Raylib.DrawPoly(at, 4, 7f, 45f, new Raylib_cs.Color(120, 255, 140, 255));
        Label(label, at + new Vector2(0f, 12f), 13, new Raylib_cs.Color(160, 255, 170, 255));
    }

    static void Label(string text, Vector2 at, int fontSize, Raylib_cs.Color color)
    {
        int width = Raylib.MeasureText(text, fontSize);
        // Centres the text on the point: 50 pixels wide at font size 14 around (100, 100) starts
        // at (75, 93). The dark copy, one pixel down and right, has to be drawn first to lie
        // beneath.
        var position = new Vector2(at.X - width / 2f, at.Y - fontSize / 2f);
        Raylib.DrawText(text, (int)position.X + 1, (int)position.Y + 1, fontSize, new Raylib_cs.Color(0, 0, 0, 200));
        Raylib.DrawText(text, (int)position.X, (int)position.Y, fontSize, color);
    }
}
