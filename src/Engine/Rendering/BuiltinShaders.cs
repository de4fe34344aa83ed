namespace Engine;

/// <summary>
/// The shaders every scene can use by name. "Lit" is the one forward lighting shader: up to
/// <see cref="MaxLights"/> point, spot or directional lights per draw, ambient light, distance fog,
/// done in linear light so falloff looks like a real lamp in a dark room rather than a ramp. It
/// lights the brightest lights per pixel; with <see cref="RenderSettings.VertexLighting"/> it lights
/// the vertices instead and a pixel takes one texel times what its corners were given, for scenes
/// whose large surfaces are cut fine (<see cref="MeshBuilder.AddBox"/>'s maxCell).
/// </summary>
public static class BuiltinShaders
{
    public const string LitName = "Lit";
    public const string UnlitName = "Unlit";
    /// <summary>Full-screen copy: an image effect's plain pass.</summary>
    public const string BlitName = "Blit";
    /// <summary>
    /// Light in the air: additive, brightest where the surface faces the eye and fading to nothing
    /// at its outline, in the fog and right at the eye. A sphere round a bulb is its halo; a cone
    /// or a prism under a lamp or a window, lit by its vertex colours, is the beam in the dust.
    /// </summary>
    public const string GlowName = "Glow";
    /// <summary>Writes depth only: the first pass of a depth pre-pass.</summary>
    public const string DepthName = "Depth";
    /// <summary>The final copy of the frame to the window, with the vignette.</summary>
    public const string PresentName = "Present";

    /// <summary>Lights one draw can take; the brightest at the object are chosen when more reach it.</summary>
    public const int MaxLights = 16;

    /// <summary>
    /// Lit per pixel, of a draw's lights (brightest at the draw first) this many are worked out for
    /// every pixel, highlight included; the rest are summed at the vertices. The brightest lamps
    /// make the pools and their edges; a weaker one only tints a square of floor, and spreading
    /// that across its corners costs next to nothing where a pixel loop costs every pixel.
    /// </summary>
    public const int PixelLights = 2;

    static bool _registered;
    static readonly object Gate = new();

