namespace Platform.Hosting;

/// <summary>GLSL of the lit, instanced surface shader: one directional light plus ambient, times the material colour and texture.</summary>
internal static class RaylibShaders
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragPosition;
        out vec4 fragColor;
        out float fragShade;
        void main()
        {
            // the unused bottom row of an instance's matrix carries its brightness offset
            mat4 model = instanceTransform;
            fragShade = model[0][3];
            model[0][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(model) * vertexNormal;
            fragPosition = world.xyz;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Lambert light over a sky-to-ground ambient; vertex colour alpha says how much the material colour
    /// tints the vertex; silhouettes darken a little (a soft outline that keeps crowded figures of one
    /// colour apart), flat ground does not.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragPosition;
        in vec4 fragColor;
        in float fragShade;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord);
            vec3 tint = mix(vec3(1.0), colDiffuse.rgb, fragColor.a);
            vec3 base = tex.rgb * fragColor.rgb * tint;
            vec3 n = normalize(fragNormal);
            float d = max(dot(n, -lightDir), 0.0);
            float sky = 0.8 + 0.3 * (n.y * 0.5 + 0.5);
            vec3 lit = ambient * sky + (vec3(1.0) - ambient) * lightColor * d;
            vec3 toEye = normalize(viewPos - fragPosition);
            float edge = 1.0 - clamp(dot(n, toEye), 0.0, 1.0);
            float rim = smoothstep(0.55, 1.0, edge) * 0.5 * (1.0 - clamp(n.y, 0.0, 1.0));
            finalColor = vec4(base * lit * (1.0 - rim) * (1.0 + fragShade), tex.a * colDiffuse.a);
        }
        """;

    /// <summary>Interface fragments in grey: the luminance of texture times vertex colour.</summary>
    public const string GrayscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            float y = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(y, y, y, c.a);
        }
        """;
}
