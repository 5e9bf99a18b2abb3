using System.Numerics;
using Mechadrome.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Draws particles, trails, lines and world sprites as flat quads in the 3D view, after the opaque meshes.</summary>
/// <remarks>
/// Everything here is see-through, so it tests depth against the meshes but writes none: overlapping sprays blend
/// instead of cutting holes in each other. Quads are built in engine space and mirrored vertex by vertex.
/// </remarks>
internal sealed class EffectsDrawer
{
    private const float MinimumWidth = 1e-4f;

    private readonly SpriteTextures sprites;
    private Vector3 cameraPosition;
    private Vector3 cameraRight;
    private Vector3 cameraUp;
    private Vector3 cameraForward;
    private float tanHalfFieldOfView;

    public EffectsDrawer(SpriteTextures sprites)
    {
        this.sprites = sprites;
    }

    /// <summary>Draws every enabled effect seen from <paramref name="camera"/>; the caller has set the clip planes.</summary>
    public void Draw(RenderContext context, Rendering.Camera camera, Camera3D view)
    {
        var particles = context.ParticleSystems;
        var trails = context.Trails;
        var lines = context.Lines;
        var worldSprites = context.Sprites;
        if (particles.Count == 0 && trails.Count == 0 && lines.Count == 0 && worldSprites.Count == 0)
        {
            return;
        }

        var cameraTransform = camera.Transform;
        cameraPosition = cameraTransform.Position;
        cameraRight = cameraTransform.Right;
        cameraUp = cameraTransform.Up;
        cameraForward = cameraTransform.Forward;
        tanHalfFieldOfView = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));

        Rl.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < worldSprites.Count; i++)
        {
            DrawSprite(worldSprites[i]);
        }

        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var color = RaylibColors.ToRaylib(line.Color);
            var half = line.Width * 0.5f;
            DrawRibbonSegment(line.Start, line.End, half, half, color, color);
        }

        for (var i = 0; i < trails.Count; i++)
        {
            DrawTrail(trails[i]);
        }

        for (var i = 0; i < particles.Count; i++)
        {
            DrawParticles(particles[i]);
        }

        // Flushed before the state is restored, or the batch would be drawn later with depth writes back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rl.EndMode3D();
    }

    private static void Vertex(Vector3 engine)
    {
        var drawing = WorldSpace.ToDrawing(engine);
        Rlgl.Vertex3f(drawing.X, drawing.Y, drawing.Z);
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color near, Raylib_cs.Color far)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(near.R, near.G, near.B, near.A);
        Vertex(a);
        Vertex(b);
        Rlgl.Color4ub(far.R, far.G, far.B, far.A);
        Vertex(c);
        Vertex(d);
        Rlgl.End();
    }

    private void DrawParticles(ParticleSystem system)
    {
        var count = system.ParticleCount;
        var cubes = system.RenderMode == ParticleRenderMode.Cube;
        for (var i = 0; i < count; i++)
        {
            system.GetParticle(i, out var position, out var size, out var color);
            if (size <= 0f || color.A == 0)
            {
                continue;
            }

            // The view's height where the particle is, so the system's size limits hold on screen.
            var depth = Vector3.Dot(position - cameraPosition, cameraForward);
            if (depth > 0f)
            {
                size = system.LimitSize(size, 2f * depth * tanHalfFieldOfView);
            }

            var tint = RaylibColors.ToRaylib(color);
            if (cubes)
            {
                Rl.DrawCube(WorldSpace.ToDrawing(position), size, size, size, tint);
                continue;
            }

            var right = cameraRight * (size * 0.5f);
            var up = cameraUp * (size * 0.5f);
            Quad(position - right - up, position + right - up, position + right + up, position - right + up, tint, tint);
        }
    }

    private void DrawTrail(TrailRenderer trail)
    {
        var count = trail.PointCount;
        if (count == 0)
        {
            return;
        }

        var baseColor = trail.Color;
        var previous = trail.GetPoint(0, out var previousLife);
        for (var i = 1; i <= count; i++)
        {
            // The last stretch runs from the newest kept point to the object itself.
            var life = 0f;
            var point = i < count ? trail.GetPoint(i, out life) : trail.Transform.Position;

            DrawRibbonSegment(
                previous,
                point,
                TrailHalfWidth(trail, previousLife),
                TrailHalfWidth(trail, life),
                RaylibColors.ToRaylib(baseColor.WithAlpha(baseColor.A / 255f * (1f - previousLife))),
                RaylibColors.ToRaylib(baseColor.WithAlpha(baseColor.A / 255f * (1f - life))));
            previous = point;
            previousLife = life;
        }
    }

    private static float TrailHalfWidth(TrailRenderer trail, float life) => (trail.StartWidth + ((trail.EndWidth - trail.StartWidth) * life)) * 0.5f;

    private void DrawRibbonSegment(Vector3 from, Vector3 to, float fromHalfWidth, float toHalfWidth, Raylib_cs.Color fromColor, Raylib_cs.Color toColor)
    {
        // The ribbon turns about its own axis to show its broad side to the camera.
        var along = to - from;
        var side = Vector3.Cross(along, cameraPosition - from);
        var length = side.Length();
        if (length < 1e-6f || (fromHalfWidth < MinimumWidth && toHalfWidth < MinimumWidth))
        {
            return;
        }

        side /= length;
        Quad(from - (side * fromHalfWidth), from + (side * fromHalfWidth), to + (side * toHalfWidth), to - (side * toHalfWidth), fromColor, toColor);
    }

    private void DrawSprite(WorldSprite sprite)
    {
        var color = sprite.Color;
        if (color.A == 0)
        {
            return;
        }

        var transform = sprite.Transform;
        var scale = transform.LossyScale;
        var halfWidth = sprite.Size.X * 0.5f * scale.X;
        var halfHeight = sprite.Size.Y * 0.5f * scale.Y;
        var right = (sprite.FacesCamera ? cameraRight : transform.Right) * halfWidth;
        var up = (sprite.FacesCamera ? cameraUp : transform.Up) * halfHeight;
        var centre = transform.Position;
        var tint = RaylibColors.ToRaylib(color);
        var texture = sprites.Get(sprite.Sprite);
        if (texture is not { } picture)
        {
            Quad(centre - right - up, centre + right - up, centre + right + up, centre - right + up, tint, tint);
            return;
        }

        // The picture repeats, so a shifted one wraps round: u grows to the right, and a positive y shift moves it up.
        var offset = sprite.TextureOffset;
        var u = offset.X;
        var v = -offset.Y;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(u, v + 1f);
        Vertex(centre - right - up);
        Rlgl.TexCoord2f(u + 1f, v + 1f);
        Vertex(centre + right - up);
        Rlgl.TexCoord2f(u + 1f, v);
        Vertex(centre + right + up);
        Rlgl.TexCoord2f(u, v);
        Vertex(centre - right + up);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
