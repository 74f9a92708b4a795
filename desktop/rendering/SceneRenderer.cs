/*
 * Turns a runtime's cameras, renderers, lights and overlays into GL draws. Draw refreshes the
 * merged scenery and the overlays once, runs DrawView for each camera with a live render target
 * and then for the main camera, and finally restores the 2D state and ages the caches. DrawView
 * renders the sun's shadow map, fills the three queues and draws opaque surfaces, sky, transparent
 * surfaces, particles and on-top surfaces in that order. viewState, viewStamp, lights and the
 * queues are shared between these steps and hold one view at a time, so views cannot overlap.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Turnaround.Desktop.Drawing;
using Turnaround.Engine;
using Turnaround.Engine.Log;
using Turnaround.Engine.Rendering;
using EngineColor = Turnaround.Engine.Rendering.Color;
using Material = Turnaround.Engine.Rendering.Material;
using Mesh = Turnaround.Engine.Rendering.Mesh;

namespace Turnaround.Desktop.Rendering;

/// <summary>
/// Draws what a runtime holds to be drawn: the cameras' views of the enabled mesh renderers, lit by the
/// scene's sun (with a filtered shadow map), sky and ground ambient and a few point lights, under a
/// gradient sky with clouds or stars that the fog melts into; then transparent surfaces far to near and
/// the overlays' meshes and particles. Cameras with a render target draw first into their textures; the
/// main camera draws into whatever target is bound, and the UI is drawn over it afterwards.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// The values that Rlgl.SetCullFace takes.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>How much of the scene's ambient colours reaches a surface, next to the full sun.</summary>
    private const float AmbientScale = 0.75f;

    private readonly Action<string> report;
    /// <summary>
    /// Kept as a field because converting the method to a delegate in each Draw would allocate.
    /// </summary>
    private readonly Action<Mesh> forgetMesh;
    private readonly ResourceCache cache = new();
    private readonly StaticBatcher statics = new();
    private readonly OverlayCollector overlays = new();
    private readonly BillboardBatch billboards = new();
    private readonly DrawQueue opaque = new();
    private readonly DrawQueue transparent = new();
    private readonly DrawQueue onTop = new();
    private readonly DrawQueue casters = new();
    private readonly Dictionary<RenderTarget, OffscreenTarget> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTarget> idleTargets = [];
    /// <summary>
    /// Indexed by the LitFeatures bits that Variant combines. It combines five flags, which gives
    /// 32 slots; another flag needs a longer array.
    /// </summary>
    private readonly LitProgram?[] litVariants = new LitProgram?[32];
    private readonly Action<string> reportLitOnce;
    private bool litFailureReported;
    /// <summary>
    /// Number of the current view. A surface program whose own stamp differs still holds the
    /// uniforms of an earlier view.
    /// </summary>
    private int viewStamp;
    private ViewState viewState;
    private readonly ShaderProgram shadow;
    private readonly ShaderProgram sky;
    private readonly ShaderProgram particles;
    private readonly Downsampler downsampler;
    private readonly int shadowMvp;
    private readonly SkyLocations skyAt;
    private readonly SkyLocations particleAt;
    private readonly int particleViewProj;
    private readonly uint emptyVao;
    private readonly MultisampleTarget? multisample;
    private readonly PassCount[] passCounts = new PassCount[2];
    private readonly uint shadowFramebuffer;
    private readonly uint shadowDepth;
    private readonly LightSet lights = new(ShaderSources.MaxLights);
    /// <summary>
    /// The culling last asked for through SetCulling, which skips the GL call when nothing changes.
    /// </summary>
    private bool cullingOn;
    private int cullFace;
    private bool disposed;

    /// <param name="log">Where a shader that fails to compile is reported (one line); the standard error stream when absent.</param>
    /// <param name="shadowMapSize">Edge of the sun's shadow map in texels.</param>
    /// <param name="samples">Samples per pixel of the main view (multisampling); below 2 draws without.</param>
    public SceneRenderer(Logger? log = null, int shadowMapSize = 1536, int samples = 4)
    {
        report = log is null ? static line => Console.Error.WriteLine(line) : log.Error;
        ShadowMapSize = shadowMapSize;
        forgetMesh = cache.Forget;
        cache.Report = report;
        // One mistake in the shared surface shader would fail in many variants, so only the first
        // line from any of them is passed on.
        reportLitOnce = line =>
        {
            if (litFailureReported)
                return;
            litFailureReported = true;
            report(line);
        };
        shadow = ShaderProgram.Load("shadow", ShaderSources.ShadowVertex, ShaderSources.ShadowFragment, report);
        sky = ShaderProgram.Load("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment, report);
        particles = ShaderProgram.Load("particles", ShaderSources.BillboardVertex, ShaderSources.BillboardFragment, report);
        downsampler = new Downsampler(report);
        skyAt = new SkyLocations(sky);
        particleAt = new SkyLocations(particles);
        particleViewProj = particles.Location("uViewProj");
        shadowMvp = shadow.Location("uMvp");
        emptyVao = Rlgl.LoadVertexArray();
        multisample = MultisampleTarget.Create(samples);
        shadowFramebuffer = Rlgl.LoadFramebuffer();
        // The false asks for a texture instead of a renderbuffer, because the surface shader has
        // to sample this depth.
        shadowDepth = Rlgl.LoadTextureDepth(shadowMapSize, shadowMapSize, false);
        // Counted as four bytes per texel: 1536 × 1536 × 4 is 9,437,184 bytes. Dispose subtracts
        // the same product.
        GpuMemory.Created(GpuResource.RenderTarget, 4L * shadowMapSize * shadowMapSize);
        Rlgl.FramebufferAttach(shadowFramebuffer, shadowDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        GpuMemory.DeviceMegabytes ??= GlNative.DeviceMemoryMegabytes();
        HardwareShadowCompare = GlNative.CanCompareDepth;
        if (HardwareShadowCompare)
        {
            // The sampler compares and filters 2x2 texels per lookup: four lookups make a smooth edge.
            Rlgl.TextureParameters(shadowDepth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(shadowDepth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            // The next call takes no texture id, so the shadow map is bound around it.
            Rlgl.EnableTexture(shadowDepth);
            GlNative.EnableDepthCompare();
            Rlgl.DisableTexture();
        }
        // Needs both the shader and a framebuffer that GL accepts with depth alone. When the
        // shader is the cause, the message below is skipped, since the loader was given the report
        // callback itself.
        ShadowsAvailable = shadow.IsValid && Rlgl.FramebufferComplete(shadowFramebuffer);
        if (!ShadowsAvailable && shadow.IsValid)
            report("renderer: this GL cannot draw into a depth texture; the scene is drawn without shadows");
        Rlgl.DisableFramebuffer();
    }

    public int ShadowMapSize { get; }

    public bool ShadowsAvailable { get; }

    /// <summary>Whether shadow lookups are compared and filtered by the sampler (else in the shader, at four times the lookups).</summary>
    public bool HardwareShadowCompare { get; }

    /// <summary>Counters of the last picture.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>Waits for GL to finish each picture so that <see cref="RenderStats.Milliseconds"/> includes the GL work (the bench).</summary>
    public bool WaitForGl { get; set; }

    /// <summary>GL copies of meshes currently held.</summary>
    public int CachedMeshes => cache.MeshCount;

    /// <summary>Per-pass counts of the last picture, for the bench: the shadow pass, then the camera passes.</summary>
    internal IReadOnlyList<PassCount> PassCounts
    {
        get
        {
            // The same array is refilled on each read, so a caller that wants to keep the counts
            // must copy them.
            passCounts[0] = new PassCount("shadow", Stats.ShadowTriangles, Stats.ShadowDrawCalls);
            passCounts[1] = new PassCount("scene", Stats.Triangles, Stats.DrawCalls);
            return passCounts;
        }
    }

    /// <summary>Whether the last main view was multisampled by the renderer (it is not when the bound target already is).</summary>
    public bool Multisampled { get; private set; }

    /// <summary>Draws the runtime's cameras; the main camera fills the bound target of width × height pixels.</summary>
    public void Draw(Runtime runtime, int width, int height) => Draw(runtime, width, height, 0, 0);

    /// <summary>
    /// Draws the runtime's cameras. The main camera fills the bound target's rectangle (x, y, width, height),
    /// in pixels from the bottom left; that target is bound again afterwards, with the viewport on the rectangle.
    /// </summary>
    public void Draw(Runtime runtime, int width, int height, int x, int y)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var started = Stopwatch.GetTimestamp();
        // Flushes the 2D drawing that the window library still holds back; otherwise it would come
        // out later, under the state and target set here.
        Rlgl.DrawRenderBatchActive();
        Stats.Reset();
        var world = runtime.Render;
        var look = runtime.Scenes.Active.Look;
        // Runs before any view, because the shadow pass and the camera pass both skip batched
        // renderers and draw the batches in their place.
        statics.Update(world.Renderers, forgetMesh);
        Stats.StaticBatches = statics.Batches.Count;
        overlays.Clear();
        for (var i = 0; i < world.Overlays.Count; i++)
        {
            var overlay = world.Overlays[i];
            // An overlay that throws is logged and the next ones still run. What it handed over
            // before the exception stays in the collector and is drawn.
            try
            {
                overlay.Collect(overlays);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, "overlay");
            }
        }
        // Read before anything here binds another framebuffer; it is the main camera's destination
        // and is bound again at the end.
        var host = Rlgl.GetActiveFramebuffer();
        try
        {
            var main = world.MainCamera;
            for (var i = 0; i < world.Cameras.Count; i++)
            {
                var camera = world.Cameras[i];
                // Cameras without a target, or whose target was released, are passed over in this
                // loop.
                if (camera.Target is { IsReleased: false } target)
                {
                    var picture = TargetFor(target);
                    DrawView(world, look, camera, picture.LargeFramebuffer, picture.PixelWidth, picture.PixelHeight, 0, 0);
                    // The view was drawn at twice the size, so a 256 × 256 target is rendered at
                    // 512 × 512 and averaged down into the texture that GetTexture returns.
                    downsampler.Run(picture.LargeTextureId, picture.SmallFramebuffer, picture.Width, picture.Height);
                }
            }
            if (main is not null)
            {
                // A target that is multisampled already (a window with MSAA) is drawn straight into.
                Rlgl.EnableFramebuffer(host);
                // The order matters: BoundSamples asks about the bound framebuffer, so the host
                // must be bound first, and Bind runs only when the host has no samples of its own.
                // If Bind fails, the view goes straight into the host.
                Multisampled = multisample is not null && GlNative.BoundSamples() == 0 && multisample.Bind(width, height);
                if (Multisampled)
                {
                    // The multisampled framebuffer is exactly as large as the view, so drawing
                    // starts at (0, 0); the offset is applied by Resolve.
                    DrawView(world, look, main, Rlgl.GetActiveFramebuffer(), width, height, 0, 0);
                    multisample!.Resolve(host, x, y);
                }
                else
                {
                    DrawView(world, look, main, host, width, height, x, y);
                }
            }
            else
            {
                Rlgl.EnableFramebuffer(host);
                Rlgl.Viewport(x, y, width, height);
                Clear(look.FogColor);
            }
        }
        finally
        {
            // Whatever happened, the host's target and the 2D drawing state come back.
            RestoreState(host, width, height, x, y);
        }
        // Runs before EndFrame advances the picture count, so a target drawn in this picture has
        // age 0. An exception in the drawing skips both steps, and the count then stands still.
        ForgetIdleTargets();
        cache.EndFrame(runtime.Scenes.Active);
        if (WaitForGl)
            GlNative.Finish();
        Stats.Milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>The picture a camera with this target drew in the last <see cref="Draw"/>; null before its first.</summary>
    public Texture2D? GetTexture(RenderTarget target) => targets.TryGetValue(target, out var t) ? t.Texture : null;

    /// <summary>An anti-aliased off-screen picture of the given size, for screenshots of a hidden window.</summary>
    public OffscreenTarget CreateOffscreen(int width, int height) => new(downsampler, width, height);

    private OffscreenTarget TargetFor(RenderTarget target)
    {
        // The size is taken from the render target once, when its picture is first made.
        if (!targets.TryGetValue(target, out var picture))
            targets[target] = picture = new OffscreenTarget(downsampler, target.Width, target.Height);
        picture.LastDrawn = cache.Frame;
        return picture;
    }

    /// <summary>Frees the pictures of render targets that were released, or that no camera has drawn for a while (their scene is gone).</summary>
    private void ForgetIdleTargets()
    {
        if (targets.Count == 0)
            return;
        foreach (var (target, picture) in targets)
        {
            // With KeepFrames at 600, a target last drawn in picture 100 is still kept at 700 and
            // freed at 701.
            if (target.IsReleased || cache.Frame - picture.LastDrawn > ResourceCache.KeepFrames)
                idleTargets.Add(target);
        }
        // Removal waits for this second loop, so the dictionary does not change while it is being
        // walked.
        foreach (var target in idleTargets)
        {
            targets[target].Dispose();
            targets.Remove(target);
        }
        idleTargets.Clear();
    }

    private void DrawView(RenderWorld world, WorldLook look, Camera camera, uint framebuffer, int width, int height, int x, int y)
    {
        var (position, rotation) = camera.Pose;
        // A height of 0 counts as 1 to avoid a division by zero.
        var aspect = width / (float)Math.Max(1, height);
        var view = GlSpace.View(position, rotation);
        // Degenerate settings would make the matrices useless; keep them drawable.
        var near = MathF.Max(camera.Near, 0.001f);
        // The far plane stays at least 0.1 beyond the near one: with both set to 0, near becomes
        // 0.001 and far 0.101.
        var far = MathF.Max(camera.Far, near + 0.1f);
        var projection = camera.OrthographicSize is { } size
            ? GlSpace.Orthographic(MathF.Max(size, 1e-3f) * aspect, MathF.Max(size, 1e-3f), near, far)
            : GlSpace.Perspective(Math.Clamp(camera.FieldOfView, 1f, 179f), aspect, near, far);
        var viewProj = view * projection;
        var frustum = Frustum.From(viewProj);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // SunDirection is the way the light travels; the shaders want the way towards the sun.
        var toSun = -Vector3.Normalize(look.SunDirection);

        // A height of 0.02 is a sun about 1.1 degrees above the horizon. Lower than that, or with
        // no sunlight or shadow strength, the shadow pass is skipped and Variant picks programs
        // without shadows.
        var shadowsOn = ShadowsAvailable && look.ShadowStrength > 0 && look.SunIntensity > 0 && toSun.Y > 0.02f;
        var lightViewProj = Matrix4x4.Identity;
        var shadowTexel = 0f;
        if (shadowsOn)
        {
            lightViewProj = FitShadow(look, camera, position, rotation, aspect, out shadowTexel);
            DrawShadowMap(world, lightViewProj);
        }

        // The shadow pass leaves its own framebuffer and viewport bound, so the view's are set
        // only after it.
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(x, y, width, height);
        // Without a backdrop the clear is fully opaque and the sky is drawn later; a backdrop
        // keeps its own alpha and takes the sky's place.
        Clear(camera.Backdrop ?? look.FogColor, camera.Backdrop is null);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();

        FillQueues(world, frustum, position, forward);
        // Has to come before the queues are drawn, because Variant looks at the light count to
        // choose a program.
        lights.Gather(world.Lights, position);

        // A new stamp makes each surface program reload the view's uniforms on its first use
        // below, even if the last view used it too.
        viewStamp++;
        viewState = new ViewState(look, viewProj, position, toSun, lightViewProj, shadowsOn, shadowTexel);
        DrawQueue(opaque);
        // The sky follows the opaque surfaces while the depth test is still on, so it does not
        // paint over them.
        if (camera.Backdrop is null)
            DrawSky(look, viewProj, position, toSun);

        Rlgl.EnableColorBlend();
        OpaqueBlend.Begin();
        // See-through surfaces test depth but do not write it, so one of them cannot hide another
        // that is drawn after it.
        Rlgl.DisableDepthMask();
        DrawQueue(transparent);
        DrawParticles(look, viewProj, position, rotation, toSun);
        if (onTop.Count > 0)
        {
            // With the depth test off, these cover everything drawn so far, particles included,
            // and only their own order decides which of them is in front.
            Rlgl.DisableDepthTest();
            DrawQueue(onTop);
            Rlgl.EnableDepthTest();
        }
        // Depth writes must be on again before the next view, since GL's clear leaves the depth
        // buffer alone while they are off.
        Rlgl.EnableDepthMask();
    }

    private Matrix4x4 FitShadow(WorldLook look, Camera camera, Vector3 position, Quaternion rotation, float aspect, out float texel)
    {
        // Shadows reach no farther than the camera sees, which keeps the map's texels for the
        // visible part.
        var distance = MathF.Min(look.ShadowDistance, camera.Far);
        Matrix4x4 lightViewProj;
        float radius;
        if (camera.OrthographicSize is { } size)
        {
            var half = distance * 0.5f;
            // Radius of a sphere around the visible box, whose half sizes are size × aspect, size
            // and half. With size 5, aspect 2 and distance 40 it is the root of 125 + 400, about
            // 22.9, rounded up to 23.
            radius = MathF.Ceiling(MathF.Sqrt(size * size * (1 + aspect * aspect) + half * half));
            var center = position + Vector3.Transform(new Vector3(0, 0, half), rotation);
            lightViewProj = ShadowFit.Snapped(look.SunDirection, center, radius, ShadowMapSize);
        }
        else
        {
            // Must be given the same slice as the call below, since the texel size is worked out
            // from this radius.
            radius = ShadowFit.SliceSphere(camera.FieldOfView, aspect, camera.Near, distance).Radius;
            lightViewProj = ShadowFit.LightViewProjection(
                look.SunDirection,
                position,
                rotation,
                camera.FieldOfView,
                aspect,
                camera.Near,
                distance,
                ShadowMapSize
            );
        }
        // World size of one texel, with the map spanning the sphere's diameter: radius 23 on 1536
        // texels gives 46 / 1536, about 0.03.
        texel = 2f * radius / ShadowMapSize;
        return lightViewProj;
    }

    private void DrawShadowMap(RenderWorld world, in Matrix4x4 lightViewProj)
    {
        // Casters are tested against the sun's box and not the camera's view, so an object off
        // screen can still throw its shadow into the picture.
        var frustum = Frustum.From(lightViewProj);
        casters.Clear();
        for (var i = 0; i < world.Renderers.Count; i++)
        {
            var r = world.Renderers[i];
            // Batched renderers are left out because their merged mesh is added below; they would
            // be drawn twice otherwise.
            if (
                statics.IsBatched(r)
                || !r.CastShadows
                || r.Mesh is not { VertexCount: > 0 } mesh
                || r.Material is not { } material
                || !CastsShadow(material)
            )
                continue;
            var m = r.Transform.WorldMatrix;
            if (frustum.Intersects(mesh.Bounds.Transformed(m)))
                casters.Add(mesh, material, m, false, 0);
        }
        for (var i = 0; i < statics.Batches.Count; i++)
        {
            var batch = statics.Batches[i];
            // Merged meshes are already in world space, hence the untransformed bounds and the
            // identity matrix.
            if (batch.CastShadows && CastsShadow(batch.Material) && frustum.Intersects(batch.Mesh.Bounds))
                casters.Add(batch.Mesh, batch.Material, Matrix4x4.Identity, true, 0);
        }

        Rlgl.EnableFramebuffer(shadowFramebuffer);
        Rlgl.Viewport(0, 0, ShadowMapSize, ShadowMapSize);
        // Only depth is wanted, so colour writes are off for this pass.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        // Must precede the clear, which does not touch depth while depth writes are off.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        shadow.Use();
        foreach (ref var item in casters.Items)
        {
            // Only the faces turned away from the sun go into the map: lit faces cannot shade themselves,
            // and the ground, which faces the sun, costs nothing. Two-sided surfaces go in whole.
            var mirrored = !item.IsIdentity && item.World.GetDeterminant() < 0;
            // The second argument is inverted on purpose. An ordinary mesh passes true and has its
            // front faces culled; a mirrored one, whose triangles are already turned over, passes
            // false and has its back faces culled. Both leave the faces turned away from the sun.
            SetCulling(!item.Material.DoubleSided, !mirrored);
            // Vectors are rows here, so the object's own matrix comes first in the product.
            ShaderProgram.Set(shadowMvp, item.World * lightViewProj);
            var gpu = cache.Get(item.Mesh);
            Stats.ShadowDrawCalls += gpu.Draw();
            Stats.ShadowTriangles += gpu.TriangleCount;
        }
        // Without this the colour clear and the surfaces of the view would write nothing.
        Rlgl.ColorMask(true, true, true, true);
    }

    private static bool CastsShadow(Material m) => !m.Transparent && !m.Unlit;

    private void FillQueues(RenderWorld world, in Frustum frustum, Vector3 eye, Vector3 forward)
    {
        // The queues are refilled for each view, because culling and depth depend on the camera.
        opaque.Clear();
        transparent.Clear();
        onTop.Clear();
        for (var i = 0; i < world.Renderers.Count; i++)
        {
            var r = world.Renderers[i];
            if (statics.IsBatched(r) || r.Mesh is not { VertexCount: > 0 } mesh || r.Material is not { } material)
                continue;
            Enqueue(mesh, material, r.Transform.WorldMatrix, false, frustum, eye, forward);
        }
        for (var i = 0; i < statics.Batches.Count; i++)
        {
            var batch = statics.Batches[i];
            Enqueue(batch.Mesh, batch.Material, Matrix4x4.Identity, true, frustum, eye, forward);
        }
        foreach (ref readonly var o in overlays.Meshes)
        {
            if (o.Mesh.VertexCount > 0)
                Enqueue(o.Mesh, o.Material, o.World, false, frustum, eye, forward);
        }
        // Near surfaces first lets the depth test reject what they hide before it is shaded. The
        // other two queues go far to near, so that nearer surfaces blend or paint over farther
        // ones.
        opaque.SortNearFirst();
        transparent.SortFarFirst();
        onTop.SortFarFirst();
    }

    private void Enqueue(Mesh mesh, Material material, in Matrix4x4 m, bool identity, in Frustum frustum, Vector3 eye, Vector3 forward)
    {
        var bounds = identity ? mesh.Bounds : mesh.Bounds.Transformed(m);
        // On-top surfaces are never culled. The counter adds up over the views of one Draw, so an
        // object outside two cameras counts twice.
        if (!material.AlwaysOnTop && !frustum.Intersects(bounds))
        {
            Stats.Culled++;
            return;
        }
        // Depth along the view direction, not distance: looking along +Z from the origin, a centre
        // at (3, 0, 4) has depth 4, not 5. It is negative behind the eye.
        var depth = Vector3.Dot(bounds.Center - eye, forward);
        // AlwaysOnTop is tested first, so a material that is also transparent goes into the on-top
        // queue.
        var queue =
            material.AlwaysOnTop ? onTop
            : material.Transparent ? transparent
            : opaque;
        queue.Add(mesh, material, m, identity, depth);
    }

    /// <summary>The surface program for a material in this view, compiled on first use, with the view's uniforms set.</summary>
    private LitProgram? Variant(Material material)
    {
        // Unlit materials take neither shadows nor lights, which leaves them two variants: with
        // and without a texture. A textured lit material in a view with shadows but no lights gets
        // Shadows and Textured, plus ShadowCompare if the sampler can compare depth.
        var features = material.Unlit ? LitFeatures.Unlit : LitFeatures.None;
        if (!material.Unlit && viewState.ShadowsOn)
            features |= LitFeatures.Shadows;
        if (!material.Unlit && lights.Count > 0)
            features |= LitFeatures.Lights;
        if (material.Texture is not null)
            features |= LitFeatures.Textured;
        if ((features & LitFeatures.Shadows) != 0 && HardwareShadowCompare)
            features |= LitFeatures.ShadowCompare;
        // A program that failed to compile is kept as well, so it is not compiled again for each
        // material; callers get null for it and skip the draw.
        var program = litVariants[(int)features] ??= new LitProgram(features, reportLitOnce);
        return program.Program.IsValid ? program : null;
    }

    /// <summary>
    /// Loads what stays the same for a whole view. The program must be in use already, as the
    /// setters take only a uniform location and write to the current program.
    /// </summary>
    private void SetViewUniforms(LitProgram program)
    {
        program.ViewStamp = viewStamp;
        var look = viewState.Look;
        var toSun = viewState.ToSun;
        // Zero when the view has no shadows, which also makes the bias below 0. Otherwise texel
        // times map size is the width of the fitted box, such as 0.03 × 1536, about 46.
        var shadowTexel = viewState.ShadowTexel;
        var a = program.At;
        ShaderProgram.Set(a.ViewProj, viewState.ViewProj);
        ShaderProgram.Set(a.CameraPos, viewState.Eye);
        SetSky(a.Sky, look, toSun);
        ShaderProgram.Set(a.AmbientSky, Linear(look.AmbientSky) * AmbientScale);
        ShaderProgram.Set(a.AmbientGround, Linear(look.AmbientGround) * AmbientScale);
        ShaderProgram.Set(a.SunLight, Linear(look.SunColor) * look.SunIntensity);
        ShaderProgram.Set(a.FogStart, look.FogStart);
        // Keeps the fog range from being empty or reversed: start 50 and end 50 become 50 and
        // 50.01.
        ShaderProgram.Set(a.FogEnd, MathF.Max(look.FogEnd, look.FogStart + 0.01f));
        ShaderProgram.Set(a.ShadowStrength, Math.Clamp(look.ShadowStrength, 0f, 1f));
        ShaderProgram.Set(a.LightViewProj, viewState.LightViewProj);
        ShaderProgram.Set(a.ShadowTexel, shadowTexel);
        ShaderProgram.Set(a.ShadowSize, (float)ShadowMapSize);
        // A few centimetres of depth, whatever the depth range of the fitted box.
        ShaderProgram.Set(a.ShadowBias, shadowTexel > 0 ? 0.03f / (shadowTexel * ShadowMapSize + ShadowFit.CasterReach) : 0f);
        ShaderProgram.Set(a.LightCount, lights.Count);
        ShaderProgram.Set(a.LightPos, lights.Positions);
        ShaderProgram.Set(a.LightColor, lights.Colors);
        // The samplers get texture slot numbers, not texture ids: slot 0 for the surface's
        // texture, slot 1 for the shadow map.
        ShaderProgram.Set(a.Texture, 0);
        ShaderProgram.Set(a.ShadowMap, 1);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadowDepth);
        // Slot 0 has to be active again, since DrawQueue binds the surface textures to whichever
        // slot is active.
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Draws the items in the order they were sorted. Program, material uniforms and texture are
    /// switched only where they differ from the item before; the matrices, culling and mesh are
    /// handled per item.
    /// </summary>
    private void DrawQueue(DrawQueue queue)
    {
        LitProgram? program = null;
        Material? current = null;
        // No texture has this id here, so the first material binds its own whatever an earlier
        // pass left bound.
        uint boundTexture = uint.MaxValue;
        foreach (ref var item in queue.Items)
        {
            var material = item.Material;
            if (!ReferenceEquals(material, current))
            {
                current = material;
                var wanted = Variant(material);
                if (wanted is null)
                {
                    // The material stays remembered as current, so further items that share it are
                    // skipped by the null check below without asking for the variant again.
                    program = null;
                    continue;
                }
                if (wanted != program)
                {
                    program = wanted;
                    program.Program.Use();
                    // Several materials can share a program; only the first use in a view loads
                    // the view's uniforms.
                    if (program.ViewStamp != viewStamp)
                        SetViewUniforms(program);
                }
                var m = program.At;
                ShaderProgram.Set(m.Color, material.Color.ToVector4());
                ShaderProgram.Set(m.Emission, Linear(material.Emission));
                ShaderProgram.Set(m.Specular, material.Specular);
                ShaderProgram.Set(m.DoubleSided, material.DoubleSided ? 1f : 0f);
                // Untextured materials bind the library's default texture. cache.Get also uploads
                // a changed texture and marks it as used, which keeps it from being evicted.
                var texture = material.Texture is { } t ? cache.Get(t) : Rlgl.GetTextureIdDefault();
                if (texture != boundTexture)
                {
                    Rlgl.EnableTexture(texture);
                    boundTexture = texture;
                }
            }
            if (program is null)
                continue;
            var a = program.At;
            ShaderProgram.Set(a.Model, item.World);
            var mirrored = false;
            if (item.IsIdentity)
            {
                ShaderProgram.Set(a.NormalMatrix, Matrix4x4.Identity);
            }
            else
            {
                Matrix4x4.Invert(item.World, out var inverse);
                // Normals need the inverse transpose to stay perpendicular under uneven scaling: a
                // scale of (2, 1, 1) turns into (0.5, 1, 1) for them.
                ShaderProgram.Set(a.NormalMatrix, Matrix4x4.Transpose(inverse));
                // A negative determinant means a mirroring matrix: a scale of (-1, 1, 1) has
                // determinant -1.
                mirrored = item.World.GetDeterminant() < 0;
            }
            SetCulling(!material.DoubleSided, mirrored);
            var gpu = cache.Get(item.Mesh);
            Stats.DrawCalls += gpu.Draw();
            Stats.Triangles += gpu.TriangleCount;
        }
    }

    private void DrawSky(WorldLook look, in Matrix4x4 viewProj, Vector3 eye, Vector3 toSun)
    {
        if (!sky.IsValid)
            return;
        // The inverse lets the shader turn a screen position back into a direction in the world.
        Matrix4x4.Invert(viewProj, out var inverse);
        sky.Use();
        ShaderProgram.Set(skyAt.InverseViewProj, inverse);
        ShaderProgram.Set(skyAt.CameraPos, eye);
        SetSky(skyAt.Sky, look, toSun);
        ShaderProgram.Set(skyAt.Clouds, Math.Clamp(look.Clouds, 0f, 1f));
        ShaderProgram.Set(skyAt.Stars, Math.Clamp(look.Stars, 0f, 1f));
        ShaderProgram.Set(skyAt.SkyRotation, look.SkyRotation * Angles.Deg2Rad);
        // The sky must leave the depth of the surfaces as it is, because the see-through surfaces
        // are tested against it next.
        Rlgl.DisableDepthMask();
        SetCulling(false, false);
        // No vertex data is bound: the shader makes the one triangle itself from the vertex
        // numbers, but GL may still insist on a vertex array being bound.
        Rlgl.EnableVertexArray(emptyVao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.EnableDepthMask();
        Stats.DrawCalls++;
        Stats.Triangles++;
    }

    private void DrawParticles(WorldLook look, in Matrix4x4 viewProj, Vector3 eye, Quaternion rotation, Vector3 toSun)
    {
        if (!particles.IsValid || overlays.BillboardCount == 0)
            return;
        // The quads are turned to this view's eye and rotation, so they are built anew for each
        // camera.
        var quads = billboards.Build(overlays.Billboards, eye, rotation);
        particles.Use();
        ShaderProgram.Set(particleViewProj, viewProj);
        ShaderProgram.Set(particleAt.CameraPos, eye);
        SetSky(particleAt.Sky, look, toSun);
        ShaderProgram.Set(particleAt.FogStart, look.FogStart);
        ShaderProgram.Set(particleAt.FogEnd, MathF.Max(look.FogEnd, look.FogStart + 0.01f));
        ShaderProgram.Set(particleAt.AmbientSky, Linear(look.AmbientSky) * AmbientScale);
        ShaderProgram.Set(particleAt.AmbientGround, Linear(look.AmbientGround) * AmbientScale);
        // The sunlight is scaled by the sun's height, as for a surface facing straight up: full
        // strength with the sun overhead, none at the horizon or below.
        ShaderProgram.Set(
            particleAt.SunLight,
            Linear(look.SunColor) * look.SunIntensity * MathF.Max(0f, -Vector3.Normalize(look.SunDirection).Y)
        );
        SetCulling(false, false);
        Stats.DrawCalls += billboards.Draw(quads);
        Stats.Triangles += quads * 2;
    }

    /// <summary>
    /// Shared by the sky, particle and surface programs, so that fog on a surface takes its colours
    /// from the same values as the sky behind it. The program to receive them must be in use.
    /// </summary>
    private static void SetSky(in SkyUniforms at, WorldLook look, Vector3 toSun)
    {
        ShaderProgram.Set(at.SkyTop, Rgb(look.SkyTop));
        ShaderProgram.Set(at.SkyHorizon, Rgb(look.SkyHorizon));
        ShaderProgram.Set(at.FogColor, Rgb(look.FogColor));
        ShaderProgram.Set(at.ToSun, toSun);
        ShaderProgram.Set(at.SunColor, Rgb(look.SunColor) * look.SunIntensity);
    }

    private void SetCulling(bool on, bool mirrored)
    {
        if (on != cullingOn)
        {
            if (on)
                Rlgl.EnableBackfaceCulling();
            else
                Rlgl.DisableBackfaceCulling();
            cullingOn = on;
        }
        // A mirroring matrix turns every triangle over on screen: cull the other side.
        var face = mirrored ? CullFront : CullBack;
        // The face is left alone while culling is off; it is compared again the next time culling
        // is wanted.
        if (on && face != cullFace)
        {
            Rlgl.SetCullFace(face);
            cullFace = face;
        }
    }

    private static void Clear(EngineColor color, bool opaque = true)
    {
        // Red is in the lowest byte and alpha in the highest: 0x80332211 clears to red 0x11, green
        // 0x22, blue 0x33, with alpha 255 if opaque and 0x80 if not.
        var c = color.ToRgba32();
        Rlgl.ClearColor((byte)c, (byte)(c >> 8), (byte)(c >> 16), opaque ? (byte)255 : (byte)(c >> 24));
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Leaves GL as the window library's 2D drawing expects it.</summary>
    private void RestoreState(uint framebuffer, int width, int height, int x, int y)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        // Both slots used by the surface programs are unbound, ending on slot 0, the one the 2D
        // drawing uses.
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        // The two fields are set together with GL's state, so the first SetCulling of the next
        // Draw compares against what was set here.
        cullingOn = true;
        cullFace = CullBack;
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(x, y, width, height);
    }

    /// <summary>
    /// Components as stored, where Linear squares them: 0.5 stays 0.5 here and becomes 0.25 there.
    /// </summary>
    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>A colour in the shaders' linear light (gamma 2).</summary>
    internal static Vector3 Linear(EngineColor c) => new(c.R * c.R, c.G * c.G, c.B * c.B);

    public void Dispose()
    {
        // A second call returns at once, so nothing is freed or subtracted from the memory count
        // twice.
        if (disposed)
            return;
        disposed = true;
        foreach (var t in targets.Values)
            t.Dispose();
        targets.Clear();
        foreach (var batch in statics.Batches)
            cache.Forget(batch.Mesh);
        cache.Dispose();
        billboards.Dispose();
        foreach (var variant in litVariants)
            variant?.Program.Dispose();
        shadow.Dispose();
        sky.Dispose();
        particles.Dispose();
        downsampler.Dispose();
        multisample?.Dispose();
        Rlgl.UnloadVertexArray(emptyVao);
        Rlgl.UnloadFramebuffer(shadowFramebuffer);
        Rlgl.UnloadTexture(shadowDepth);
        GpuMemory.Released(GpuResource.RenderTarget, 4L * ShadowMapSize * ShadowMapSize);
    }

    internal readonly record struct SkyUniforms(int SkyTop, int SkyHorizon, int FogColor, int ToSun, int SunColor)
    {
        public SkyUniforms(ShaderProgram p)
            : this(p.Location("uSkyTop"), p.Location("uSkyHorizon"), p.Location("uFogColor"), p.Location("uToSun"), p.Location("uSunColor"))
        { }
    }

    /// <summary>
    /// Serves both the sky and the particle program; DrawSky and DrawParticles each set only part
    /// of these.
    /// </summary>
    private sealed class SkyLocations(ShaderProgram p)
    {
        public readonly SkyUniforms Sky = new(p);
        public readonly int InverseViewProj = p.Location("uInverseViewProj");
        public readonly int CameraPos = p.Location("uCameraPos");
        public readonly int Clouds = p.Location("uClouds");
        public readonly int Stars = p.Location("uStars");
        public readonly int SkyRotation = p.Location("uSkyRotation");
        public readonly int FogStart = p.Location("uFogStart");
        public readonly int FogEnd = p.Location("uFogEnd");
        public readonly int AmbientSky = p.Location("uAmbientSky");
        public readonly int AmbientGround = p.Location("uAmbientGround");
        public readonly int SunLight = p.Location("uSunLight");
    }

    /// <summary>
    /// What SetViewUniforms and Variant need to know about the current view, gathered once so that
    /// a program first used halfway through a queue gets the same values.
    /// </summary>
    private readonly record struct ViewState(
        WorldLook Look,
        Matrix4x4 ViewProj,
        Vector3 Eye,
        Vector3 ToSun,
        Matrix4x4 LightViewProj,
        bool ShadowsOn,
        float ShadowTexel
    );

    private sealed class LitProgram
    {
        public LitProgram(LitFeatures features, Action<string> report)
        {
            // The last argument is a simpler pair of shaders, handed over as the fallback.
            Program = ShaderProgram.Load(
                $"surface {features}",
                ShaderSources.LitVertex,
                ShaderSources.LitFragment(features),
                report,
                (ShaderSources.FallbackVertex, ShaderSources.FallbackFragment)
            );
            At = new LitLocations(Program);
        }

        public ShaderProgram Program { get; }

        public LitLocations At { get; }

        /// <summary>The view whose uniforms the program holds.</summary>
        public int ViewStamp { get; set; } = -1;
    }

    private sealed class LitLocations(ShaderProgram p)
    {
        public readonly SkyUniforms Sky = new(p);
        public readonly int Model = p.Location("uModel");
        public readonly int NormalMatrix = p.Location("uNormalMatrix");
        public readonly int ViewProj = p.Location("uViewProj");
        public readonly int CameraPos = p.Location("uCameraPos");
        public readonly int Color = p.Location("uColor");
        public readonly int Emission = p.Location("uEmission");
        public readonly int Specular = p.Location("uSpecular");
        public readonly int SunLight = p.Location("uSunLight");
        public readonly int DoubleSided = p.Location("uDoubleSided");
        public readonly int Texture = p.Location("uTexture");
        public readonly int AmbientSky = p.Location("uAmbientSky");
        public readonly int AmbientGround = p.Location("uAmbientGround");
        public readonly int FogStart = p.Location("uFogStart");
        public readonly int FogEnd = p.Location("uFogEnd");
        public readonly int ShadowMap = p.Location("uShadowMap");
        public readonly int LightViewProj = p.Location("uLightViewProj");
        public readonly int ShadowStrength = p.Location("uShadowStrength");
        public readonly int ShadowTexel = p.Location("uShadowTexel");
        public readonly int ShadowSize = p.Location("uShadowSize");
        public readonly int ShadowBias = p.Location("uShadowBias");
        public readonly int LightCount = p.Location("uLightCount");
        /// <summary>
        /// The location of the first element; the whole span of lights is written from there on.
        /// </summary>
        public readonly int LightPos = p.Location("uLightPos[0]");
        public readonly int LightColor = p.Location("uLightColor[0]");
    }
}
