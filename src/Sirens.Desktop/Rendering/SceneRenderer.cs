using System.Numerics;
using Raylib_cs;
using Sirens.Engine;
using Sirens.Engine.Rendering;
using Camera = Sirens.Engine.Rendering.Camera;

namespace Sirens.Desktop.Rendering;

/// <summary>Draws the 3D world: every live enabled camera in depth order, with the live models and particle bursts.</summary>
/// <remarks>Parts are gathered into one batch per shape, colour and lighting and drawn with one instanced call
/// each: on software GL a separate draw per part costs several times more than an instance.</remarks>
public sealed class SceneRenderer : IDisposable
{
    private readonly Primitives _meshes = new();
    private readonly LitShader _shader = new();
    private readonly InstanceBatches _batches = new();
    private readonly GlowHalos _halos = new();
    private readonly List<Camera> _cameras = new();

    /// <summary>Instances drawn in the last frame (per camera).</summary>
    public int Instances => _batches.InstanceCount;
    /// <summary>Instanced draw calls made in the last frame, over all cameras.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Cameras drawn in the last frame.</summary>
    public int CameraCount => _cameras.Count;

    /// <summary>The last frame's batches, for benchmarks that draw the same parts without the engine.</summary>
    internal InstanceBatches Batches => _batches;

    /// <summary>How the last frame's first camera drew, for the same benchmarks.</summary>
    internal CameraPass FirstPass { get; private set; }

