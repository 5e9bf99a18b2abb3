/*
 * Paints the collected UI list in list order, so later items cover earlier ones. Draw switches
 * culling off, sets the scissor for each visible item and hands it to the painter for its graphic
 * type. Images and labels are painted under a matrix that PushRectSpace pushes and a finally block
 * pops, while particles are placed directly in screen pixels. Scissor state carries over between
 * items and the radial buffers are reused by each pie, so one instance must not run two Draws at
 * once. An image without a texture falls back to a vector icon or flat colour, a particle to a
 * drawn shape.
 */
using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Raylib_cs;
using Image = Mechadrome.Engine.UI.Image;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Draws the canvases over the scene: images, texts and UI particles in drawing order, clipped by masks.</summary>
/// <remarks>
/// Each graphic is drawn in its own rectangle's space: a matrix maps the rectangle (top-left origin, y down, UI units)
/// onto the screen, so scale and rotation tweens and the canvas scale all come for free. Masks become scissor
/// rectangles. Nothing is allocated per frame.
/// </remarks>
internal sealed class UiDrawer
{
    /// <summary>
    /// Largest angle between two neighbouring edge points of a radial fill. It also sizes the fan
    /// buffer, so a smaller step gives more points and a bigger array.
    /// </summary>
    private const float RadialStepDegrees = 6f;

    private readonly FontSource fonts;
    private readonly SpriteTextures sprites;
    /// <summary>
    /// Holds 68 points. A full turn needs at most 66: the centre, the starting point, 60 steps, and
    /// up to 4 more because stepping restarts at each corner.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[(int)(360f / RadialStepDegrees) + 8];
    private readonly float[] corners = new float[4];
    /// <summary>
    /// Tells whether raylib's scissor is on now; the rectangle in the field below has meaning only
    /// while this is true.
    /// </summary>
    private bool scissorOn;
    private Rect scissor;

    public UiDrawer(FontSource fonts, SpriteTextures sprites)
    {
        this.fonts = fonts;
        this.sprites = sprites;
    }

