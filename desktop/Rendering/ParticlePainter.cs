/*
 * Turns each particle system of a view into quads through rlgl's immediate mode. Draw takes the
 * camera's axes once, sets the depth and culling state, and has DrawSystem queue one quad per
 * particle, flushing after each system so that its blend mode applies to it alone. It has to run
 * inside the view's open 3D mode, after the solid shapes, whose depth hides particles behind them.
 */
using System.Numerics;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Raylib_cs;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// Draws particles as camera-facing quads, one batch of quads per system, alpha-blended or
/// additive, without writing depth. Untextured systems use a soft round dot made at start-up.
/// </summary>
internal sealed class ParticlePainter : IDisposable
{
    /// <summary>
    /// Holds a texture only while _hasDot is true.
    /// </summary>
    private Raylib_cs.Texture2D _dot;
    private bool _hasDot;

    /// <summary>Batches of particles drawn, for the frame's count.</summary>
    public int DrawCalls { get; set; }

    public void Draw(DrawList view, TextureCache textures)
    {
        EnsureDot();
        var camera = view.Camera.Transform;
        var right = camera.Right;
        var up = camera.Up;
        // What is queued so far must be drawn before the state changes, or it would lose its depth
        // writes and culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var system in view.Particles)
        {
            var texture = textures.Get(system.Texture) ?? _dot;
            bool additive = system.Blend == ParticleBlend.Additive;
            if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
            DrawSystem(system, texture, right, up);
            // The flush must come before EndBlendMode, while this system's blending is still in
            // force. The count goes up by one per system, even an empty one.
            Rlgl.DrawRenderBatchActive();
            DrawCalls++;
            if (additive) Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawSystem(ParticleSystem system, Raylib_cs.Texture2D texture, Vector3 right, Vector3 up)
    {
        var toWorld = system.SimulationToWorld;
        bool local = system.SimulationSpace == ParticleSpace.Local;
        // Local particles grow with the system's scale, as the rest of the object does.
        float scale = local ? new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length() : 1f;
        var particles = system.Particles;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            // Half the side: size 0.5 in a local system scaled by 2 gives 0.5 * 0.5 * 2 = 0.5. The
            // scale is read from the X axis alone.
            float half = p.Size * 0.5f * scale;
            Vector3 r, u;
            if (p.Rotation != 0f)
            {
                float radians = p.Rotation * (MathF.PI / 180f);
                float c = MathF.Cos(radians), s = MathF.Sin(radians);
                // Turns the quad in its own plane, from right towards up: at 90 degrees r becomes
                // up and u becomes minus right.
                r = (right * c + up * s) * half;
                u = (up * c - right * s) * half;
            }
            else
            {
                r = right * half;
                u = up * half;
            }
            var color = SceneRenderer.ToRaylib(p.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Normal3f(0f, 0f, 1f);
            // Corners run bottom left, bottom right, top right, top left. V is 1 at the bottom, as
            // the image's first row is its top.
            Corner(centre - r - u, 0f, 1f);
            Corner(centre + r - u, 1f, 1f);
            Corner(centre + r + u, 1f, 0f);
            Corner(centre - r + u, 0f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The coordinate must come first, since Vertex3f stores the vertex with whatever is
        // current.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void EnsureDot()
    {
        if (_hasDot) return;
        // White in the middle, fading to clear at the rim.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the copy in memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, Raylib_cs.TextureFilter.Bilinear);
        _hasDot = true;
    }

    public void Dispose()
    {
        if (_hasDot) Raylib.UnloadTexture(_dot);
        // Makes a second Dispose harmless.
        _hasDot = false;
    }
}
