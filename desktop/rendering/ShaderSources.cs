/*
 * Supplies the GLSL text for the scene's passes: the sun's shadow map, lit surfaces, sky,
 * billboards and the final downsample, plus a plainer lit pair to fall back on. The strings are
 * fixed except the surface fragment shader, which LitFragment assembles by putting one define per
 * requested LitFeatures flag in front of a common body. Sky is pasted into the surface, sky and
 * billboard fragments, and Display into the surface one. Stages are tied together only by names,
 * so an out in a vertex shader must keep the name and type of the matching in of its fragment
 * shader. The shadow pass must run before surfaces that sample its map.
 */
namespace Turnaround.Desktop.Rendering;

/// <summary>
/// GLSL 3.30 sources. Vectors are rows (<c>v * M</c>), matching the engine's matrices, and everything is lit in
/// engine world space. Attribute names follow the window library's fixed locations.
/// </summary>
/// <summary>What a surface shader variant computes.</summary>
[Flags]
internal enum LitFeatures
{
    /// <summary>
    /// With no defines the surface is still lit by the ambient gradient and the sun, with
    /// highlight, emission and fog; only shadows, extra lights and the texture are left out.
    /// </summary>
    None = 0,
    /// <summary>
    /// Overrides Shadows and Lights, because the code that uses them sits inside the UNLIT guard.
    /// The squared surface colour goes straight on to emission, toDisplay and fog, so an unlit
    /// surface still fades with distance.
    /// </summary>
    Unlit = 1,
    /// <summary>
    /// Scales only the sun's diffuse and highlight terms; ambient and the extra lights are not
    /// shadowed. The lookup point is pushed along the normal by 1 times uShadowTexel where the
    /// surface faces the sun and by 2.5 times at grazing angles, where self-shadowing is worst. A
    /// uShadowStrength of 0 gives full sun again.
    /// </summary>
    Shadows = 2,
    /// <summary>
    /// Adds the uLightPos loop. For a point light w is the reach, and the falloff is the square of
    /// 1 - r / w: at half the reach that is 0.5 * 0.5 = 0.25, and from the reach outwards it is 0.
    /// A directional light has no falloff.
    /// </summary>
    Lights = 4,
    /// <summary>
    /// Samples uTexture and squares its rgb, as LitVertex does with the vertex colour, so that both
    /// are in linear light when multiplied. Alpha is multiplied without squaring.
    /// </summary>
    Textured = 8,

    /// <summary>The shadow map's sampler compares depths itself (set up where GL allows it).</summary>
    ShadowCompare = 16,
}

