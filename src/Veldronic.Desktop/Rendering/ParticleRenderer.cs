/*
 * Draws the particles of all active systems as camera-facing quads in one rlgl batch, sharing a
 * dot texture made once in the constructor. Draw changes culling, depth writing and the bound
 * texture, then restores them once the batch is flushed.
 */
using System.Numerics;
using Raylib_cs;
using Veldronic.Engine.Rendering;

namespace Veldronic.Desktop.Rendering;

/// <summary>Draws CPU particles as soft round quads that face the camera, after the world's transparent surfaces.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private const int SpriteSize = 32;
    private readonly Texture2D softDot;

    public ParticleRenderer()
    {
        // The rim is transparent white, not transparent black, so filtering does not darken the
        // edge.
        var image = Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, 0.1f, Color.White, new Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    public void Draw(IReadOnlyList<ParticleSystem> systems, Vector3 cameraRight, Vector3 cameraUp)
    {
        Rlgl.DisableBackfaceCulling();
        // Without this the see-through corners of one quad would hide particles drawn later behind
        // it.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(softDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!system.isActiveAndEnabled || system.particleCount == 0) continue;
            // Local particles follow only the system's position; its rotation and scale are not
            // applied here.
            var origin = system.localSpace ? system.transform.position : Vector3.Zero;
            var particles = system.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var colour = system.ColorOf(p);
                // About one step of 255, too faint to see.
                if (colour.a <= 0.004f) continue;
                // Asks for room for a whole quad before its first corner, so a full batch is
                // flushed between quads and not inside one.
                Rlgl.CheckRenderBatchLimit(4);
                var centre = origin + p.Position;
                // Size is the full width: 2 puts each edge 1 from the centre, given unit camera
                // axes.
                var right = cameraRight * (p.Size * 0.5f);
                var up = cameraUp * (p.Size * 0.5f);
                var c = SceneRenderer.ToRaylib(colour);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(centre - right + up, 0, 0);
                Corner(centre - right - up, 0, 1);
                Corner(centre + right - up, 1, 1);
                Corner(centre + right + up, 1, 0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Rlgl only queues vertices, so they must be drawn before the state they rely on is
        // restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);
}