    internal static void EnsureRegistered()
    {
        if (_registered) return;
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            var vertexLit = Standard(new Shader(LitName, Defined(LitVertex, "LIT"), SurfaceFragment, supportsInstancing: true)).WithDefault("gloss", 0.25f);
            Shader.Register(Standard(new Shader(LitName, PixelLit(Defined(LitVertex, "LIT")), PixelLitFragment, supportsInstancing: true) { VertexLit = vertexLit }).WithDefault("gloss", 0.25f));
            Shader.Register(Standard(new Shader(UnlitName, LitVertex, SurfaceFragment, supportsInstancing: true)));
            Shader.Register(Standard(new Shader(GlowName, Defined(LitVertex, "GLOW"), GlowFragment)).WithDefault("softness", 2f));
            Shader.Register(new Shader(DepthName, LitVertex, DepthFragment, supportsInstancing: true));
            Shader.Register(new Shader(BlitName, null, BlitFragment).WithDefault("color", Color.White));
            Shader.Register(new Shader(PresentName, null, PresentFragment).WithDefault("vignette", 0f));
        }
    }

    /// <summary>The source with a symbol defined after its version line.</summary>
    static string Defined(string source, string symbol)
    {
        int line = source.IndexOf('\n');
        return source[..(line + 1)] + $"#define {symbol}\n" + source[(line + 1)..];
    }

    static Shader Standard(Shader s) => s
        .WithDefault("color", Color.White)
        .WithDefault("tiling", new System.Numerics.Vector4(1, 1, 0, 0))
        .WithDefault("emission", Color.Black)
        .WithTexture("mainTex");


    // One light's colour reaching a point with normal n, attenuated and times the cosine, and the
    // direction to it in l. Shared by the vertex and the pixel loops, so both light alike.
    const string LightTerms = """
        #define MAX_LIGHTS 16
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightDir[MAX_LIGHTS];
        uniform vec4 lightSpot[MAX_LIGHTS];
        uniform float doubleSided;
        vec3 lightAt(int i, vec3 position, vec3 n, out vec3 l)
        {
            vec4 lc = lightColor[i];
            if (lc.a > 1.5)
            {
                l = -lightDir[i].xyz;
                return lc.rgb * max(dot(n, l), 0.0);
            }
            vec3 toLight = lightPosRange[i].xyz - position;
            float d2 = dot(toLight, toLight);
            float range2 = lightPosRange[i].w * lightPosRange[i].w;
            l = vec3(0.0, 1.0, 0.0);
            // Out of reach: nothing more to work out for this light.
            if (d2 >= range2) return vec3(0.0);
            l = toLight * inversesqrt(max(d2, 1e-8));
            float att = 1.0;
            if (lc.a > 0.5) att = smoothstep(lightDir[i].w, lightSpot[i].x, dot(-l, lightDir[i].xyz));
            // Inverse-square falloff, windowed to reach exactly zero at the light's range.
            float x2 = d2 / range2;
            float window = clamp(1.0 - x2 * x2, 0.0, 1.0);
            // lightColor is linear already, times its intensity (the render system squares it once per light).
            return lc.rgb * (att * window * window / (1.0 + d2) * max(dot(n, l), 0.0));
        }
        // Our front faces wind clockwise, which GL calls back faces: gl_FrontFacing cannot tell us
        // which side we see. Only two-sided surfaces need to know; they turn towards the viewer.
        vec3 facingViewer(vec3 n, vec3 position, vec3 eye)
        {
            return doubleSided > 0.5 && dot(n, eye - position) < 0.0 ? -n : n;
        }

        """;

    static readonly string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matViewProj;
        uniform vec3 viewPos;
        uniform vec4 fogParams;
        uniform vec4 tiling;
        uniform float mainTexBottomUp;
        out vec2 fragTexCoord;
        #if defined(GLOW)
        // From the eye to the surface, and the glow's colour and strength bar the last metre's fade.
        out vec3 fragFromEye;
        out vec3 fragGlow;
        uniform vec4 color;
        uniform float softness;
        #elif defined(PIXEL_LIGHTS)
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragFog;
        out vec3 fragVertexLight;
        #else
        // What a pixel makes of its texel: texel * fragTint + fragAdd, already in display terms.
        out vec4 fragTint;
        out vec3 fragAdd;
        uniform vec4 color;
        uniform vec4 emission;
        uniform vec3 ambient;
        uniform vec4 fogColor;
        #endif
        #ifdef LIT
        uniform float gloss;
        LIGHT_TERMS
        #endif
        // The depth pre-pass and the lit pass must put every vertex at the same depth.
        invariant gl_Position;
        vec3 toLinear(vec3 c) { return c * c; }
        // How much of the surface shows through the fog: 1 near, 0 lost in it.
        float fogFactor(vec3 position)
        {
            int mode = int(fogParams.x + 0.5);
            if (mode == 0) return 1.0;
            float d = length(viewPos - position);
            return mode == 1 ? clamp((fogParams.w - d) / max(fogParams.w - fogParams.z, 0.001), 0.0, 1.0)
                 : mode == 2 ? exp(-fogParams.y * d)
                 : exp(-(fogParams.y * d) * (fogParams.y * d));
        }
        void main()
        {
        #ifdef INSTANCED
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            // Props are scaled evenly, so the model matrix itself turns their normals.
            vec3 normal = mat3(instanceTransform) * vertexNormal;
            gl_Position = matViewProj * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec2 uv = vertexTexCoord * tiling.xy + tiling.zw;
            // Textures made on the CPU keep their first row at v = 0; render targets are stored bottom-up.
            if (mainTexBottomUp < 0.5) uv.y = 1.0 - uv.y;
            fragTexCoord = uv;
            float fog = fogFactor(world.xyz);
        #if defined(GLOW)
            // How squarely the surface faces the eye changes smoothly over a halo or a cone: its
            // corners work it out, with the fog and the colour, in display terms.
            fragFromEye = world.xyz - viewPos;
            float facing = abs(dot(normalize(normal), normalize(-fragFromEye)));
            vec4 tint = color * vertexColor;
            fragGlow = tint.rgb * pow(facing, softness * 0.5) * sqrt(fog * tint.a);
        #elif defined(PIXEL_LIGHTS)
            fragPosition = world.xyz;
            fragNormal = normal;
            fragColor = vertexColor;
            fragFog = fog;
            // The draw's lights past its brightest few, summed here and spread over the triangle.
            vec3 n = facingViewer(normalize(normal), world.xyz, viewPos);
            vec3 l;
            fragVertexLight = vec3(0.0);
            for (int i = PIXEL_LIGHTS; i < lightCount; i++) fragVertexLight += lightAt(i, world.xyz, n, l);
        #else
            // All lighting is worked out here, at the corners, and spread over each triangle: on a
            // software rasteriser a pixel can afford one texel and a multiply-add, and the house's
            // large surfaces are cut fine enough that a lamp's pool and its edge still show.
            vec3 light = vec3(1.0);
            vec3 added = toLinear(emission.rgb);
        #ifdef LIT
            vec3 n = facingViewer(normalize(normal), world.xyz, viewPos);
            vec3 v = normalize(viewPos - world.xyz);
            float shininess = mix(4.0, 64.0, gloss);
            vec3 highlights = vec3(0.0);
            light = toLinear(ambient);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l;
                vec3 reaching = lightAt(i, world.xyz, n, l);
                light += reaching;
                // x^s as e^(s(x - 1)): ln x is x - 1 near the highlight, and it saves pow's logarithm.
                float nh = max(dot(n, normalize(l + v)), 0.0);
                highlights += reaching * exp2(shininess * 1.4427 * (nh - 1.0));
            }
            added += highlights * (gloss * 0.5);
        #endif
            // Lit in linear light and shown in display terms (the square root): a texel t of the
            // surface becomes sqrt(fog (t^2 tint^2 light + added) + (1 - fog) fogColor^2). The texel's
            // own share is exactly t * tint * sqrt(fog light); the rest, taken at a middling texel,
            // is what the pixel adds.
            vec4 tint = color * vertexColor;
            vec3 scale = tint.rgb * sqrt(light * fog);
            vec3 middling = scale * 0.5;
            fragTint = vec4(scale, tint.a);
            fragAdd = sqrt(middling * middling + fog * added + (1.0 - fog) * toLinear(fogColor.rgb)) - middling;
        #endif
        }
        """.Replace("LIGHT_TERMS", LightTerms);

    /// <summary>The source with the lights worked out per pixel: the first few per pixel, the rest at the vertices.</summary>
    static string PixelLit(string source) => Defined(source, $"PIXEL_LIGHTS {PixelLights}");

    // The final copy's vignette, for a picture drawn straight into the window.
    const string Framed = """
        // x how much the edges darken, yz one over the window's size: set only when the picture is
        // drawn straight into the window, where no final copy is left to darken them.
        uniform vec3 screenVignette;
        vec3 framed(vec3 display)
        {
            if (screenVignette.x <= 0.0) return display;
            vec2 p = gl_FragCoord.xy * screenVignette.yz - vec2(0.5);
            return display * (1.0 - screenVignette.x * smoothstep(0.25, 0.75, length(p) * 1.2));
        }
        """;

    // Lit and unlit surfaces alike: one texel, a multiply-add.
    const string SurfaceFragment = "#version 330\n" + Framed + "\n" + """
        in vec2 fragTexCoord;
        in vec4 fragTint;
        in vec3 fragAdd;
        out vec4 finalColor;
        uniform sampler2D mainTex;
        void main()
        {
            vec4 texel = texture(mainTex, fragTexCoord);
            finalColor = vec4(framed(texel.rgb * fragTint.rgb + fragAdd), texel.a * fragTint.a);
        }
        """;

    static readonly string PixelLitFragment = "#version 330\n" + Framed + "\n" + LightTerms + """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragFog;
        in vec3 fragVertexLight;
        out vec4 finalColor;
        uniform sampler2D mainTex;
        uniform vec4 color;
        uniform vec4 emission;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec4 fogColor;
        uniform float gloss;
        vec3 toLinear(vec3 c) { return c * c; }
        void main()
        {
            vec4 base = color * texture(mainTex, fragTexCoord) * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 n = facingViewer(normalize(fragNormal), fragPosition, viewPos);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 diffuse = toLinear(ambient) + fragVertexLight;
            vec3 highlights = vec3(0.0);
            float shininess = mix(4.0, 64.0, gloss);
            // Only the draw's own lights: the render system gives each draw those that reach it,
            // brightest first, and the first few are lit here.
            int pixelLights = min(lightCount, PIXEL_LIGHTS);
            for (int i = 0; i < pixelLights; i++)
            {
                vec3 l;
                vec3 reaching = lightAt(i, fragPosition, n, l);
                diffuse += reaching;
                // x^s as e^(s(x - 1)): ln x is x - 1 near the highlight, and it saves pow's logarithm.
                float nh = max(dot(n, normalize(l + v)), 0.0);
                highlights += reaching * exp2(shininess * 1.4427 * (nh - 1.0));
            }
            vec3 lit = albedo * diffuse + highlights * (gloss * 0.5) + toLinear(emission.rgb);
            vec3 fogged = mix(toLinear(fogColor.rgb), lit, fragFog);
            finalColor = vec4(framed(sqrt(max(fogged, vec3(0.0)))), base.a);
        }
        """.Replace("PIXEL_LIGHTS", PixelLights.ToString());

    const string GlowFragment = "#version 330\n" + Framed + "\n" + """
        in vec2 fragTexCoord;
        in vec3 fragFromEye;
        in vec3 fragGlow;
        out vec4 finalColor;
        uniform sampler2D mainTex;
        void main()
        {
            vec4 texel = texture(mainTex, fragTexCoord);
            // Standing in a beam must not fill the screen with it: it thins out over the last
            // metre, and that is measured here, where the eye is close.
            float near = clamp(length(fragFromEye) - 0.25, 0.0, 1.0);
            finalColor = vec4(framed(texel.rgb * fragGlow * (texel.a * near)), 1.0);
        }
        """;

    const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    const string BlitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D mainTex;
        uniform vec4 color;
        void main() { finalColor = texture(mainTex, fragTexCoord) * color; }
        """;

    const string PresentFragment = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D mainTex;
        uniform float vignette;
        void main()
        {
            vec3 c = texture(mainTex, fragTexCoord).rgb;
            vec2 p = fragTexCoord - vec2(0.5);
            float edge = smoothstep(0.25, 0.75, length(p) * 1.2);
            finalColor = vec4(c * (1.0 - vignette * edge), 1.0);
        }
        """;
}
