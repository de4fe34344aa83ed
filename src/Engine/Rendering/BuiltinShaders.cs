namespace Engine;

/// <summary>
/// The shaders every scene can use by name. "Lit" is the one forward lighting shader: up to
/// <see cref="MaxLights"/> point, spot or directional lights per draw, ambient light, distance fog,
/// done in linear light so falloff looks like a real lamp in a dark room rather than a ramp.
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

    /// <summary>Lights one draw can take; the nearest are chosen per object when more reach it.</summary>
    public const int MaxLights = 16;

    static bool _registered;
    static readonly object Gate = new();

    internal static void EnsureRegistered()
    {
        if (_registered) return;
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            Shader.Register(Standard(new Shader(LitName, LitVertex, LitFragment, supportsInstancing: true)).WithDefault("gloss", 0.25f));
            Shader.Register(Standard(new Shader(UnlitName, LitVertex, UnlitFragment, supportsInstancing: true)));
            Shader.Register(Standard(new Shader(GlowName, LitVertex, GlowFragment)).WithDefault("softness", 2f));
            Shader.Register(new Shader(DepthName, LitVertex, DepthFragment, supportsInstancing: true));
            Shader.Register(new Shader(BlitName, null, BlitFragment).WithDefault("color", Color.White));
            Shader.Register(new Shader(PresentName, null, PresentFragment).WithDefault("vignette", 0f));
        }
    }

    static Shader Standard(Shader s) => s
        .WithDefault("color", Color.White)
        .WithDefault("tiling", new System.Numerics.Vector4(1, 1, 0, 0))
        .WithDefault("emission", Color.Black)
        .WithTexture("mainTex");

    const string LitVertex = """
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
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragFog;
        // The depth pre-pass and the lit pass must put every vertex at the same depth.
        invariant gl_Position;
        // How much of the surface shows through the fog: 1 near, 0 lost in it. Per vertex: across
        // a few metres of wall the fog changes smoothly, and a pixel is spared its exponential.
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
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = matViewProj * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragFog = fogFactor(world.xyz);
        }
        """;

    // Shared by the lit and unlit fragments: surface colour and fog.
    const string Common = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragFog;
        out vec4 finalColor;
        uniform sampler2D mainTex;
        uniform float mainTexBottomUp;
        uniform vec4 color;
        uniform vec4 tiling;
        uniform vec4 emission;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec4 fogColor;
        vec3 toLinear(vec3 c) { return c * c; }
        vec3 toDisplay(vec3 c) { return sqrt(max(c, vec3(0.0))); }
        vec4 surface()
        {
            vec2 uv = fragTexCoord * tiling.xy + tiling.zw;
            // Textures made on the CPU keep their first row at v = 0; render targets are stored bottom-up.
            if (mainTexBottomUp < 0.5) uv.y = 1.0 - uv.y;
            return color * texture(mainTex, uv) * fragColor;
        }
        vec3 applyFog(vec3 linear)
        {
            return mix(toLinear(fogColor.rgb), linear, fragFog);
        }
        """;

    const string LitFragment = Common + """

        #define MAX_LIGHTS 16
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightDir[MAX_LIGHTS];
        uniform vec4 lightSpot[MAX_LIGHTS];
        uniform float gloss;
        uniform float doubleSided;
        void main()
        {
            vec4 base = surface();
            vec3 albedo = toLinear(base.rgb);
            vec3 n = normalize(fragNormal);
            // Our front faces wind clockwise, which GL calls back faces: gl_FrontFacing cannot tell us
            // which side we see. Only two-sided surfaces need to know; they turn towards the viewer.
            if (doubleSided > 0.5 && dot(n, viewPos - fragPosition) < 0.0) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            vec3 lit = toLinear(ambient) * albedo;
            float shininess = mix(4.0, 64.0, gloss);
            // Only the draw's own lights: the render system gives each draw those that reach it.
            for (int i = 0; i < lightCount; i++)
            {
                vec3 l;
                float att = 1.0;
                if (lightColor[i].a > 1.5)
                {
                    l = -lightDir[i].xyz;
                }
                else
                {
                    vec3 toLight = lightPosRange[i].xyz - fragPosition;
                    float d2 = dot(toLight, toLight);
                    float range2 = lightPosRange[i].w * lightPosRange[i].w;
                    // Out of reach: nothing more to work out for this light.
                    if (d2 >= range2) continue;
                    l = toLight * inversesqrt(max(d2, 1e-8));
                    if (lightColor[i].a > 0.5)
                        att = smoothstep(lightDir[i].w, lightSpot[i].x, dot(-l, lightDir[i].xyz));
                    // Inverse-square falloff, windowed to reach exactly zero at the light's range.
                    float x2 = d2 / range2;
                    float window = clamp(1.0 - x2 * x2, 0.0, 1.0);
                    att *= window * window / (1.0 + d2);
                }
                float ndl = dot(n, l);
                if (ndl <= 0.0) continue;
                // x^s as e^(s(x - 1)): ln x is x - 1 near the highlight, and it saves pow's logarithm.
                float nh = max(dot(n, normalize(l + v)), 0.0);
                float highlight = exp2(shininess * 1.4427 * (nh - 1.0)) * gloss * 0.5;
                // lightColor is linear already, times its intensity (the render system squares it once per light).
                lit += (albedo * ndl + vec3(highlight)) * lightColor[i].rgb * att;
            }
            lit += toLinear(emission.rgb);
            finalColor = vec4(toDisplay(applyFog(lit)), base.a);
        }
        """;

    const string UnlitFragment = Common + """

        void main()
        {
            vec4 base = surface();
            finalColor = vec4(toDisplay(applyFog(toLinear(base.rgb) + toLinear(emission.rgb))), base.a);
        }
        """;

    const string GlowFragment = Common + """

        uniform float softness;
        void main()
        {
            vec4 base = surface();
            vec3 toEye = viewPos - fragPosition;
            float d = length(toEye);
            float facing = abs(dot(normalize(fragNormal), toEye / max(d, 0.0001)));
            // Standing in a beam must not fill the screen with it: it thins out over the last metre.
            float glow = pow(facing, softness) * clamp(d - 0.25, 0.0, 1.0) * fragFog * base.a;
            finalColor = vec4(toDisplay(toLinear(base.rgb) * glow), 1.0);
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
