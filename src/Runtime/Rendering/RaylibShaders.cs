/*
 * Holds two vertex and fragment shader pairs as source text: one lights and fogs scene meshes, the
 * other paints the sky as a gradient with a sun. Within a pair, the fragment stage's inputs must
 * match the vertex stage's outputs by name and type. Uniforms are looked up by name, so renaming
 * one here means renaming it where it is set.
 */
namespace Runtime.Rendering;

/// <summary>The GLSL of the scene shader and the sky (OpenGL 3.3, what Raylib's desktop build runs).</summary>
internal static class RaylibShaders
{
    /// <summary>
    /// Texture coordinates are scaled before the offset is added, so uvScale does not affect
    /// uvOffset. The normal gets w = 0 to keep translation out of it.
    /// </summary>
    public const string SceneVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Back faces flip their normal, so both sides can be lit. Point light falls off as fade
    /// squared: 0.25 at half of pointRange, nothing beyond it. With lit = 0 the base colour stays
    /// as it is. With fogRange (40, 250) and fogOn 1, a fragment 145 away is half fog; alpha is
    /// untouched.
    /// </summary>
    public const string SceneFragment = """
        #version 330
        #define MAX_POINTS 4
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec3 pointPosition[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform float pointRange[MAX_POINTS];
        uniform float lit;
        uniform float fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < MAX_POINTS; i++)
            {
                if (i >= pointCount) break;
                vec3 toLight = pointPosition[i] - fragPosition;
                float distance = length(toLight);
                float fade = clamp(1.0 - distance / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, toLight / max(distance, 0.0001)), 0.0) * fade * fade;
            }
            vec3 rgb = mix(base.rgb, base.rgb * light, lit);
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogOn;
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// The untransformed position serves as the view direction, so the mesh has to surround its own
    /// origin.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 direction;
        void main()
        {
            direction = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The ground colour is complete once -d.y * groundBlend reaches 1: for 6, at d.y = -1/6. toSun
    /// must have unit length, because c is compared with values just under 1: sunSize 0.03 fades
    /// the disc in from 0.9994 to 0.99955. The step cuts the sun off below d.y = -0.05.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 direction;
        uniform vec3 horizonColor;
        uniform vec3 zenithColor;
        uniform vec3 groundColor;
        uniform vec3 sunColor;
        uniform vec3 toSun;
        uniform float sunSize;
        uniform float exposure;
        uniform float groundBlend;
        out vec4 finalColor;
        void main()
        {
            vec3 d = normalize(direction);
            vec3 sky = d.y >= 0.0
                ? mix(horizonColor, zenithColor, pow(d.y, 0.6))
                : mix(horizonColor, groundColor, clamp(-d.y * groundBlend, 0.0, 1.0));
            float c = dot(d, toSun);
            float disc = smoothstep(1.0 - sunSize * 0.02, 1.0 - sunSize * 0.015, c);
            float glow = pow(max(c, 0.0), 64.0) * 0.35;
            sky += sunColor * (disc + glow) * step(0.0, d.y + 0.05);
            finalColor = vec4(sky * exposure, 1.0);
        }
        """;
}
