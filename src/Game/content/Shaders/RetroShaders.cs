/*
 * Holds the GLSL source for two full-screen effects and registers them under three shader names,
 * since the tape look comes with and without scan lines. Both tape shaders are built from one
 * fragment source, which a preprocessor define extends, and share one set of defaults. The
 * parameter constants are the uniform names spelled in the GLSL, so a rename has to be made in
 * both places. Register must run before anything relies on the shaders being in the engine's
 * registry.
 */
using Engine;

namespace Encierro.Content;

/// <summary>
/// The two retro screen looks, as full-screen GLSL 330 passes over a camera's image: a worn VHS
/// tape (tracking roll, wobble, colour bleed, tape noise and snow, a rolling bar; optionally scan
/// lines) and an old TV tube (barrel-curved glass, scan lines at a set resolution, a shadow mask,
/// dark corners). Names of the shaders and of their parameters are the ones the effects set.
/// </summary>
public static class RetroShaders
{
    public const string VhsName = "RetroVHS";
    public const string VhsScanName = "RetroVHSScan";
    public const string TvName = "RetroTV";

    // VHS parameters.
    public const string ScanLinesColor = "scanLinesColor";
    /// <summary>
    /// Despite its name, this is the height in pixels of each band, with values under 1 taken as 1.
    /// At 2, pixel rows 0 and 1 stay untouched, rows 2 and 3 are tinted, and so on.
    /// </summary>
    public const string LineCount = "lineCount";
    /// <summary>
    /// Sets how tightly the wobble's waves pack down the picture, not how far they push, which
    /// stays at 0.0008 of the width. At 0 the whole picture sways as one.
    /// </summary>
    public const string Distortion = "distortion";
    /// <summary>
    /// A fraction of the picture's width: 0.002 on a 1000-pixel image moves red and blue 2 pixels
    /// each, in opposite directions.
    /// </summary>
    public const string ColorOffset = "colorOffset";
    /// <summary>
    /// Both the strength of the snow and the offset of the grain, so the grain only moves while
    /// this value changes.
    /// </summary>
    public const string NoiseAmount = "noiseAmount";
    /// <summary>
    /// Sampled well beyond 0 to 1, so the texture needs to repeat.
    /// </summary>
    public const string NoiseTexture = "noiseTex";
    /// <summary>
    /// At 1, each of 240 lines shifts by up to 0.01 of the width either way, redrawn 30 times a
    /// second.
    /// </summary>
    public const string Jitter = "jitter";
    public const string TextureIntensity = "textureIntensity";
    /// <summary>
    /// In tenths of the picture's height, wrapping around: 5 moves it by half, 10 brings it back to
    /// the start.
    /// </summary>
    public const string VerticalOffset = "verticalOffset";
    /// <summary>Seconds of game time: moves the rolling bar and the wobble.</summary>
    public const string Time = "time";

    // TV parameters.
    public const string HardScan = "hardScan";
    public const string Resolution = "resolution";

