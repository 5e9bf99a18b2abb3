/*
 * Projects the anchor of each bar and marker row to a screen point and a pixels-per-unit scale,
 * then paints plain rectangles there. Draw first stores the camera's position, direction and scale
 * in fields that Project reads, so Project has no valid data before that. Bars are painted before
 * markers, and list order decides what covers what, not distance.
 */
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Draws the bars and marker rows that hang over objects, flat on the screen at their projected position.</summary>
/// <remarks>Like world texts they shrink with distance and always face the viewer; they are drawn over the 3D view.</remarks>
internal sealed class WorldLabelDrawer
{
    private Vector3 cameraPosition;
    private Vector3 forward;
    /// <summary>
    /// Pixels that one world unit covers at depth 1; dividing by an object's depth gives its own
    /// scale.
    /// </summary>
    private float pixelsPerUnitAtOne;

    /// <summary>Draws every enabled bar and marker row; call between the 3D view and the world texts.</summary>
    public void Draw(RenderContext context, Rendering.Camera camera, Camera3D view)
    {
        var bars = context.Bars;
        var markers = context.Markers;
        if (bars.Count == 0 && markers.Count == 0)
        {
            return;
        }

        var cameraTransform = camera.Transform;
        cameraPosition = cameraTransform.Position;
        forward = cameraTransform.Forward;
        // Dividing by 360 instead of 180 converts degrees to radians and halves the angle in one
        // go. A 1080 pixel high screen at 60 degrees gives about 935, so a unit at depth 10 covers
        // about 94 pixels.
        pixelsPerUnitAtOne = Rl.GetScreenHeight() / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (Project(camera, bar.Transform.Position, view, out var centre, out var pixelsPerUnit))
            {
                DrawBar(bar, centre, pixelsPerUnit);
            }
        }

        for (var i = 0; i < markers.Count; i++)
        {
            var row = markers[i];
            if (row.Count > 0 && Project(camera, row.Transform.Position, view, out var centre, out var pixelsPerUnit))
            {
                DrawMarkers(row, centre, pixelsPerUnit);
            }
        }
    }

    /// <summary>
    /// The three layers share their left edge and the order matters: with Fill 0.4 and TrailFill
    /// 0.6, the trail shows between 40 and 60 percent.
    /// </summary>
    private static void DrawBar(WorldBar bar, Vector2 centre, float pixelsPerUnit)
    {
        var size = bar.Size * pixelsPerUnit;
        var left = centre.X - (size.X * 0.5f);
        var top = centre.Y - (size.Y * 0.5f);
        Rl.DrawRectangleRec(new Rectangle(left, top, size.X, size.Y), RaylibColors.ToRaylib(bar.BackgroundColor));
        Rl.DrawRectangleRec(new Rectangle(left, top, size.X * bar.TrailFill, size.Y), RaylibColors.ToRaylib(bar.TrailColor));
        Rl.DrawRectangleRec(new Rectangle(left, top, size.X * bar.Fill, size.Y), RaylibColors.ToRaylib(bar.FillColor));
    }

    private static void DrawMarkers(WorldMarkers row, Vector2 centre, float pixelsPerUnit)
    {
        var marker = row.MarkerSize * pixelsPerUnit;
        var gap = row.Spacing * pixelsPerUnit;
        var count = row.Count;
        var filled = row.Filled;
        // Centres the row, with one gap fewer than markers: three of 10 pixels with gaps of 2 span
        // 34 and start 17 left of the centre. The caller lets through counts above zero only.
        var left = centre.X - (((count * marker) + ((count - 1) * gap)) * 0.5f);
        var top = centre.Y - (marker * 0.5f);
        var full = RaylibColors.ToRaylib(row.FilledColor);
        var empty = RaylibColors.ToRaylib(row.EmptyColor);
        for (var i = 0; i < count; i++)
        {
            var x = left + (i * (marker + gap));
            Rl.DrawRectangleRec(new Rectangle(x, top, marker, marker), i < filled ? full : empty);
            // The first unfilled marker gets the partial charge over its empty colour; a full row
            // has no such marker.
            if (i == filled)
            {
                // The charge on its way rises from the bottom of its marker.
                var height = marker * row.PartialFill;
                Rl.DrawRectangleRec(new Rectangle(x, top + marker - height, marker, height), full);
            }
        }
    }

    private bool Project(Rendering.Camera camera, Vector3 position, Camera3D view, out Vector2 centre, out float pixelsPerUnit)
    {
        var depth = Vector3.Dot(position - cameraPosition, forward);
        // Rejects points behind the camera, which would project to misleading screen positions, as
        // well as those outside the clip range. Depth is measured along the view direction, not as
        // straight distance.
        if (depth <= camera.NearClip || depth >= camera.FarClip)
        {
            centre = default;
            pixelsPerUnit = 0f;
            return false;
        }

        // Depth was computed in engine space, but the raylib camera works in drawing space, so the
        // point is mirrored just for this call.
        centre = Rl.GetWorldToScreen(WorldSpace.ToDrawing(position), view);
        pixelsPerUnit = pixelsPerUnitAtOne / depth;
        return true;
    }
}