    /// <summary>Draws every shown canvas as the host collected them; the caller has begun drawing.</summary>
    public void Draw(RenderContext context)
    {
        var list = context.Ui;
        if (list.Count == 0)
        {
            return;
        }

        var screenHeight = context.ScreenSize.Y;
        // Flushes what was queued earlier, since the culling switch would otherwise also apply to
        // geometry still waiting in the batch.
        Rlgl.DrawRenderBatchActive();
        // A negative scale or a clockwise radial fan reverses the winding of its triangles; with
        // culling on, those would vanish.
        Rlgl.DisableBackfaceCulling();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                ref readonly var item = ref list[i];
                // Tested before Clip, so an invisible item causes no scissor change. A graphic of
                // a type not listed in the switch below draws nothing.
                if (item.Alpha <= 0f)
                {
                    continue;
                }

                Clip(item.HasClip, item.Clip);
                switch (item.Graphic)
                {
                    case UIParticleEmitter emitter:
                        DrawParticles(emitter, item.Alpha, screenHeight);
                        break;
                    case Image image:
                        DrawImage(image, item.Alpha, screenHeight);
                        break;
                    case TextLabel label:
                        DrawText(label, item.Alpha, screenHeight);
                        break;
                }
            }
        }
        finally
        {
            // Runs even when a painter throws, so neither the scissor nor the disabled culling
            // leaks into later drawing. The batch is flushed before culling returns, because the
            // queued UI triangles must be drawn without it.
            Clip(false, default);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static Raylib_cs.Color Raylib(Rendering.Color color) => RaylibColors.ToRaylib(color);

    /// <summary>Makes the rectangle's space (top-left origin, y down, UI units) the drawing space.</summary>
    private static void PushRectSpace(RectTransform rect, in Rect local, float screenHeight)
    {
        // The engine matrix works on row vectors: world x is x*M11 + y*M21 + M41, and world y is
        // x*M12 + y*M22 + M42. The offsets below send the rectangle's top-left corner (XMin, YMax)
        // through it. With no scale or rotation, a position of (200, 100), XMin -50, YMax 20 and a
        // 600 pixel high screen, the corner lands at (150, 480).
        var m = rect.Transform.LocalToWorldMatrix;

        // UI world space is y-up from the bottom of the screen; drawing is y-down from the top.
        var offsetX = (local.XMin * m.M11) + (local.YMax * m.M21) + m.M41;
        var offsetY = screenHeight - ((local.XMin * m.M12) + (local.YMax * m.M22) + m.M42);
        // Laid out for column vectors, with the translation in the last column. Two flips meet
        // here, local y and screen y: M21 and M12 are each flipped once and change sign, M22 is
        // flipped twice and keeps it.
        var matrix = new Matrix4x4(
            m.M11, -m.M21, 0f, offsetX,
            -m.M12, m.M22, 0f, offsetY,
            0f, 0f, 1f, 0f,
            0f, 0f, 0f, 1f);
        // The caller must pop this matrix on every way out, or all later drawing would inherit the
        // rectangle's space.
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(matrix);
    }

    /// <summary>
    /// Moves the scissor from its current state to the wanted one. The rectangle is passed on
    /// unflipped, so it must already be in screen pixels measured from the top left.
    /// </summary>
    private void Clip(bool on, Rect clip)
    {
        // Changing the scissor makes raylib flush its batch, so neighbouring items under the same
        // mask share one scissor and can stay in one batch.
        if (on && scissorOn && clip == scissor)
        {
            return;
        }

        if (scissorOn)
        {
            Rl.EndScissorMode();
            scissorOn = false;
        }

        if (on)
        {
            // Rounds outwards so that partly covered edge pixels stay visible: 10.4 to 20.2
            // becomes x 10 with width 11. An inverted rectangle gets size 0 rather than a negative
            // one.
            var x = (int)MathF.Floor(clip.X);
            var y = (int)MathF.Floor(clip.Y);
            Rl.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x), Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y));
            scissorOn = true;
            scissor = clip;
        }
    }

    /// <summary>
    /// Chooses the first form that fits: vector icon, radial pie, then the shown part as texture,
    /// rounded rectangle or plain rectangle. The early returns inside the try still reach the
    /// finally that pops the matrix.
    /// </summary>
    private void DrawImage(Image image, float alpha, float screenHeight)
    {
        var local = image.RectTransform.Rect;
        // Past this check both sides are positive, which the aspect fit and the radial geometry
        // below rely on.
        if (local.Width <= 0f || local.Height <= 0f)
        {
            return;
        }

        var color = Raylib(image.ResolveColor(alpha));
        if (color.A == 0)
        {
            return;
        }

        var texture = sprites.Get(image.Sprite);
        var width = local.Width;
        var height = local.Height;
        PushRectSpace(image.RectTransform, local, screenHeight);
        try
        {
            var area = new Rectangle(0f, 0f, width, height);
            if (texture is { } sprite && image.PreserveAspect && sprite.Width > 0 && sprite.Height > 0)
            {
                // The smaller ratio makes the whole sprite fit. A 32 by 32 sprite in a 100 by 50
                // rectangle gets 1.5625, so it is drawn 50 by 50 and starts at x 25.
                var fit = MathF.Min(width / sprite.Width, height / sprite.Height);
                var fitted = new Vector2(sprite.Width * fit, sprite.Height * fit);
                area = new Rectangle((width - fitted.X) * 0.5f, (height - fitted.Y) * 0.5f, fitted.X, fitted.Y);
            }

            // A loaded texture wins over an icon of the same name, and an image of another type
            // than Simple skips the icon, as icons are drawn whole.
            if (texture is null && image.Type == ImageType.Simple && VectorIcons.TryGet(image.Sprite, out var icon))
            {
                DrawIcon(icon, area, color.A);
                return;
            }

            if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
            {
                DrawRadial(area, image.FillAmount, image.FillOrigin, image.FillClockwise, color);
                return;
            }

            // The part shown, as fractions of the area: left, top, width, height.
            var part = new Rectangle(0f, 0f, 1f, 1f);
            if (image.Type == ImageType.Filled)
            {
                var fill = image.FillAmount;
                if (fill <= 0f)
                {
                    return;
                }

                if (image.FillMethod == FillMethod.Horizontal)
                {
                    part = new Rectangle(image.FillOrigin == 1 ? 1f - fill : 0f, 0f, fill, 1f);
                }
                else
                {
                    // Drawing space has y down, so origin 1 keeps the part at the top, while other
                    // origins start it at 1 - fill and let it grow up from the bottom.
                    part = new Rectangle(0f, image.FillOrigin == 1 ? 0f : 1f - fill, 1f, fill);
                }
            }

            var target = new Rectangle(area.X + (part.X * area.Width), area.Y + (part.Y * area.Height), part.Width * area.Width, part.Height * area.Height);
            if (texture is { } drawn)
            {
                // The same fractions cut both source and target, so a partial fill reveals the
                // sprite instead of squeezing it. A horizontal fill of 0.25 takes the first 16
                // columns of a 64 pixel sprite and puts them on the first 50 units of a 200 unit
                // area.
                var source = new Rectangle(part.X * drawn.Width, part.Y * drawn.Height, part.Width * drawn.Width, part.Height * drawn.Height);
                Rl.DrawTexturePro(drawn, source, target, Vector2.Zero, 0f, color);
            }
            else if (image.CornerRadius > 0f)
            {
                var shortest = MathF.Min(target.Width, target.Height);
                // Raylib wants roundness as a share of half the shorter side. A radius of 8 on a
                // 100 by 40 target gives 0.4; radii over half the shorter side are capped at 1.
                // Using the target, not the area, keeps the radius steady while a bar fills.
                var roundness = shortest <= 0f ? 0f : MathF.Min(1f, 2f * image.CornerRadius / shortest);
                Rl.DrawRectangleRounded(target, roundness, 0, color);
            }
            else
            {
                Rl.DrawRectangleRec(target, color);
            }
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>The icon's shapes in the largest square centred in the area, each in its own colour at the image's alpha.</summary>
    private static void DrawIcon(VectorIcon icon, Rectangle area, byte alpha)
    {
        // Shape positions and sizes are fractions of this side, so an icon scales with its area
        // without being stretched.
        var side = MathF.Min(area.Width, area.Height);
        var origin = new Vector2(area.X + ((area.Width - side) * 0.5f), area.Y + ((area.Height - side) * 0.5f));
        var shapes = icon.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var c = shape.Color;
            // Multiplies the two alphas in integers, where 255 is fully opaque: 200 with an image
            // alpha of 128 gives 100.
            var color = new Raylib_cs.Color(c.R, c.G, c.B, (byte)(c.A * alpha / 255));
            if (color.A == 0)
            {
                continue;
            }

            var a = origin + (shape.A * side);
            switch (shape.Kind)
            {
                case IconShapeKind.Circle:
                    Rl.DrawCircleV(a, shape.Size.X * side, color);
                    break;
                case IconShapeKind.Ring:
                    // Size.X is the inner radius and Size.Y the outer one.
                    Rl.DrawRing(a, shape.Size.X * side, shape.Size.Y * side, 0f, 360f, 48, color);
                    break;
                case IconShapeKind.Box:
                    var width = shape.Size.X * side;
                    var height = shape.Size.Y * side;
                    // Moving the origin to the box's centre first makes it turn about that centre.
                    // The push nests in the image's matrix, and the pop below restores it for the
                    // next shape.
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(a.X, a.Y, 0f);
                    Rlgl.Rotatef(shape.Degrees, 0f, 0f, 1f);
                    var box = new Rectangle(-width * 0.5f, -height * 0.5f, width, height);
                    var shortest = MathF.Min(width, height);
                    if (shape.Radius > 0f && shortest > 0f)
                    {
                        Rl.DrawRectangleRounded(box, MathF.Min(1f, 2f * shape.Radius * side / shortest), 8, color);
                    }
                    else
                    {
                        Rl.DrawRectangleRec(box, color);
                    }

                    Rlgl.PopMatrix();
                    break;
                case IconShapeKind.Triangle:
                    var b = origin + (shape.B * side);
                    var d = origin + (shape.C * side);

                    // Drawn counter-clockwise on screen (y down), whatever order the corners were given in.
                    var turn = ((b.X - a.X) * (d.Y - a.Y)) - ((b.Y - a.Y) * (d.X - a.X));
                    // A positive cross product means clockwise when y points down: (0,0), (1,0),
                    // (0,1) gives 1, so the last two corners are swapped.
                    if (turn > 0f)
                    {
                        (b, d) = (d, b);
                    }

                    Rl.DrawTriangle(a, b, d, color);
                    break;
            }
        }
    }

    /// <summary>A pie of the area: a fan from the centre to points on the area's edge, corners included so the edge stays straight.</summary>
    private void DrawRadial(Rectangle area, float fill, int origin, bool clockwise, Raylib_cs.Color color)
    {
        if (fill <= 0f)
        {
            return;
        }

        var centre = new Vector2(area.X + (area.Width * 0.5f), area.Y + (area.Height * 0.5f));
        var half = new Vector2(area.Width * 0.5f, area.Height * 0.5f);

        // Angles in degrees, counter-clockwise from the right, y up; origin 0 is the bottom.
        var start = origin switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => 270f,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = 360f * fill;

        // How far along the sweep each corner lies.
        var cornerAngle = MathF.Atan2(half.Y, half.X) * (180f / MathF.PI);
        corners[0] = SweepOffset(cornerAngle, start, direction);
        corners[1] = SweepOffset(180f - cornerAngle, start, direction);
        corners[2] = SweepOffset(180f + cornerAngle, start, direction);
        corners[3] = SweepOffset(360f - cornerAngle, start, direction);
        // The loop below walks the corners with a single forward index, so they must be in sweep
        // order. A square filled clockwise from the bottom gives 45, 135, 225 and 315.
        Array.Sort(corners);

        var count = 0;
        fan[count++] = centre;
        var next = 0;
        var at = 0f;
        while (true)
        {
            fan[count++] = EdgePoint(centre, half, start + (direction * at));
            // The step is cut to the sweep, so the last point lands exactly on it. The count test
            // keeps writes inside the buffer even for a fill above 1.
            if (at >= sweep || count >= fan.Length - 1)
            {
                break;
            }

            var step = MathF.Min(sweep, at + RadialStepDegrees);
            // Passes corners already reached, including one lying exactly at the start, so no
            // point is added twice.
            while (next < 4 && corners[next] <= at)
            {
                next++;
            }

            // Stops at a corner when it comes before the next step, then steps on from there. A
            // square with a quarter fill from the bottom gets points at 0, 6 and so on to 42, then
            // 45, 51 and so on to 87, and 90.
            at = next < 4 && corners[next] < step ? corners[next] : step;
        }

        // Entries past count may be left over from an earlier pie, so the count has to be passed
        // along.
        Rl.DrawTriangleFan(fan, count, color);
    }

    /// <summary>How far along a sweep from <paramref name="start"/> in <paramref name="direction"/> an angle lies, 0 to 360 degrees.</summary>
    private static float SweepOffset(float angle, float start, float direction)
    {
        // The C# remainder keeps the sign of its left side, hence the correction below: angle 315,
        // start 270 and direction -1 give -45, which becomes 315.
        var offset = ((angle - start) * direction) % 360f;
        return offset < 0f ? offset + 360f : offset;
    }

    /// <summary>
    /// Follows a ray from the centre until it meets the nearer of the vertical and horizontal
    /// edges. With half sizes 50 and 25, 0 degrees stops after 50 and 90 degrees after 25.
    /// </summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var dx = MathF.Cos(radians);
        var dy = MathF.Sin(radians);
        // A ray nearly parallel to an edge pair gets infinity, so the minimum picks the other pair
        // without a division by almost zero.
        var tx = MathF.Abs(dx) < 1e-6f ? float.PositiveInfinity : half.X / MathF.Abs(dx);
        var ty = MathF.Abs(dy) < 1e-6f ? float.PositiveInfinity : half.Y / MathF.Abs(dy);
        var t = MathF.Min(tx, ty);

        // The area's y grows downwards.
        return new Vector2(centre.X + (dx * t), centre.Y - (dy * t));
    }

    /// <summary>
    /// Draws glyphs the label has already laid out; their positions count from the rectangle's
    /// top-left corner, which is why the rectangle's space is pushed first.
    /// </summary>
    private void DrawText(TextLabel label, float alpha, float screenHeight)
    {
        var glyphs = label.LaidOutGlyphs;
        if (glyphs.Length == 0)
        {
            return;
        }

        var baseColor = label.ResolveColor(alpha);
        // Tagged glyphs are multiplied by this opacity too, so at zero the whole label can be
        // skipped.
        if (baseColor.A == 0)
        {
            return;
        }

        var opacity = baseColor.A / 255f;
        var tint = label.Tint;
        var local = label.RectTransform.Rect;
        var size = label.LaidOutFontSize;
        PushRectSpace(label.RectTransform, local, screenHeight);
        try
        {
            for (var i = 0; i < glyphs.Length; i++)
            {
                var glyph = glyphs[i];
                Raylib_cs.Color color;
                if (glyph.HasColor)
                {
                    // A colour tag replaces the label's colour but keeps its opacity and tint.
                    var tagged = glyph.Color;
                    // Adding 127 before dividing rounds to the nearest value: 200 tinted by 127
                    // gives 100, where plain division would give 99. A tint of 255 leaves the
                    // channel unchanged.
                    color = new Raylib_cs.Color(
                        (byte)((tagged.R * tint.R + 127) / 255),
                        (byte)((tagged.G * tint.G + 127) / 255),
                        (byte)((tagged.B * tint.B + 127) / 255),
                        (byte)MathF.Round(tagged.A * opacity));
                }
                else
                {
                    color = Raylib(baseColor);
                }

                fonts.DrawGlyph(glyph.Codepoint, new Vector2(glyph.X, glyph.Y), size, color);
            }
        }
        finally
        {
            Rlgl.PopMatrix();
        }
    }

    /// <summary>
    /// Particle positions are in UI world space, so no rectangle matrix is pushed; y is flipped by
    /// hand and the emitter's own rotation does not turn the sprites.
    /// </summary>
    private void DrawParticles(UIParticleEmitter emitter, float alpha, float screenHeight)
    {
        var particles = emitter.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var baseColor = emitter.ResolveColor(alpha);
        var texture = sprites.Get(emitter.Sprite);
        var size = emitter.ParticleSize;
        for (var i = 0; i < particles.Length; i++)
        {
            var particle = particles[i];
            // Label, canvas and particle fades multiply as fractions: a base alpha of 128 and a
            // particle alpha of 0.5 give about a quarter.
            var color = Raylib(baseColor.WithAlpha(baseColor.A / 255f * particle.Alpha));
            if (color.A == 0)
            {
                continue;
            }

            var extent = size * (particle.Scale * particle.WorldScale);
            var centre = new Vector2(particle.Position.X, screenHeight - particle.Position.Y);
            var target = new Rectangle(centre.X - (extent.X * 0.5f), centre.Y - (extent.Y * 0.5f), extent.X, extent.Y);
            if (texture is { } sprite)
            {
                Rl.DrawTexturePro(sprite, new Rectangle(0f, 0f, sprite.Width, sprite.Height), target, Vector2.Zero, 0f, color);
            }
            else
            {
                DrawShape(emitter.Shape, centre, extent, color);
            }
        }
    }

    // Small icons drawn from primitives, so a flight of coins or gems reads at a glance without any art.
    private static void DrawShape(UiParticleShape shape, Vector2 centre, Vector2 extent, Raylib_cs.Color color)
    {
        var radius = MathF.Min(extent.X, extent.Y) * 0.5f;
        switch (shape)
        {
            case UiParticleShape.Coin:
                // Painted from back to front: a dark disc whose uncovered edge becomes the rim,
                // the face, an inner ring, then a highlight up and to the left. Changing the order
                // would hide the details.
                Rl.DrawCircleV(centre, radius, Shade(color, 0.62f));
                Rl.DrawCircleV(centre, radius * 0.84f, color);
                Rl.DrawRing(centre, radius * 0.5f, radius * 0.62f, 0f, 360f, 24, Shade(color, 0.72f));
                Rl.DrawCircleV(centre + new Vector2(-radius * 0.32f, -radius * 0.32f), radius * 0.17f, Glint(color));
                break;
            case UiParticleShape.Gem:
                // Rotation 45: a square's corners point up, down, left and right, a diamond.
                Rl.DrawPoly(centre, 4, radius, 0f, Shade(color, 0.55f));
                Rl.DrawPoly(centre, 4, radius * 0.8f, 0f, color);
                // Brightens the upper half of the inner diamond, sharing its top, left and right
                // corners. The smaller diamond drawn next covers the middle with the base colour
                // again.
                Rl.DrawTriangle(
                    centre + new Vector2(0f, -radius * 0.8f),
                    centre + new Vector2(-radius * 0.8f, 0f),
                    centre + new Vector2(radius * 0.8f, 0f),
                    Glint(color));
                Rl.DrawPoly(centre, 4, radius * 0.32f, 0f, color);
                break;
            default:
                // Roundness 1 gives a full circle when the extent is square and a capsule
                // otherwise.
                Rl.DrawRectangleRounded(new Rectangle(centre.X - (extent.X * 0.5f), centre.Y - (extent.Y * 0.5f), extent.X, extent.Y), 1f, 0, color);
                break;
        }
    }

    /// <summary>
    /// Darkens the colour and keeps its alpha. The factor must lie between 0 and 1 for the channels
    /// to fit a byte.
    /// </summary>
    private static Raylib_cs.Color Shade(Raylib_cs.Color color, float factor) =>
        new((byte)(color.R * factor), (byte)(color.G * factor), (byte)(color.B * factor), color.A);

    // Halfway to white, keeping the particle's fade.
    private static Raylib_cs.Color Glint(Raylib_cs.Color color) =>
        new((byte)((color.R + 255) / 2), (byte)((color.G + 255) / 2), (byte)((color.B + 255) / 2), (byte)(color.A * 0.9f));
}