/// <summary>
/// Sky declares uToSun, which the surface shader's own main also reads, so taking Sky out of that
/// body breaks its lighting, and declaring uToSun again beside it is a compile error. The colour
/// from skyColor is already meant for display: the sky shader writes it as it is, and the other
/// users mix it in after their own square root. Passing it through toDisplay would make fogged
/// scenery differ from the sky behind it.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Sizes both light arrays in the surface shader. The loop there runs to uLightCount with no
    /// check of its own, so the count handed over must stay within 0 to 8; indexing past the arrays
    /// is undefined in GLSL.
    /// </summary>
    public const int MaxLights = 8;

    /// <summary>The sky colour along a direction, shared by the sky and the fog so that they meet.</summary>
    private const string Sky = """
        uniform vec3 uSkyTop;
        uniform vec3 uSkyHorizon;
        uniform vec3 uFogColor;
        uniform vec3 uToSun;
        uniform vec3 uSunColor;

        vec3 skyColor(vec3 dir)
        {
            float up = clamp(dir.y, -1.0, 1.0);
            float t = sqrt(clamp(up, 0.0, 1.0));
            vec3 sky = mix(uSkyHorizon, uSkyTop, t);
            // The horizon band melts into the fog colour; below it the fog covers all.
            sky = mix(sky, uFogColor, 1.0 - smoothstep(-0.02, 0.22, up));
            // A glow around the sun, by repeated squaring (powers 8 and 64), which software GL does cheaply.
            float s1 = max(dot(dir, uToSun), 0.0);
            float s2 = s1 * s1;
            float s8 = s2 * s2 * s2 * s2;
            float s64 = s8 * s8;
            s64 *= s64;
            s64 *= s64;
            sky += uSunColor * (s8 * 0.10 + s64 * 0.25) * smoothstep(-0.1, 0.1, up);
            return sky;
        }
        """;

    /// <summary>
    /// Lighting is summed in linear light with a gamma of 2 (a square and a square root are far cheaper than
    /// powers on software GL), and bright colours roll off instead of clipping.
    /// </summary>
    private const string Display = """
        vec3 toDisplay(vec3 c)
        {
            vec3 t = max(c - 0.64, 0.0) * 2.5;
            c = mix(c, 0.64 + 0.36 * t / (1.0 + t), step(0.64, c));
            return sqrt(max(c, 0.0));
        }
        """;

    /// <summary>
    /// The product of vertex and draw colour is squared to reach linear light (0.5 becomes 0.25),
    /// which the square root in toDisplay undoes after lighting; alpha stays as it is. Normals use
    /// a matrix of their own, since uModel would tilt them under uneven scaling, and a w of 0 keeps
    /// translation out. They are not normalised here because interpolation would shorten them
    /// again; the fragment shader does it. The vector stands left of the matrix in each product,
    /// and swapping the sides would transpose the transform.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        uniform mat4 uViewProj;
        uniform vec4 uColor;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec4 vAlbedo;
        out vec2 vUv;
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vWorld = world.xyz;
            vNormal = (vec4(vertexNormal, 0.0) * uNormalMatrix).xyz;
            vec4 c = vertexColor * uColor;
            vAlbedo = vec4(c.rgb * c.rgb, c.a);
            vUv = vertexTexCoord;
            gl_Position = world * uViewProj;
        }
        """;

    /// <summary>
    /// The surface shader, built per need: software GL pays for every branch and loop, so lighting, shadows,
    /// point lights and textures are compiled in only for the draws that use them.
    /// </summary>
    public static string LitFragment(LitFeatures features)
    {
        // Collects the define lines and stays empty for None, in which case the body comes back
        // unchanged.
        var defines = new System.Text.StringBuilder();
        // The names must match the preprocessor tests in the body letter for letter: a misspelt
        // one still compiles but silently leaves its feature out. Their order has no effect. None
        // is not listed because HasFlag is true for a zero flag, whatever the value tested.
        foreach (
            var (flag, name) in new[]
            {
                (LitFeatures.Unlit, "UNLIT"),
                (LitFeatures.Shadows, "SHADOWS"),
                (LitFeatures.Lights, "LIGHTS"),
                (LitFeatures.Textured, "TEXTURED"),
                (LitFeatures.ShadowCompare, "SHADOW_COMPARE"),
            }
        )
        {
            // Flags are tested independently, so a combination such as Shadows | Lights adds two
            // lines, and nothing here rejects one that has no effect.
            if (features.HasFlag(flag))
                defines.Append("#define ").Append(name).Append('\n');
        }
        // GLSL wants the version directive ahead of other code, so the defines go right after it:
        // Textured gives "#version 330", then "#define TEXTURED", then the rest. The search text
        // ends in a bare line feed and a raw string keeps the line endings of its source, so this
        // source must be saved with LF endings for the match to be found.
        return LitFragmentBody.Replace("#version 330\n", "#version 330\n" + defines);
    }

    /// <summary>
    /// The doubled dollar sign lets GLSL's single braces stand as text while double braces insert
    /// values. It is not a const because MaxLights is an int, and constant interpolation takes only
    /// strings. The shadow lookup does not divide by w, so uLightViewProj must be orthographic, as
    /// ShadowFit builds it. Fog is mixed in after toDisplay and needs uFogStart below uFogEnd,
    /// since smoothstep is undefined otherwise. An emission of 1 in any channel halves the fog. In
    /// toDisplay, values up to 0.64 are only square-rooted, while 1.04 rolls off to 0.82 first and
    /// nothing passes 1.
    /// </summary>
    private static readonly string LitFragmentBody = $$"""
        #version 330
        in vec3 vWorld;
        in vec3 vNormal;
        in vec4 vAlbedo;
        in vec2 vUv;
        out vec4 fragColor;

        uniform vec3 uEmission;
        uniform float uSpecular;
        uniform float uDoubleSided;
        uniform sampler2D uTexture;

        uniform vec3 uCameraPos;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uSunLight;
        uniform float uFogStart;
        uniform float uFogEnd;

        #ifdef SHADOW_COMPARE
        uniform sampler2DShadow uShadowMap;
        #else
        uniform sampler2D uShadowMap;
        #endif
        uniform mat4 uLightViewProj;
        uniform float uShadowStrength;
        uniform float uShadowTexel;
        uniform float uShadowBias;
        uniform float uShadowSize;

        uniform int uLightCount;
        uniform vec4 uLightPos[{{MaxLights}}];
        uniform vec3 uLightColor[{{MaxLights}}];

        {{Sky}}
        {{Display}}

        #ifdef SHADOWS
        // Sun visibility, filtered over 4x4 shadow texels so that edges are soft.
        float sunVisibility(vec3 world, vec3 n, float ndl)
        {
            vec3 offset = n * uShadowTexel * (1.0 + 1.5 * (1.0 - ndl));
            vec4 s = vec4(world + offset, 1.0) * uLightViewProj;
            vec3 p = s.xyz * 0.5 + 0.5;
            float depth = p.z - uShadowBias;
        #ifdef SHADOW_COMPARE
            // Four filtered compares a texel apart: a smooth tent over 4x4 texels.
            float t = 1.0 / uShadowSize;
            float lit = texture(uShadowMap, vec3(p.xy + vec2(-t, -t), depth)) + texture(uShadowMap, vec3(p.xy + vec2(t, -t), depth))
                + texture(uShadowMap, vec3(p.xy + vec2(-t, t), depth)) + texture(uShadowMap, vec3(p.xy + vec2(t, t), depth));
            lit *= 2.25;
        #else
            vec2 texel = p.xy * uShadowSize - 0.5;
            vec2 base = floor(texel);
            vec2 f = texel - base;
            ivec2 b = ivec2(base) - 1;
            vec4 wx = vec4(1.0 - f.x, 2.0 - f.x, 1.0 + f.x, f.x);
            vec4 wy = vec4(1.0 - f.y, 2.0 - f.y, 1.0 + f.y, f.y);
            ivec2 top = ivec2(int(uShadowSize) - 1);
            float lit = 0.0;
            for (int y = 0; y < 4; y++)
            {
                vec4 row;
                for (int x = 0; x < 4; x++)
                    row[x] = step(depth, texelFetch(uShadowMap, clamp(b + ivec2(x, y), ivec2(0), top), 0).r);
                lit += dot(row, wx) * wy[y];
            }
        #endif
            // Outside the map (beyond the shadow distance) everything is in the sun.
            float inside = step(0.0, p.x) * step(p.x, 1.0) * step(0.0, p.y) * step(p.y, 1.0) * step(p.z, 1.0);
            return mix(1.0, lit / 9.0, inside);
        }
        #endif

        void main()
        {
            vec4 albedo = vAlbedo;
        #ifdef TEXTURED
            vec4 t = texture(uTexture, vUv);
            albedo *= vec4(t.rgb * t.rgb, t.a);
        #endif
            vec3 toEye = uCameraPos - vWorld;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            vec3 color = albedo.rgb;
        #ifndef UNLIT
            vec3 n = normalize(vNormal);
            // Seen from behind, a two-sided surface is lit as its other face.
            n *= 1.0 - 2.0 * step(0.5, uDoubleSided) * step(dot(n, v), 0.0);
            float ndl = max(dot(n, uToSun), 0.0);
            float vis = 1.0;
        #ifdef SHADOWS
            vis = mix(1.0, sunVisibility(vWorld, n, ndl), uShadowStrength);
        #endif
            vec3 light = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5) + uSunLight * (ndl * vis);
        #ifdef LIGHTS
            for (int i = 0; i < uLightCount; i++)
            {
                vec4 lp = uLightPos[i];
                vec3 d = lp.xyz - vWorld;
                float r = length(d);
                // w = 0: a directional light, whose xyz is the way its light travels.
                float point = step(1e-6, lp.w);
                vec3 l = mix(-lp.xyz, d / max(r, 1e-4), point);
                float x = clamp(1.0 - r / max(lp.w, 1e-4), 0.0, 1.0);
                float fall = mix(1.0, x * x, point);
                light += uLightColor[i] * (fall * max(dot(n, l), 0.0));
            }
        #endif
            color *= light;
            vec3 h = normalize(uToSun + v);
            float nh = max(dot(n, h), 0.0);
            // n.h to the 64th by squaring: a small glossy spot rather than a wash over flat ground.
            float highlight = nh * nh;
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            highlight *= highlight;
            color += uSunLight * (uSpecular * 0.5 * highlight * ndl * vis);
        #endif
            // Emission tints by the surface's own colour, so red and green lamps glow red and green.
            color += uEmission * albedo.rgb;
            // Glowing surfaces cut through the fog a little, as lights do.
            float fog = smoothstep(uFogStart, uFogEnd, dist) * (1.0 - 0.5 * clamp(max(uEmission.r, max(uEmission.g, uEmission.b)), 0.0, 1.0));
            fragColor = vec4(mix(toDisplay(color), skyColor(-v), fog), albedo.a);
        }
        """;

    /// <summary>
    /// Needs only positions, as the pass exists for its depths. uMvp must end in the same light
    /// matrix that surfaces receive as uLightViewProj, or the depths compared there would not
    /// correspond.
    /// </summary>
    public const string ShadowVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 uMvp;
        void main() { gl_Position = vec4(vertexPosition, 1.0) * uMvp; }
        """;

    /// <summary>
    /// The colour is a constant; the useful result is the depth that rasterisation writes. No
    /// texture or alpha is read, so a see-through surface drawn here casts a solid shadow.
    /// </summary>
    public const string ShadowFragment = """
        #version 330
        out vec4 fragColor;
        void main() { fragColor = vec4(1.0); }
        """;

    /// <summary>A triangle that covers the view, placed just in front of the far plane.</summary>
    private const string FullScreenVertex = """
        #version 330
        out vec2 vNdc;
        void main()
        {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2)) * 2.0 - 1.0;
            vNdc = p;
            gl_Position = vec4(p, 0.999999, 1.0);
        }
        """;

    /// <summary>
    /// Takes no attributes: vertex numbers 0, 1 and 2 become (-1, -1), (3, -1) and (-1, 3), so the
    /// draw must be three vertices starting at 0. At its depth, a less-than test lets the sky show
    /// only where nothing nearer has been drawn.
    /// </summary>
    public const string SkyVertex = FullScreenVertex;

    /// <summary>
    /// Unprojects the pixel on the near and far planes and takes the direction between them, so
    /// uInverseViewProj must invert the matrix the scene is drawn with. Stars and clouds appear
    /// only above the horizon, on a flat plane at dir.xz / (up + 0.12); the 0.12 keeps that finite
    /// as up nears 0. Clouds come after stars so that they cover them, by at most 90 percent. With
    /// uClouds at 0.35 the threshold is 0.72 - 0.35 * 0.5 = 0.545, and at 1 it is 0.22, while fbm
    /// stays below 0.875.
    /// </summary>
    public static readonly string SkyFragment = $$"""
        #version 330
        in vec2 vNdc;
        out vec4 fragColor;
        uniform mat4 uInverseViewProj;
        uniform vec3 uCameraPos;
        uniform float uClouds;
        uniform float uStars;
        uniform float uSkyRotation;
        {{Sky}}

        float hash(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
        }

        float fbm(vec2 p)
        {
            float sum = 0.0;
            float amp = 0.5;
            for (int i = 0; i < 3; i++)
            {
                sum += amp * noise(p);
                p = p * 2.03 + vec2(17.0, 9.0);
                amp *= 0.5;
            }
            return sum;
        }

        void main()
        {
            vec4 near = vec4(vNdc, -1.0, 1.0) * uInverseViewProj;
            vec4 far = vec4(vNdc, 1.0, 1.0) * uInverseViewProj;
            vec3 dir = normalize(far.xyz / far.w - near.xyz / near.w);
            vec3 color = skyColor(dir);
            float up = dir.y;
            if (up > 0.0)
            {
                float c = cos(uSkyRotation), s = sin(uSkyRotation);
                vec2 plane = dir.xz / (up + 0.12);
                plane = vec2(c * plane.x - s * plane.y, s * plane.x + c * plane.y);
                if (uStars > 0.0)
                {
                    vec2 cell = floor(plane * 60.0);
                    float h = hash(cell);
                    vec2 at = fract(plane * 60.0) - 0.5 - (vec2(hash(cell + 3.1), hash(cell + 7.7)) - 0.5) * 0.6;
                    float star = step(0.982, h) * smoothstep(0.26, 0.0, length(at)) * (0.5 + 0.5 * fract(h * 91.0));
                    color += vec3(star) * uStars * smoothstep(0.05, 0.3, up);
                }
                if (uClouds > 0.0)
                {
                    float d = fbm(plane * 1.6);
                    // The amount moves the threshold: 0.35 leaves a few fair-weather clouds, 1 covers the sky.
                    float threshold = mix(0.72, 0.22, uClouds);
                    float cover = smoothstep(threshold, threshold + 0.1, d);
                    vec3 lit = mix(uSkyHorizon, vec3(1.0), 0.75) * (0.8 + 0.2 * clamp(uSunColor, 0.0, 1.0));
                    // Thick cloud is darker underneath.
                    float thick = clamp((d - 0.55) * 2.5, 0.0, 1.0);
                    vec3 cloud = mix(lit, mix(uSkyHorizon, uSkyTop, 0.35) * 0.82, thick * 0.55);
                    float fade = smoothstep(0.02, 0.25, up);
                    color = mix(color, cloud, cover * fade * 0.9);
                }
            }
            fragColor = vec4(color, 1.0);
        }
        """;

    /// <summary>
    /// Corners arrive already in world space, so there is no model matrix. The normal is not a
    /// direction here: x and y place the corner within the shape, and z holds the kind. Corners of
    /// one quad must share the same z, or interpolation would change the kind across it.
    /// </summary>
    public const string BillboardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uViewProj;
        out vec3 vCorner;
        out vec4 vColor;
        out vec3 vWorld;
        void main()
        {
            vCorner = vertexNormal;
            vColor = vertexColor;
            vWorld = vertexPosition;
            gl_Position = vec4(vertexPosition, 1.0) * uViewProj;
        }
        """;

    /// <summary>
    /// The kind is rounded by adding 0.5 before truncation, since an interpolated 2 may arrive
    /// slightly below 2. Kinds 0 to 3 have their own branches and other values fall through to the
    /// drop. Light is applied to the squared colour before the root, so a light of 1 leaves the
    /// colour alone and 0.25 halves it; kind 2 skips this. Fog changes only the colour, not the
    /// alpha, so a distant particle takes on the sky's colour rather than thinning out.
    /// </summary>
    public static readonly string BillboardFragment = $$"""
        #version 330
        in vec3 vCorner;
        in vec4 vColor;
        in vec3 vWorld;
        out vec4 fragColor;
        uniform vec3 uCameraPos;
        uniform float uFogStart;
        uniform float uFogEnd;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uSunLight;
        {{Sky}}

        float shape(vec2 p, int kind)
        {
            float r = length(p);
            if (kind == 0) return exp(-r * r * 3.0) * (1.0 - smoothstep(0.75, 1.0, r));
            if (kind == 1) return 1.0 - smoothstep(0.86, 1.0, max(abs(p.x), abs(p.y)));
            if (kind == 2)
            {
                float streak = length(vec2(p.x * 3.5, p.y * 0.9));
                return clamp(1.0 - streak, 0.0, 1.0) + 0.6 * exp(-r * r * 18.0);
            }
            if (kind == 3)
            {
                float a = atan(p.y, p.x);
                float arms = pow(abs(cos(a * 3.0)), 12.0) * (1.0 - smoothstep(0.5, 1.0, r));
                return clamp(max(arms, 1.0 - smoothstep(0.2, 0.38, r)), 0.0, 1.0);
            }
            // A drop: round below, drawn to a point above.
            vec2 q = vec2(p.x / mix(0.62, 0.05, clamp((p.y + 0.2) / 1.1, 0.0, 1.0)), p.y);
            float body = length(vec2(p.x, p.y + 0.35)) - 0.6;
            float tip = abs(q.x) - 1.0;
            float d = p.y < -0.35 ? body : min(body, max(tip * 0.3, p.y - 0.95));
            return 1.0 - smoothstep(-0.08, 0.02, d);
        }

        void main()
        {
            int kind = int(vCorner.z + 0.5);
            float a = shape(vCorner.xy, kind) * vColor.a;
            vec3 toEye = uCameraPos - vWorld;
            float dist = length(toEye);
            float fog = smoothstep(uFogStart, uFogEnd, dist);
            // Smoke, snow, rain and confetti take the scene's light, as a puff turned half to the sky would;
            // sparks glow by themselves.
            vec3 light = (uAmbientSky + uAmbientGround) * 0.5 + uSunLight * 0.6;
            vec3 lit = sqrt(vColor.rgb * vColor.rgb * light);
            vec3 c = mix(kind == 2 ? vColor.rgb : lit, skyColor(-toEye / max(dist, 1e-4)), fog);
            fragColor = vec4(c, a);
        }
        """;

    /// <summary>
    /// The fragment shader finds its place from gl_FragCoord and ignores vNdc. Target pixel (3, 5)
    /// reads source texels (6, 10) to (7, 11), so the source must be at least twice the target in
    /// both directions; fetches beyond it are undefined.
    /// </summary>
    public const string DownsampleVertex = FullScreenVertex;

    /// <summary>Averages each 2x2 block of the supersampled picture into one pixel.</summary>
    public const string DownsampleFragment = """
        #version 330
        out vec4 fragColor;
        uniform sampler2D uSource;
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy) * 2;
            vec4 sum = texelFetch(uSource, p, 0) + texelFetch(uSource, p + ivec2(1, 0), 0)
                + texelFetch(uSource, p + ivec2(0, 1), 0) + texelFetch(uSource, p + ivec2(1, 1), 0);
            fragColor = sum * 0.25;
        }
        """;

    /// <summary>The plainest lit shader, used when a richer one does not compile on this machine.</summary>
    public const string FallbackVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        out vec4 vColor;
        out vec3 vNormal;
        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * uModel;
            vNormal = (vec4(vertexNormal, 0.0) * uModel).xyz;
            vColor = vertexColor;
            gl_Position = world * uViewProj;
        }
        """;

    /// <summary>
    /// Works directly on the given colours, with no squaring, roll-off or fog. Light runs from 0.55
    /// facing away from the sun to 1 facing it, for example 0.775 at a cosine of 0.5, so it cannot
    /// brighten a colour.
    /// </summary>
    public const string FallbackFragment = """
        #version 330
        in vec4 vColor;
        in vec3 vNormal;
        out vec4 fragColor;
        uniform vec4 uColor;
        uniform vec3 uToSun;
        void main()
        {
            float light = 0.55 + 0.45 * max(dot(normalize(vNormal), uToSun), 0.0);
            vec4 c = uColor * vColor;
            fragColor = vec4(c.rgb * light, c.a);
        }
        """;
}
