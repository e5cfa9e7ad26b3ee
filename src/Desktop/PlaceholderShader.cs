/*
 * Holds the two GLSL stages that PlaceholderDrawer compiles into one program. The vertex stage
 * hands world position, normal and colour to the fragment stage, which lights and fogs them.
 * Raylib fills the matrices, vertex inputs and colDiffuse by name, and PlaceholderDrawer sets the
 * rest by name, so a rename must be made on both sides.
 */
namespace Cloudsprout.Desktop;

/// <summary>
/// Soft lighting for the placeholder scene: a warm key light, a sky-to-ground ambient fill and
/// distance fog into the horizon colour. Flat normals per face give the faceted look.
/// </summary>
internal static class PlaceholderShader
{
    /// <summary>
    /// The normal is given w = 0 so that moving the object does not shift it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The wrapped diffuse is 1 facing the light, about 0.29 side-on and 0 once the dot product
    /// reaches -0.4. Fog leaves alpha alone, so shadow discs still blend.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Wrapped diffuse keeps the shadow side soft instead of black.
            float diffuse = clamp((dot(n, -lightDirection) + 0.4) / 1.4, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec4 albedo = fragColor * colDiffuse;
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse);
            float fog = smoothstep(fogRange.x, fogRange.y, distance(fragWorld, viewPosition));
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;
}