    static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        Shader.Register(Vhs(new Shader(VhsName, null, VhsFragment)));
        // GLSL wants the version directive first, so the define goes in right after it. The match
        // includes the line feed; if it isn't found, Replace returns the text unchanged and the
        // scan-line block stays out.
        Shader.Register(Vhs(new Shader(VhsScanName, null, VhsFragment.Replace("#version 330\n", "#version 330\n#define SCAN_LINES\n")))
            .WithDefault(ScanLinesColor, Color.Clear).WithDefault(LineCount, 2f));
        Shader.Register(new Shader(TvName, null, TvFragment).WithDefault(HardScan, -8f).WithDefault(Resolution, 240f));
    }

    /// <summary>
    /// Zero defaults don't give an untouched picture: the sideways smear, the slight sway and the
    /// bar remain.
    /// </summary>
    static Shader Vhs(Shader s) => s
        .WithTexture(NoiseTexture)
        .WithDefault(NoiseAmount, 0f).WithDefault(Jitter, 0f).WithDefault(TextureIntensity, 0f)
        .WithDefault(VerticalOffset, 0f).WithDefault(Distortion, 0f).WithDefault(ColorOffset, 0f).WithDefault(Time, 0f);

    /// <summary>
    /// Order matters: the vertical shift comes first so the bar and line numbers follow the moved
    /// picture, and scan lines come last, by screen pixel, so they stay still.
    /// </summary>
    const string VhsFragment = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D mainTex;
        uniform sampler2D noiseTex;
        uniform float noiseAmount;
        uniform float jitter;
        uniform float textureIntensity;
        uniform float verticalOffset;
        uniform float distortion;
        uniform float colorOffset;
        uniform float time;
        #ifdef SCAN_LINES
        uniform vec4 scanLinesColor;
        uniform float lineCount;
        #endif

        float hash(vec2 p) { return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453); }

        vec3 tape(vec2 uv)
        {
            // Red and blue ride apart sideways; tape keeps little sharpness across a line.
            vec3 c = vec3(texture(mainTex, vec2(uv.x + colorOffset, uv.y)).r,
                          texture(mainTex, uv).g,
                          texture(mainTex, vec2(uv.x - colorOffset, uv.y)).b);
            vec3 smear = texture(mainTex, uv + vec2(0.0025, 0.0)).rgb + texture(mainTex, uv - vec2(0.0025, 0.0)).rgb;
            return mix(c, smear * 0.5, 0.3);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            // Tracking: the picture rides up and down with the roll (a big jump for one frame now and then).
            uv.y = fract(uv.y + verticalOffset * 0.1);

            // A soft bar rolls down the picture every eight seconds or so, dragging the lines it crosses.
            float barY = 1.0 - fract(time * 0.12);
            float bar = 1.0 - smoothstep(0.0, 0.07, abs(uv.y - barY));
            float line = floor(uv.y * 240.0);
            float wobble = sin(uv.y * distortion * 0.05 + time * 5.0) * 0.0008
                         + jitter * 0.02 * (hash(vec2(line, floor(time * 30.0))) - 0.5)
                         + bar * 0.006 * hash(vec2(line, time));
            uv.x += wobble;

            vec3 colour = tape(uv);
            // Tape noise: the noise texture slid by this frame's amount, then snow.
            // Grain scales with the picture, so a dark room stays dark rather than turning to static.
            vec3 grain = texture(noiseTex, uv * vec2(6.0, 3.0) + vec2(noiseAmount * 7.31, noiseAmount * 3.17)).rgb;
            colour *= 1.0 + (grain - 0.5) * textureIntensity * 0.5;
            colour += (grain - 0.5) * textureIntensity * 0.025;
            float snow = hash(uv * vec2(640.0, 360.0) + noiseAmount * 97.0);
            colour = mix(colour, vec3(snow), noiseAmount * 0.035 + bar * 0.05);
            colour += bar * 0.05;
        #ifdef SCAN_LINES
            float dark = mod(floor(gl_FragCoord.y / max(lineCount, 1.0)), 2.0);
            colour = mix(colour, scanLinesColor.rgb, dark * scanLinesColor.a);
        #endif
            finalColor = vec4(clamp(colour, 0.0, 1.0), 1.0);
        }
        """;

    /// <summary>
    /// The corner (1, 1) bends to about (1.02, 1.03) and turns black, while the middle of each side
    /// stays put. With hardScan at -8, a line's brightness factor falls from 1.25 at its centre to
    /// about 0.54 at its edge. The mask repeats every three pixels.
    /// </summary>
    const string TvFragment = """
        #version 330
        in vec2 fragTexCoord;
        out vec4 finalColor;
        uniform sampler2D mainTex;
        uniform float hardScan;
        uniform float resolution;

        // The tube's glass bulges: the picture bends away towards the corners.
        vec2 barrel(vec2 uv)
        {
            vec2 c = uv * 2.0 - 1.0;
            c *= vec2(1.0 + c.y * c.y * 0.045, 1.0 + c.x * c.x * 0.06);
            return c * 0.5 + 0.5;
        }

        void main()
        {
            vec2 uv = barrel(fragTexCoord);
            if (uv.x < 0.0 || uv.x > 1.0 || uv.y < 0.0 || uv.y > 1.0)
            {
                finalColor = vec4(0.0, 0.0, 0.0, 1.0);
                return;
            }
            float lines = max(resolution, 1.0);
            // Each line lit brightest at its centre; harder scan (more negative) means thinner lines.
            float d = fract(uv.y * lines) - 0.5;
            float scan = exp2(hardScan * d * d);
            vec2 sampleUv = vec2(uv.x, (floor(uv.y * lines) + 0.5) / lines);
            vec3 colour = texture(mainTex, sampleUv).rgb * mix(0.3, 1.25, scan);
            // Shadow mask: a faint column pattern of the phosphor triads.
            colour *= 0.9 + 0.1 * sin(gl_FragCoord.x * 2.0944);
            float edge = 16.0 * uv.x * uv.y * (1.0 - uv.x) * (1.0 - uv.y);
            colour *= pow(clamp(edge, 0.0, 1.0), 0.18);
            finalColor = vec4(clamp(colour, 0.0, 1.0), 1.0);
        }
        """;
}
