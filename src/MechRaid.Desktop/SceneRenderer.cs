/*
 * Draws one frame of the world in passes whose order matters: opaque models first to fill the
 * depth buffer, then transparent models, sprites and particles blended over them. Draw sets the
 * clip planes, frustum and light that later steps rely on, and collects the models once for both
 * model passes. InView culls a model and picks the mesh version to draw; opaque submeshes are then
 * gathered into batches, transparent ones drawn at once. The model passes share one raylib
 * material, which SetMaterial rewrites before a draw.
 */
using System.Numerics;
using MechRaid.Engine;
using Raylib_cs;
using EngineCamera = MechRaid.Engine.Camera;
using EngineMaterial = MechRaid.Engine.Material;
using EngineMesh = MechRaid.Engine.Mesh;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace MechRaid.Desktop;

/// <summary>The 3D pass: every model in the camera's view lit by the scene's directional light (opaque ones batched), then the world sprites in sorting order, then the particles.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly EngineMaterial Missing = new("Missing", MechRaid.Engine.Color.Hex("#FF00FF"));
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly List<ModelRenderer> _models = new();
    private readonly List<WorldSprite> _sprites = new();
    private readonly List<ParticleEffect> _effects = new();
    private readonly ModelBatches _batches = new();
    /// <summary>
    /// Reused one-element array, so a transparent drawing can go through the instanced call without
    /// allocating.
    /// </summary>
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private RMaterial _material;
    private ViewFrustum _frustum;
    private int _calls;
    private int _drawings;
    private long _triangles;

    /// <summary>Last frame's model draw calls, the submesh drawings they made and their triangles (for the draw benchmark).</summary>
    internal (int Calls, int Drawings, long Triangles) LastModelCounts { get; private set; }

    public SceneRenderer(TextureCache textures)
    {
        _textures = textures;
        _material = Raylib.LoadMaterialDefault();
        // raylib's mesh calls take their shader from the material, so this puts the models through
        // ours.
        _material.Shader = _shader.Shader;
        if (!_shader.IsLit) Log.Warning("The lit shader did not compile; models are drawn unlit");
    }

    public void Draw(World world, EngineCamera camera)
    {
        // Keeps the range usable whatever the camera holds: near 0 and far 0 become 0.01 and 0.02.
        // The planes must be set before BeginMode3D, which builds its projection from them, and
        // the frustum takes the same values so culling matches the picture.
        var near = Math.Max(camera.Near, 0.01f);
        var far = Math.Max(camera.Far, near + 0.01f);
        Rlgl.SetClipPlanes(near, far);
        _frustum = ViewFrustum.Of(camera, near, far, world.ScreenWidth, world.ScreenHeight);
        Raylib.BeginMode3D(RaylibSpace.Camera(camera, world.ScreenWidth, world.ScreenHeight));
        SetLight(world);

        SceneQuery.Collect(world, _models);
        _calls = _drawings = 0;
        _triangles = 0;
        // Opaque models cover what lies behind: blending them would only cost a read of every pixel they draw.
        Rlgl.DisableColorBlend();
        DrawOpaqueModels();
        Rlgl.EnableColorBlend();
        DrawTransparentModels();
        LastModelCounts = (_calls, _drawings, _triangles);
        DrawSprites(world);
        DrawParticles(world, camera);

        Raylib.EndMode3D();
        // Empties the batches only now that they are drawn; without this the next frame would add
        // its transforms after this frame's.
        _batches.EndFrame();
        _meshes.EndFrame();
    }

    private void SetLight(World world)
    {
        var light = SceneQuery.First<DirectionalLight>(world);
        if (light is null)
        {
            _shader.SetLight(RaylibSpace.Direction(DefaultLightDirection), new Vector3(0.8f), new Vector3(0.4f));
            return;
        }
        // Intensity scales the direct light only; the ambient colour is passed on as it is.
        var c = light.Color * light.Intensity;
        var a = light.AmbientColor;
        _shader.SetLight(RaylibSpace.Direction(light.Direction), new Vector3(c.R, c.G, c.B), new Vector3(a.R, a.G, a.B));
    }

    /// <summary>Opaque models in view, in batches of one submesh and material each: the depth test makes their order not matter.</summary>
    private void DrawOpaqueModels()
    {
        foreach (var renderer in _models)
        {
            if (!renderer.IsDrawn) continue;
            var meshToWorld = renderer.MeshToWorld;
            // The mesh returned may be a coarser version, and it is the one used in the batch key,
            // so near and far copies of one model can land in different batches.
            if (!InView(renderer.Mesh!, meshToWorld, out var mesh, out var gpu)) continue;
            var model = RaylibSpace.Model(meshToWorld);
            for (var s = 0; s < gpu.Length; s++)
            {
                if (gpu[s].VertexCount == 0) continue;
                // The index picks both the drawn mesh's submesh and the renderer's material, so a
                // coarser version must keep the submesh order of the full one.
                var material = renderer.MaterialFor(s) ?? Missing;
                if (material.Color.A < 0.999f) continue;
                _batches.Add(mesh, s, gpu[s], material, model);
            }
        }
        foreach (var batch in _batches.All)
        {
            if (batch.Count == 0) continue;
            SetMaterial(batch.Material);
            // A batch of 40 counts as 1 call when instanced and as 40 when the unlit fallback
            // draws each copy; drawings are 40 either way.
            _calls += _shader.IsLit ? 1 : batch.Count;
            _drawings += batch.Count;
            _triangles += (long)batch.Gpu.TriangleCount * batch.Count;
            if (_shader.IsLit) Raylib.DrawMeshInstanced(batch.Gpu, _material, batch.Transforms, batch.Count);
            else for (var i = 0; i < batch.Count; i++) Raylib.DrawMesh(batch.Gpu, _material, batch.Transforms[i]);
        }
    }

    /// <summary>See-through models in view one at a time, in scene order, so they blend over each other as placed.</summary>
    private void DrawTransparentModels()
    {
        foreach (var renderer in _models)
        {
            // The material check comes first, so a wholly opaque model skips a second mesh lookup
            // and view test.
            if (!renderer.IsDrawn || !HasSeeThrough(renderer)) continue;
            var meshToWorld = renderer.MeshToWorld;
            if (!InView(renderer.Mesh!, meshToWorld, out _, out var gpu)) continue;
            _single[0] = RaylibSpace.Model(meshToWorld);
            for (var s = 0; s < gpu.Length; s++)
            {
                if (gpu[s].VertexCount == 0) continue;
                var material = renderer.MaterialFor(s) ?? Missing;
                if (!IsSeeThrough(material)) continue;
                SetMaterial(material);
                _calls++;
                _drawings++;
                _triangles += gpu[s].TriangleCount;
                if (_shader.IsLit) Raylib.DrawMeshInstanced(gpu[s], _material, _single, 1);
                else Raylib.DrawMesh(gpu[s], _material, _single[0]);
            }
        }
    }

    /// <summary>
    /// Shares its 0.999 limit with the opaque pass, so no submesh is drawn twice: alpha 1 is
    /// batched, 0.5 is blended, and 0 is left out of both passes.
    /// </summary>
    private static bool IsSeeThrough(EngineMaterial material) => material.Color.A < 0.999f && material.Color.A > 0f;

    private static bool HasSeeThrough(ModelRenderer renderer)
    {
        for (var s = 0; s < renderer.Mesh!.SubmeshCount; s++)
            if (IsSeeThrough(renderer.MaterialFor(s) ?? Missing)) return true;
        return false;
    }

    /// <summary>False when the model lies wholly outside the view; otherwise the version of its mesh to draw for its size on screen, uploaded.</summary>
    private bool InView(EngineMesh model, in Matrix4x4 meshToWorld, out EngineMesh drawn, out RMesh[] gpu)
    {
        gpu = _meshes.Get(model, out var centre, out var radius);
        drawn = model;
        // Culling uses the full mesh's bounding sphere, moved and scaled into the world, before
        // any coarser version is chosen.
        var (worldCentre, worldRadius) = ViewFrustum.Place(centre, radius, meshToWorld);
        if (!_frustum.Sees(worldCentre, worldRadius)) return false;
        // A zero radius must stop here, as the scale below divides by it.
        if (model.Coarser is null || radius <= 0f) return true;
        // The radius ratio is the model's scale: a mesh radius of 0.5 placed as 1.5 gives 3. At 40
        // pixels per world unit that makes 120 per mesh unit, so a facet gap of 0.004 (0.48
        // pixels) passes and 0.005 (0.6) does not.
        drawn = MeshDetail.For(model, worldRadius / radius * _frustum.PixelsPerUnit(worldCentre, worldRadius));
        if (!ReferenceEquals(drawn, model)) gpu = _meshes.Get(drawn);
        return true;
    }

    private void SetMaterial(EngineMaterial material)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.Color(material.Color);
        _shader.SetEmissive(material.Emissive);
    }

    private void DrawSprites(World world)
    {
        SceneQuery.Collect(world, _sprites);
        if (_sprites.Count == 0) return;
        _sprites.Sort(SortingOrderComparer.Instance);

        // Sprites are flat: both sides show.
        Rlgl.DisableBackfaceCulling();
        foreach (var sprite in _sprites)
        {
            if (!sprite.IsActiveAndEnabled || sprite.Color.A <= 0f) continue;
            DrawSprite(sprite);
        }
        // rlgl queues vertices and applies culling state when it flushes, so the sprites must be
        // flushed while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSprite(WorldSprite sprite)
    {
        var texture = _textures.Get(sprite.SpriteName);
        var m = sprite.Transform.WorldMatrix;
        var h = sprite.Size * 0.5f;
        // Corners lie half a size either side of the sprite's origin, so a size of 2 by 1 spans x
        // -1 to 1 and y -0.5 to 0.5. They are placed in the world first and mirrored last.
        var a = RaylibSpace.Point(Vector3.Transform(new Vector3(-h.X, -h.Y, 0), m));
        var b = RaylibSpace.Point(Vector3.Transform(new Vector3(h.X, -h.Y, 0), m));
        var c = RaylibSpace.Point(Vector3.Transform(new Vector3(h.X, h.Y, 0), m));
        var d = RaylibSpace.Point(Vector3.Transform(new Vector3(-h.X, h.Y, 0), m));
        var color = RaylibSpace.Color(sprite.Color);

        // Without a texture the default white one is bound, leaving a plain rectangle in the
        // sprite's colour.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Texture v runs down the image, so the bottom corners take 1 and the top ones 0.
        Corner(a, 0, 1);
        Corner(b, 1, 1);
        Corner(c, 1, 0);
        Corner(d, 0, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Every live particle as a small square facing the camera, blended over the scene without writing depth.</summary>
    private void DrawParticles(World world, EngineCamera camera)
    {
        SceneQuery.Collect(world, _effects);
        if (_effects.Count == 0) return;
        // The shaken rotation is the one the view was built with, so the squares stay parallel to
        // the screen during a shake.
        var (_, rotation) = RaylibSpace.ShakenPose(camera);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Rlgl.DisableBackfaceCulling();
        // Particles are still hidden by nearer models, but write no depth and so cannot cut holes
        // in one another.
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var effect in _effects)
        {
            foreach (ref readonly var p in effect.Particles)
            {
                if (p.Color.A <= 0f || p.Size <= 0f) continue;
                var c = RaylibSpace.Color(p.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                // Half the size along each camera axis: a particle of size 0.2 reaches 0.1 each
                // way from its position.
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Corner(RaylibSpace.Point(p.Position - r - u), 0, 1);
                Corner(RaylibSpace.Point(p.Position + r - u), 1, 1);
                Corner(RaylibSpace.Point(p.Position + r + u), 1, 0);
                Corner(RaylibSpace.Point(p.Position - r + u), 0, 0);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes before depth writing and culling return, or the queued squares would be drawn
        // under the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // rlgl gives a vertex the texture coordinate current when it is added, so this must come
        // before the vertex.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        // The texture cache is left alone: it was handed to the constructor, and the caller may
        // still be using it.
        _meshes.Dispose();
        _shader.Dispose();
    }
}