    /// <summary>Draws the world into the current target, clearing it first.</summary>
    public void Draw(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        DrawCalls = 0;
        CollectCameras(app);
        if (_cameras.Count == 0)
        {
            // Nothing to look through: a plain backdrop, so the canvases still read.
            Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 40, 255));
            return;
        }
        // With one camera, models it cannot see are left out; software GL pays per vertex.
        FillBatches(app, _cameras.Count == 1 ? _cameras[0] : null);
        for (int i = 0; i < _cameras.Count; i++) DrawCamera(app, _cameras[i], first: i == 0);
    }

    private void CollectCameras(App app)
    {
        _cameras.Clear();
        var all = app.Render.Cameras;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.IsLive || !c.Enabled) continue;
            // Insertion by depth; equal depths keep the order they were made in.
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > c.Depth) at--;
            _cameras.Insert(at, c);
        }
    }

    private void FillBatches(App app, Camera? cull)
    {
        _batches.Clear();
        // The graphics levels (QualityPresets): draw distance, the night's halos and the share of particles.
        var quality = app.Render.Quality;
        bool halos = _halos.Begin(app.Render.AmbientIntensity) && QualityPresets.Halos(quality);
        var models = app.Render.Models;
        if (cull != null) _frustum.Set(cull, app.Input.ScreenWidth / (float)app.Input.ScreenHeight, QualityPresets.DrawDistance(quality));
        for (int i = 0; i < models.Count; i++)
        {
            var model = models[i];
            if (!model.Visible || !model.IsLive || !(model.Alpha > 0f)) continue;
            if (cull != null && !_frustum.Sees(model.Transform.Position, _bounds.Radius(model))) continue;
            var world = Smoothed(app, model.Transform);
            var parts = model.Parts;
            float alpha = MathF.Min(model.Alpha, 1f);
            for (int p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                var m = RaylibConvert.ModelMatrix(Primitives.PartMatrix(part) * world);
                var colour = RaylibConvert.Colour(part.Colour, alpha);
                _batches.Add(part.Shape, colour, part.Glow, m);
                if (part.Glow && halos) _halos.Add(m, colour);
            }
        }
        float share = QualityPresets.Particles(quality);
        if (share > 0f) ParticleDrawer.Add(app, _batches, share);
    }

    /// <summary>A model's world matrix drawn between the last two physics steps, when it rides on a moving root.</summary>
    private static Matrix4x4 Smoothed(App app, Sirens.Engine.Transform t)
    {
        var world = t.WorldMatrix;
        var smoothing = app.Render.Smoothing;
        if (!smoothing.Enabled) return world;
        var root = t;
        while (root != null && !root.IsSmoothed) root = root.Parent;
        if (root == null || !root.TrySmoothedPose(smoothing.Alpha, out var position, out var rotation)) return world;
        var drawn = Matrix4x4.CreateScale(root.LossyScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        if (ReferenceEquals(root, t)) return drawn;
        return Matrix4x4.Invert(root.WorldMatrix, out var undo) ? world * undo * drawn : world;
    }

    private readonly ViewFrustum _frustum = new();
    private readonly ModelBounds _bounds = new();

    private void DrawCamera(App app, Camera camera, bool first)
    {
        var t = camera.Transform;
        var (at, turn) = (t.Position, t.Rotation);
        if (app.Render.Smoothing.Enabled && t.TrySmoothedPose(app.Render.Smoothing.Alpha, out var p, out var r)) (at, turn) = (p, r);
        var eye = RaylibConvert.Position(at);
        var view = new Camera3D(eye, eye + RaylibConvert.Position(Vector3.Transform(Vector3.UnitZ, turn)), RaylibConvert.Position(Vector3.Transform(Vector3.UnitY, turn)),
            Math.Clamp(camera.FieldOfView, 1f, 179f), CameraProjection.Perspective);

        // The first camera paints the background; later ones draw over it, sharing only the colour.
        if (first) Raylib.ClearBackground(RaylibConvert.Colour(camera.Background.WithAlpha(1f)));
        else ClearDepthOnly();

        float near = MathF.Max(0.01f, camera.Near), far = MathF.Max(near + 0.01f, camera.Far);
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(view);
        var light = SetLight(app, eye);
        if (first) FirstPass = new CameraPass(view, RaylibConvert.Colour(camera.Background.WithAlpha(1f)), near, far, light);
        DrawBatches(seeThrough: false);
        // See-through parts test the depth of solid ones but do not hide each other.
        Rlgl.DisableDepthMask();
        DrawBatches(seeThrough: true);
        Rlgl.EnableDepthMask();
        _halos.Draw(view);
        Raylib.EndMode3D();
    }

    private static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private SceneLight SetLight(App app, Vector3 eye)
    {
        var sunDirection = Vector3.Zero;
        var sunColour = Vector3.Zero;
        var lights = app.Render.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsLive) continue;
            sunDirection = Vector3.Normalize(RaylibConvert.Position(light.Transform.Forward));
            sunColour = RaylibConvert.Rgb(light.Colour, MathF.Max(0f, light.Intensity));
            break;
        }
        var render = app.Render;
        var ambient = RaylibConvert.Rgb(render.AmbientColour, MathF.Max(0f, render.AmbientIntensity));
        var pass = new SceneLight(sunDirection, sunColour, ambient, eye, RaylibConvert.Rgb(render.FogColour), MathF.Max(0f, render.FogDistance));
        _shader.SetScene(pass);
        return pass;
    }

    private void DrawBatches(bool seeThrough)
    {
        var all = _batches.All;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Count == 0 || b.SeeThrough != seeThrough) continue;
            _shader.SetGlow(b.Glow);
            _shader.SetColour(b.Colour);
            Raylib.DrawMeshInstanced(_meshes[b.Shape], _shader.Material, b.Transforms, b.Count);
            DrawCalls++;
        }
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        _halos.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}

/// <summary>The light of one camera's pass, in Raylib's space.</summary>
internal readonly record struct SceneLight(Vector3 SunDirection, Vector3 SunColour, Vector3 Ambient, Vector3 Eye, Vector3 FogColour, float FogDistance);

/// <summary>One camera's pass: its view, background, clip planes and light.</summary>
internal readonly record struct CameraPass(Camera3D View, Raylib_cs.Color Background, float Near, float Far, SceneLight Light);
