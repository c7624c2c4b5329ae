namespace Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the scene's shaders. Positions and directions are in render space (z
/// mirrored). The plain light and fog are written once (<see cref="Lighting"/>) and used per
/// pixel by the lit shader and per corner by the scenery shader.
/// </summary>
/// <remarks>
/// Streamed draws (many parts in one buffer) carry per-part values in the first texture
/// coordinate: the white wash for lit and cel parts, the ink width for outlines. Meshes drawn
/// one by one have zero there and use the uniforms instead.
/// </remarks>
static class ShaderSources
{
    const string ModeUniform = "uniform int mode;";

    /// <summary>A source whose lighting mode is fixed: the compiler then drops the other modes' code.</summary>
    public static string WithMode(string source, int mode)
    {
        if (!source.Contains(ModeUniform, StringComparison.Ordinal)) throw new ArgumentException("The shader has no lighting mode to fix.", nameof(source));
        return source.Replace(ModeUniform, $"const int mode = {mode};", StringComparison.Ordinal);
    }

    /// <summary>
    /// The scene's light: the sun and a hemispheric ambient, a soft highlight and rim, and fog
    /// by distance. Shared by both scene shaders, so moving things and scenery match.
    /// </summary>
    const string Lighting = """
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        // pow() becomes exp2(log2()) in software GL; whole powers multiply out exactly.
        float pow3(float x) { return x * x * x; }
        float pow24(float x) { float x2 = x * x; float x4 = x2 * x2; float x8 = x4 * x4; return x8 * x8 * x8; }
        // What does not change with the eye: the sun and the ambient on a surface. n need not be unit length.
        vec3 shadeStill(vec3 base, vec3 n)
        {
            n = normalize(n);
            // The sun direction comes normalised.
            float diffuse = max(dot(n, -sunDirection), 0.0);
            // Sky light from above, a little bounce from below.
            float hemi = 0.5 + 0.5 * n.y;
            vec3 ambientLight = ambient * mix(0.55, 1.15, hemi);
            return base * (ambientLight + sunColor * diffuse);
        }
        // The whole light: the still part, a soft highlight and a rim. toEye is unit length.
        vec3 shade(vec3 base, vec3 n, vec3 toEye)
        {
            n = normalize(n);
            vec3 toSun = -sunDirection;
            float diffuse = max(dot(n, toSun), 0.0);
            float specular = pow24(max(dot(n, normalize(toSun + toEye)), 0.0)) * 0.18 * diffuse;
            float rim = pow3(1.0 - max(dot(n, toEye), 0.0)) * 0.15;
            return shadeStill(base, n) + sunColor * specular + ambient * rim;
        }
        float fogAmount(float distance)
        {
            return clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// mode 0: lit by the sun and a hemispheric ambient; 1: unlit; 2: a decal on the ground whose
    /// opacity fades into the fog (blob shadows); 3: the figures' cel look.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int mode;
        uniform float flash;
        out vec4 finalColor;

        """ + Lighting + """

        void main()
        {
            // Only decals carry a texture; everything else samples plain white, so skip it.
            vec4 base = colDiffuse * fragColor;
            if (mode == 2) base *= texture(texture0, fragTexCoord);
            vec3 color = base.rgb;
            float alpha = base.a;
            vec3 toView = viewPosition - fragPosition;
            float distance = length(toView);
            if (mode == 0)
            {
                color = shade(base.rgb, fragNormal, toView / max(distance, 1e-6));
                color = mix(color, vec3(1.0, 0.98, 0.94), flash + fragTexCoord.x);
            }
            else if (mode == 3)
            {
                // Cel look: three flat bands of sunlight over a cool shadow, a bright rim
                // where the surface turns away from the eye, and a white wash when struck.
                vec3 n = normalize(fragNormal);
                vec3 toSun = -sunDirection;
                vec3 toEye = toView / max(distance, 1e-6);
                float ndl = dot(n, toSun);
                float band = smoothstep(-0.05, 0.02, ndl) * 0.55 + smoothstep(0.5, 0.56, ndl) * 0.45;
                vec3 shadowTint = ambient * vec3(1.12, 1.14, 1.3);
                vec3 light = shadowTint + sunColor * (0.04 + 0.6 * band);
                float facing = max(dot(n, toEye), 0.0);
                float rim = smoothstep(0.56, 0.66, 1.0 - facing) * (0.45 + 0.55 * clamp(n.y + 0.6, 0.0, 1.0));
                color = base.rgb * light + (sunColor * 0.3 + base.rgb * 0.25) * rim;
                color = mix(color, vec3(1.0, 0.98, 0.94), flash + fragTexCoord.x);
            }
            float fog = fogAmount(distance);
            if (mode == 2) alpha *= 1.0 - fog;
            else color = mix(color, fogColor, fog);
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>
    /// Still scenery: the light that does not change (sun and ambient) worked out at each corner
    /// and blended across the face, which is exact for the flat faces scenery is made of. Fog
    /// goes by depth along the view, which blends exactly across a face, so a pixel only clamps
    /// and mixes. The highlight and rim, which move with the eye, are the moving things' alone.
    /// Mode 0 lit, 1 unlit.
    /// </summary>
    public const string SceneryVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform int mode;
        uniform vec3 viewForward;
        out vec4 fragColor;
        out float fragFog;

        """ + Lighting + """

        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            vec3 color = mode == 0 ? shadeStill(base.rgb, vec3(matNormal * vec4(vertexNormal, 0.0))) : base.rgb;
            fragColor = vec4(color, base.a);
            // Unclamped, so it stays linear across the face; the pixel clamps it.
            float depth = dot(vec3(matModel * vec4(vertexPosition, 1.0)) - viewPosition, viewForward);
            fragFog = (depth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SceneryFragment = """
        #version 330
        in vec4 fragColor;
        in float fragFog;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fragFog, 0.0, 1.0)), fragColor.a);
        }
        """;

    /// <summary>
    /// The ink outline of the figures: their back faces pushed out along the normals by a
    /// constant width in the world, in one dark colour. A shader of its own, so the hull's
    /// many hidden fragments cost as little as they can.
    /// </summary>
    public const string InkVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float inkWidth;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            world.xyz += normalize(vec3(matNormal * vec4(vertexNormal, 0.0))) * (inkWidth + vertexTexCoord.x);
            gl_Position = matProjection * matView * world;
        }
        """;

    public const string InkFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.07, 0.05, 0.07, 1.0); }
        """;

    /// <summary>The sky behind the scene, drawn as a screen-filling rectangle: each pixel's view direction picks its colour.</summary>
    public const string SkyFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec2 screenSize;
        uniform vec2 screenOrigin;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 viewExtent;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 groundColor;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - screenOrigin) / screenSize * 2.0 - 1.0;
            vec3 dir = normalize(cameraForward + cameraRight * ndc.x * viewExtent.x + cameraUp * ndc.y * viewExtent.y);
            float h = dir.y;
            vec3 color = h >= 0.0
                ? mix(skyHorizon, skyTop, pow(clamp(h, 0.0, 1.0), 0.6))
                : mix(skyHorizon, groundColor, clamp(-h * 8.0, 0.0, 1.0));
            float sun = max(dot(dir, toSun), 0.0);
            color += sunColor * (pow(sun, 400.0) * 0.9 + pow(sun, 12.0) * 0.12);
            finalColor = vec4(color, 1.0);
        }
        """;
}
