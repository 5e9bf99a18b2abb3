using System.Numerics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Mechadrome.Engine.Raylib;

/// <summary>Draws one frame from the render registry: the main camera's 3D view with its effects, world bars and texts, the UI canvases, then screen labels.</summary>
internal sealed class SceneDrawer : IDisposable
{
    /// <summary>The share of the light's colour that reaches faces turned away from it, so no side goes black.</summary>
    private const float AmbientShare = 0.38f;

    /// <summary>Ambient brightness when the scene has no directional light.</summary>
    private const float UnlitAmbient = 0.5f;

    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    private readonly FontSource fonts;
    private readonly TextDrawer text;
    private readonly SpriteTextures sprites;
    private readonly UiDrawer ui;
    private readonly LitMaterial material;
    private readonly PrimitiveMeshes meshes;
    private readonly StaticMeshes staticMeshes = new();
    private readonly EffectsDrawer effects;
    private readonly WorldLabelDrawer labels = new();
    private bool disposed;

    /// <summary>The font text is drawn with, whose measurements the host lays text out with.</summary>
    public FontSource Fonts => fonts;

    public SceneDrawer(string fontFolder)
    {
        fonts = new FontSource(fontFolder);
        text = new TextDrawer(fonts);
        sprites = new SpriteTextures(SpriteTextures.DefaultFolder);
        ui = new UiDrawer(fonts, sprites);

        material = new LitMaterial();
        meshes = new PrimitiveMeshes();
        effects = new EffectsDrawer(sprites);
    }

    /// <summary>Draws the frame into the current back buffer; the caller begins and ends drawing.</summary>
    public void Draw(RenderContext context)
    {
        // Characters first asked for since the last frame join the atlas before anything is measured or drawn.
        fonts.Refresh(context.Glyphs);
        var camera = context.MainCamera;
        Rl.ClearBackground(camera is null ? Raylib_cs.Color.Black : RaylibColors.ToRaylib(camera.Background));
        if (camera is not null)
        {
            var view = ToRaylibCamera(camera);
            DrawMeshes(context, camera, view);
            effects.Draw(context, camera, view);
            labels.Draw(context, camera, view);
            DrawWorldTexts(context, camera, view);
        }

        ui.Draw(context);
        DrawScreenLabels(context);
        staticMeshes.EndFrame();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        sprites.Dispose();
        meshes.Dispose();
        staticMeshes.Dispose();
        material.Dispose();
        fonts.Dispose();
    }

    private static Camera3D ToRaylibCamera(Camera camera)
    {
        var transform = camera.Transform;
        var position = transform.Position;
        return new Camera3D(
            WorldSpace.ToDrawing(position),
            WorldSpace.ToDrawing(position + transform.Forward),
            WorldSpace.ToDrawing(transform.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
    }

    private static Light? FindDirectionalLight(RenderContext context)
    {
        var lights = context.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].Kind == LightKind.Directional)
            {
                return lights[i];
            }
        }

        return null;
    }

    private void DrawMeshes(RenderContext context, Camera camera, Camera3D view)
    {
        var light = FindDirectionalLight(context);
        if (light is null)
        {
            material.SetLighting(-Vector3.UnitY, Vector3.Zero, new Vector3(UnlitAmbient), view.Position);
        }
        else
        {
            var rgb = RaylibColors.ToLinearRgb(light.Color);
            var direction = WorldSpace.ToDrawing(Vector3.Normalize(light.Transform.Forward));
            material.SetLighting(direction, rgb * ((1f - AmbientShare) * light.Intensity), rgb * AmbientShare, view.Position);
        }

        // The clip planes are read when the 3D mode begins, so they are set first.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Rl.BeginMode3D(view);
        Rlgl.SetCullFace(CullFrontFaces);

        // Merged pieces are the still, opaque floor and crates: drawn first, so a see-through piece drawn later
        // (a cover's bush) shows them behind it instead of hiding them.
        var merged = context.StaticMeshRenderers;
        for (var i = 0; i < merged.Count; i++)
        {
            var renderer = merged[i];
            if (!renderer.Visible || renderer.Mesh is not { } mesh)
            {
                continue;
            }

            material.SetColor(RaylibColors.ToRaylib(renderer.Color));
            staticMeshes.Draw(mesh, renderer.Transform.LocalToWorldMatrix, material);
        }

        var renderers = context.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible)
            {
                continue;
            }

            material.SetColor(RaylibColors.ToRaylib(renderer.Color));
            meshes.Draw(renderer.Shape, renderer.Transform.LocalToWorldMatrix, material);
        }

        Rlgl.SetCullFace(CullBackFaces);
        Rl.EndMode3D();
    }

    private void DrawWorldTexts(RenderContext context, Camera camera, Camera3D view)
    {
        var texts = context.WorldTexts;
        if (texts.Count == 0)
        {
            return;
        }

        var cameraTransform = camera.Transform;
        var cameraPosition = cameraTransform.Position;
        var forward = cameraTransform.Forward;
        var pixelsPerUnitAtOne = Rl.GetScreenHeight() / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
        for (var i = 0; i < texts.Count; i++)
        {
            var worldText = texts[i];
            var position = worldText.Transform.Position;
            var depth = Vector3.Dot(position - cameraPosition, forward);
            if (depth <= camera.NearClip || depth >= camera.FarClip || string.IsNullOrEmpty(worldText.Text))
            {
                continue;
            }

            var size = worldText.Size * pixelsPerUnitAtOne / depth;
            var centre = Rl.GetWorldToScreen(WorldSpace.ToDrawing(position), view);
            var extent = text.Measure(worldText.Text, size);
            var corner = centre - new Vector2(extent.X * worldText.HorizontalPivot, extent.Y * 0.5f);
            text.Draw(worldText.Text, corner, size, RaylibColors.ToRaylib(worldText.Color));
        }
    }

    private void DrawScreenLabels(RenderContext context)
    {
        var labels = context.ScreenLabels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            text.Draw(label.Text, label.Position, label.FontSize, RaylibColors.ToRaylib(label.Color));
        }
    }
}
