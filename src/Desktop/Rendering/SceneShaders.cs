/*
 * Supplies the GLSL for the lit, per-vertex lit and shadow-depth draws, and one loader that
 * compiles a source pair and wires up its instancing. In a frame the depth pair fills the shadow
 * map from the light, then the lit pairs compare against that map while shading. Both lit pairs do
 * the same light, shadow-bias and fog arithmetic, one mostly per fragment and the other mostly per
 * vertex, so a change to a formula in one belongs in the other too, or grass stops matching its
 * surroundings. The silhouette pass loads its own sources through the same loader.
 */
using Raylib_cs;

namespace Cloudsprout.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Every mesh draws instanced: the per-instance matrix sits at a fixed
/// attribute location past Raylib's own (0-7), so no shader's linker can place it over the
/// mesh's texcoord or colour arrays. `mvp` is view × projection only. The lit shader's
/// `surface` is (unlit, receives shadows, shadow strength, shadow-map texel size). The shadow map
/// binds as texture1 always (a shadow sampler must see a depth texture), read only while `surface` says so.
/// </summary>
internal static class SceneShaders
{
    /// <summary>
    /// Must equal the literal in each vertex source's layout(location = 10), since the GLSL cannot
    /// read this constant. A mat4 attribute fills four locations in a row, so 10 to 13 are taken.
    /// </summary>
    public const int InstanceLocation = 10;

