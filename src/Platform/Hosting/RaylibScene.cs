/*
 * Turns one camera's view into raylib calls, using the window's GL context. DrawCamera clears,
 * sets the view and projection, refills the shared queue for that camera, then draws opaque
 * batches, transparent batches, sprites and particles before running the camera's post-render
 * callbacks. SetLight must run before the batches, since they read the uniforms it sets. Whether
 * the lit shader compiled is settled once in the constructor and picks between instanced drawing
 * and one call per instance. The queue, scratch matrices and material maps are reused between
 * cameras, so drawing is not reentrant.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using EngineCamera = Platform.Rendering.Camera;
using EngineColor = Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;
using Material = Raylib_cs.Material;
using RenderBatch = Platform.Rendering.RenderBatch;
using Texture2D = Raylib_cs.Texture2D;

namespace Platform.Hosting;

/// <summary>
/// Draws what each camera sees. Our world is left-handed (+X right, +Y up, +Z forward); the back
/// end is right-handed, so every position goes over mirrored on Z. Meshes are drawn instanced per
/// batch with a lit shader (one directional light plus ambient).
/// </summary>
internal sealed unsafe class RaylibScene : IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);
    /// <summary>
    /// The way the light travels in the engine's left-handed space, used when the world has no main
    /// light; SetLight mirrors it like any other direction.
    /// </summary>
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.35f, -0.85f, 0.4f));

    private readonly RaylibMeshes meshes;
    /// <summary>
    /// Handed in and shared with the caller, so Dispose leaves it alone, unlike the meshes created
    /// here.
    /// </summary>
    private readonly RaylibTextures textures;
    private readonly RenderQueue queue = new();
    private readonly List<Behaviour> postRender = new();
    private Action<Behaviour>? callPostRender;
    /// <summary>
    /// Set only while PostRender runs; it carries the camera to the cached delegate.
    /// </summary>
    private EngineCamera? postRenderCamera;
    /// <summary>
    /// Grows to the largest batch met and does not shrink; entries past the current batch's count
    /// are leftovers.
    /// </summary>
    private Matrix4x4[] instanceScratch = new Matrix4x4[256];
    private Material material;
    private Material fallbackMaterial;
    private readonly Shader shader;
    private readonly bool lit;
    private readonly int locLightDir, locLightColor, locAmbient, locViewPos;
    private readonly Texture2D spot;

    public RaylibScene(RaylibTextures textures)
    {
        this.textures = textures;
        shader = Raylib.LoadShaderFromMemory(RaylibShaders.LitVertex, RaylibShaders.LitFragment);
        // raylib hands back its default shader when compiling fails, so a valid shader alone does
        // not prove that this one is in use.
        lit = Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault();
        material = Raylib.LoadMaterialDefault();
        fallbackMaterial = Raylib.LoadMaterialDefault();
        if (lit)
        {
            shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
            // DrawMeshInstanced feeds the per-instance matrices through the model slot, so this
            // slot must hold an attribute location, not a uniform's.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = Raylib.GetShaderLocation(shader, "colDiffuse");
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo] = Raylib.GetShaderLocation(shader, "texture0");
            locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
            locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
            locAmbient = Raylib.GetShaderLocation(shader, "ambient");
            locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
            shader.Locs[(int)ShaderLocationIndex.VertexColor] = Raylib.GetShaderLocationAttrib(shader, "vertexColor");
            material.Shader = shader;
        }
        else Log.Warning("lit shader unavailable; figures use fixed vertex shading");
        meshes = new RaylibMeshes(lit);
        // A white disc fading to transparent at the rim, for particle systems without a texture;
        // being white, it takes on the particle's colour.
        var img = Raylib.GenImageGradientRadial(64, 64, 0.1f, new RlColor(255, 255, 255, 255), new RlColor(255, 255, 255, 0));
        spot = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(spot, TextureFilter.Bilinear);
    }

    public bool Lit => lit;

    /// <summary>Instances drawn by the last camera.</summary>
    public int LastInstances => queue.Instances;

    /// <summary>
    /// Mesh batches of the last camera; sprites and particle systems are not counted.
    /// </summary>
    public int LastBatches => queue.Opaque.Count + queue.Transparent.Count;

    /// <summary>Meshes held on the GPU now.</summary>
    public int MeshCount => meshes.Count;

    /// <summary>Called after a frame is drawn.</summary>
    public void EndFrame() => meshes.EndFrame();

    /// <summary>
    /// Works for points and directions alike, and applying it twice gives the input back: (1, 2, 3)
    /// becomes (1, 2, -3).
    /// </summary>
    internal static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    internal static RlColor ToRl(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>Draws one camera into the bound surface of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public void DrawCamera(Engine engine, EngineCamera cam, int width, int height)
    {
        var world = engine.Rendering;
        switch (cam.ClearFlags)
        {
            case CameraClear.SolidColor:
                Raylib.ClearBackground(ToRl(cam.BackgroundColor));
                break;
            case CameraClear.DepthOnly:
                // Geometry still waiting in raylib's batch must be drawn before the mask goes on,
                // or its colours would be lost. The clear call wipes colour and depth together;
                // masking colour writes leaves the picture beneath intact.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        var t = cam.Transform;
        var pos = Mirror(t.Position);
        var view3 = new Camera3D
        {
            Position = pos,
            Target = pos + Mirror(t.Forward),
            Up = Mirror(t.Up),
            FovY = cam.FieldOfView,
            Projection = cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view3);
        // Must follow BeginMode3D, which loads a projection with raylib's own clip planes. A
        // height of 0 counts as 1 to keep the aspect finite; 540 x 960 gives 0.5625.
        Rlgl.SetMatrixProjection(Projection(cam, width / (float)Math.Max(1, height)));

        queue.Build(world, cam);
        SetLight(world, pos);
        // This copies the struct, but its Maps pointer still leads to the same native memory, so
        // what DrawBatch writes there stays until the next batch overwrites it.
        var mat = lit ? material : fallbackMaterial;
        // Solid batches (no texture, full alpha) come out the same without blending, and the software
        // renderer then writes their samples without reading them back first.
        bool blending = true;
        for (int i = 0; i < queue.Opaque.Count; i++)
        {
            var batch = queue.Opaque[i];
            bool solid = IsSolid(batch);
            // True only when the state has to change: for solid, solid, textured, blending goes
            // off before the first batch and back on before the third.
            if (solid == blending)
            {
                blending = !solid;
                if (solid) Rlgl.DisableColorBlend();
                else Rlgl.EnableColorBlend();
            }
            DrawBatch(batch, ref mat);
        }
        // A solid last batch leaves blending off, which would carry over to the transparent
        // batches, sprites and particles.
        if (!blending) Rlgl.EnableColorBlend();
        if (queue.Transparent.Count > 0)
        {
            for (int i = 0; i < queue.Transparent.Count; i++) DrawBatch(queue.Transparent[i], ref mat);
        }
        if (queue.Sprites.Count > 0 || queue.ParticleSystems.Count > 0)
        {
            var right = Mirror(t.Right);
            var up = Mirror(t.Up);
            // Quads are queued, not drawn at once, so the batch is flushed before the state
            // changes and again before it is restored. With depth writes off, these quads are
            // still hidden by solid meshes but do not cut holes in each other; with culling off,
            // they show from both sides.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            for (int i = 0; i < queue.Sprites.Count; i++) DrawSprite(queue.Sprites[i]);
            for (int i = 0; i < queue.ParticleSystems.Count; i++) DrawParticles(queue.ParticleSystems[i], right, up);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
        PostRender(cam);
    }

    // Column-vector OpenGL projection with the camera's own clip planes.
    private static Matrix4x4 Projection(EngineCamera cam, float aspect)
    {
        // Maps view depth -n to -1 and -f to 1. With n = 1 and f = 3 the perspective terms are -2
        // and -3: z = -1 gives -1 / 1 = -1, and z = -3 gives 3 / 3 = 1.
        float n = cam.NearClip, f = cam.FarClip;
        if (cam.Orthographic)
        {
            float hh = cam.OrthographicSize, hw = hh * aspect;
            return new Matrix4x4(
                1f / hw, 0, 0, 0,
                0, 1f / hh, 0, 0,
                0, 0, -2f / (f - n), -(f + n) / (f - n),
                0, 0, 0, 1);
        }
        float k = 1f / MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        return new Matrix4x4(
            k / aspect, 0, 0, 0,
            0, k, 0, 0,
            0, 0, (f + n) / (n - f), 2f * f * n / (n - f),
            0, 0, -1, 0);
    }

    private void SetLight(RenderWorld world, Vector3 eye)
    {
        if (!lit) return;
        var light = world.MainLight;
        // The vertex shader takes the dot product with this vector as it is, so it has to be of
        // unit length.
        Vector3 dir = light is null ? DefaultLightDirection : Vector3.Normalize(light.Direction);
        var c = light is null ? new EngineColor(0.85f, 0.85f, 0.85f) : light.Color * light.Intensity;
        var a = world.AmbientColor;
        var d = Mirror(dir);
        var lc = new Vector3(c.R, c.G, c.B);
        var ac = new Vector3(a.R, a.G, a.B);
        Raylib.SetShaderValue(shader, locLightDir, &d, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locLightColor, &lc, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, &ac, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locViewPos, &eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Alpha is tested after conversion to a byte, the value the GPU gets. The mesh's vertex alpha
    /// does not matter, as the lit shader outputs only the material's alpha.
    /// </summary>
    internal static bool IsSolid(RenderBatch batch) => batch.Material.MainTexture is null && ToRl(batch.Color).A == byte.MaxValue;

    private void DrawBatch(RenderBatch batch, ref Material mat)
    {
        if (!meshes.TryGet(batch.Mesh, out var gpu)) return;
        var tex = batch.Material.MainTexture;
        // Set for every batch, because the previous batch's texture would otherwise remain. The
        // default texture is a single white pixel, which leaves the colour unchanged when
        // multiplied.
        mat.Maps[(int)MaterialMapIndex.Albedo].Texture = tex is null ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } : textures.Get(tex);
        mat.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(batch.Color);
        int count = batch.Count;
        var src = batch.MatrixArray;
        if (!lit)
        {
            for (int i = 0; i < count; i++) Raylib.DrawMesh(gpu, mat, Matrix4x4.Transpose(src[i] * MirrorZ));
            return;
        }
        // At least doubles, so slowly growing batches seldom reallocate: from 256, a count of 300
        // gives 512 and a count of 2000 gives 2000.
        if (instanceScratch.Length < count) instanceScratch = new Matrix4x4[Math.Max(count, instanceScratch.Length * 2)];
        var shades = batch.Shades;
        for (int i = 0; i < count; i++)
        {
            // Engine matrices use row vectors, so the mirror comes last in the product; the
            // transpose suits raylib's column vectors. That leaves 0, 0, 0, 1 in the bottom row,
            // whose first slot is free for the shade: 0.2 there brightens by a factor of 1.2.
            instanceScratch[i] = Matrix4x4.Transpose(src[i] * MirrorZ);
            instanceScratch[i].M41 = shades[i]; // read and cleared by the vertex shader
        }
        fixed (Matrix4x4* p = instanceScratch) Raylib.DrawMeshInstanced(gpu, mat, p, count);
    }

    private void DrawSprite(SpriteRenderer s)
    {
        // Needs a sprite; the queue must list only renderers that have one.
        var sprite = s.Sprite!;
        var tex = textures.Get(sprite.Texture);
        var size = s.Size;
        var m = s.Transform.LocalToWorldMatrix;
        // The pivot is a fraction of the size from the lower left: pivot 0.5 with size 2 spans -1
        // to 1, pivot 0 spans 0 to 2.
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;
        float u0 = sprite.Rect.X / sprite.Texture.Width, u1 = (sprite.Rect.X + sprite.Rect.Width) / sprite.Texture.Width;
        float v0 = sprite.Rect.Y / sprite.Texture.Height, v1 = (sprite.Rect.Y + sprite.Rect.Height) / sprite.Texture.Height;
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        // OpenGL stores render targets bottom row first, so v is turned over: 0.25 to 0.5 becomes
        // 0.75 to 0.5.
        if (sprite.Texture.IsRenderTarget) (v0, v1) = (1f - v0, 1f - v1);
        var c = ToRl(s.Color * s.DrawColor);
        var bl = Mirror(Vector3.Transform(new Vector3(x0, y0, 0), m));
        var br = Mirror(Vector3.Transform(new Vector3(x1, y0, 0), m));
        var tr = Mirror(Vector3.Transform(new Vector3(x1, y1, 0), m));
        var tl = Mirror(Vector3.Transform(new Vector3(x0, y1, 0), m));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        var tex = ps.Texture is null ? spot : textures.Get(ps.Texture);
        var particles = ps.Particles;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
        for (int i = 0; i < particles.Length; i++)
        {
            var (color, size) = ps.Appearance(particles[i]);
            var c = ToRl(color);
            var centre = Mirror(particles[i].Position);
            // Half the size along each camera axis, so a size of 2 reaches 1 unit either side of
            // the centre and the quad faces the camera.
            var r = right * (size * 0.5f);
            var u = up * (size * 0.5f);
            // Checked before each quad so that a full batch is flushed between quads, not inside
            // one; raylib then carries on with the same mode and texture.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var p = centre - r - u; Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(p.X, p.Y, p.Z);
            p = centre + r - u; Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(p.X, p.Y, p.Z);
            p = centre + r + u; Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(p.X, p.Y, p.Z);
            p = centre - r + u; Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void PostRender(EngineCamera cam)
    {
        cam.GameObject.GetComponents(postRender);
        postRenderCamera = cam;
        for (int i = 0; i < postRender.Count; i++)
        {
            var b = postRender[i];
            // Looked up by type once per behaviour, then kept on it.
            var traits = b.traits ??= BehaviourTraits.For(b.GetType());
            if (traits.PostRender && b.IsActiveAndEnabled) Lifecycle.Guard(b, callPostRender ??= CallPostRender, "OnPostRender");
        }
        // The list outlives the call, so emptying it stops it from keeping components alive.
        postRender.Clear();
        postRenderCamera = null;
    }

    // One delegate for every camera and frame; a lambda over the camera would be a new one each call.
    private void CallPostRender(Behaviour b) => b.OnPostRender(postRenderCamera!);

    /// <summary>
    /// Needs the GL context, so it must run before the window closes. Without lit, the shader may
    /// be raylib's own default, which is not ours to unload.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        Raylib.UnloadTexture(spot);
        if (lit) Raylib.UnloadShader(shader);
    }
}