    /// <summary>Compiles a shader and points its model matrix at the instance attribute.</summary>
    public static Shader Load(string vertex, string fragment, string name)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib hands back its default shader when a source fails to compile, so a non-zero id is
        // no proof of success. That shader knows nothing of the instance matrix, so stopping here
        // beats drawing with it.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile; see the log above.");
        // DrawMeshInstanced feeds its matrices to whatever location this slot names. Locs points
        // to native memory, so the write also holds for copies of the returned struct.
        unsafe { shader.Locs[(int)ShaderLocationIndex.MatrixModel] = InstanceLocation; }
        return shader;
    }

    /// <summary>
    /// The texture scale and offset apply before v is flipped: with scale 2 and offset 0.1, a
    /// texcoord of (0.25, 0.25) becomes (0.6, 0.6), then uv (0.6, 0.4). A normal shorter than 0.001
    /// cannot be normalised, so the shadow offset then pushes straight up.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 lightPosition;
        out vec4 tint;
        out vec2 uv;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = mat3(instanceTransform) * vertexNormal;
            // The light's projection is orthographic, so it interpolates exactly: once a vertex,
            // not once a fragment, pushed along the normal so faces do not shadow themselves.
            float len = length(worldNormal);
            vec3 n = len > 0.001 ? worldNormal / len : vec3(0.0, 1.0, 0.0);
            lightPosition = lightViewProjection * vec4(world.xyz + n * shadowNormalOffset, 1.0);
            tint = vertexColor;
            vec2 t = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            uv = vec2(t.x, 1.0 - t.y);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Light wraps past the edge: facing 0 still gives 0.3 / 1.3, about 0.23, and it reaches zero
    /// at facing -0.3. Shadow scales only the directional light, never the ambient: at strength 0.6
    /// a fully shadowed point keeps 0.4 of it. Faces turned from the light take that same value
    /// without a lookup, so the two branches meet. Points outside the map count as lit. Unlit
    /// surfaces skip all this but still take fog, and a mesh without normals is lit as if facing
    /// the light.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 lightPosition;
        in vec4 tint;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2DShadow texture1;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 surface;
        uniform float opaque;
        out vec4 finalColor;

        // Four filtered comparisons a texel and a half apart soften edges.
        float litFraction(float ndl)
        {
            vec3 p = lightPosition.xyz * 0.5 + 0.5;
            if (p.z >= 1.0 || p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0) return 1.0;
            float depth = p.z - mix(0.0012, 0.0004, ndl);
            float d = 1.5 * surface.w;
            float lit = texture(texture1, vec3(p.xy + vec2(-d, -d), depth))
                      + texture(texture1, vec3(p.xy + vec2(d, -d), depth))
                      + texture(texture1, vec3(p.xy + vec2(-d, d), depth))
                      + texture(texture1, vec3(p.xy + vec2(d, d), depth));
            return lit * 0.25;
        }

        void main()
        {
            vec4 albedo = texture(texture0, uv) * colDiffuse * tint;
            vec3 color = albedo.rgb;
            if (surface.x < 0.5)
            {
                float len = length(worldNormal);
                vec3 n = len > 0.001 ? worldNormal / len : vec3(0.0, 1.0, 0.0);
                float facing = len > 0.001 ? dot(n, lightDirection) : 1.0;
                // Wrapped Lambert: light creeps a little past the terminator, for soft forms.
                float ndl = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
                float shadow = 1.0;
                if (surface.y > 0.5 && surface.z > 0.0 && facing > 0.0)
                    shadow = mix(1.0, litFraction(clamp(facing, 0.0, 1.0)), surface.z);
                else if (surface.y > 0.5 && surface.z > 0.0)
                    shadow = 1.0 - surface.z;
                float sky = 0.8 + 0.2 * n.y;
                color *= ambientColor * sky + lightColor * ndl * shadow;
            }
            float fog = clamp((distance(worldPosition, cameraPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), opaque > 0.5 ? 1.0 : albedo.a);
        }
        """;

    /// <summary>
    /// Here mvp is the light's view and projection, not the camera's. Positions go through the same
    /// instance matrix as in the lit shaders, so the stored depths line up with the ones compared
    /// later.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The body is empty because the shadow target has no colour attachment; the rasteriser writes
    /// the depth by itself.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        void main() { }
        """;

    // The lit shader's light, shadow bias and fog worked out once a vertex: grass tufts are a few
    // pixels wide, so only the shadow lookup is left to each pixel.
    public const string LitPerVertexVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform mat4 lightViewProjection;
        uniform float shadowNormalOffset;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec2 fogRange;
        uniform vec4 surface;
        out vec3 shade;
        out vec3 sun;
        out vec3 lightPosition;
        out float shadowMix;
        out float fog;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 normal = mat3(instanceTransform) * vertexNormal;
            float len = length(normal);
            vec3 n = len > 0.001 ? normal / len : vec3(0.0, 1.0, 0.0);
            float facing = len > 0.001 ? dot(n, lightDirection) : 1.0;
            float ndl = clamp((facing + 0.3) / 1.3, 0.0, 1.0);
            vec3 albedo = (vertexColor * colDiffuse).rgb;
            bool receives = surface.y > 0.5 && surface.z > 0.0;
            shade = albedo * ambientColor * (0.8 + 0.2 * n.y);
            sun = albedo * lightColor * ndl * (receives && facing <= 0.0 ? 1.0 - surface.z : 1.0);
            shadowMix = receives && facing > 0.0 ? surface.z : 0.0;
            vec3 p = (lightViewProjection * vec4(world.xyz + n * shadowNormalOffset, 1.0)).xyz * 0.5 + 0.5;
            lightPosition = vec3(p.xy, p.z - mix(0.0012, 0.0004, clamp(facing, 0.0, 1.0)));
            fog = clamp((distance(world.xyz, cameraPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The ambient part and the sun part arrive separately so that shadow darkens only the sun. A
    /// shadowMix of zero means no lookup: the surface receives no shadow, or it faces away and the
    /// vertex stage has already scaled its sun by one minus the strength. The depth bias is already
    /// in p.z, so none is added here.
    /// </summary>
    public const string LitPerVertexFragment = """
        #version 330
        in vec3 shade;
        in vec3 sun;
        in vec3 lightPosition;
        in float shadowMix;
        in float fog;
        uniform sampler2DShadow texture1;
        uniform vec3 fogColor;
        uniform vec4 surface;
        out vec4 finalColor;
        void main()
        {
            float shadow = 1.0;
            vec3 p = lightPosition;
            // One filtered comparison: a tuft is too small to show a softer edge.
            if (shadowMix > 0.0 && p.z < 1.0 && p.x > 0.0 && p.x < 1.0 && p.y > 0.0 && p.y < 1.0)
                shadow = mix(1.0, texture(texture1, p), shadowMix);
            finalColor = vec4(mix(shade + sun * shadow, fogColor, fog), 1.0);
        }
        """;
}
