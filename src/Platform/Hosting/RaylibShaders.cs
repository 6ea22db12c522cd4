namespace Platform.Hosting;

/// <summary>GLSL of the lit, instanced surface shader: one directional light plus ambient, times the material colour and texture.</summary>
internal static class RaylibShaders
{
    /// <summary>
    /// Lit per vertex, which on low-poly shapes under one directional light looks the same as per
    /// pixel and leaves the software renderer little to interpolate and shade: Lambert light over a
    /// sky-to-ground ambient; the vertex colour's alpha says how much the material colour tints it;
    /// silhouettes darken a little (a soft outline that keeps crowded figures of one colour apart),
    /// flat ground does not; the unused bottom row of an instance's matrix carries its brightness,
    /// which past 1 turns the instance white (2: all white).
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            float shade = model[0][3];
            model[0][3] = 0.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(model) * vertexNormal);
            float d = max(dot(n, -lightDir), 0.0);
            float sky = 0.8 + 0.3 * (n.y * 0.5 + 0.5);
            vec3 lit = ambient * sky + (vec3(1.0) - ambient) * lightColor * d;
            float edge = 1.0 - clamp(dot(n, normalize(viewPos - world.xyz)), 0.0, 1.0);
            float rim = smoothstep(0.55, 1.0, edge) * 0.5 * (1.0 - clamp(n.y, 0.0, 1.0));
            vec3 tint = mix(vec3(1.0), colDiffuse.rgb, vertexColor.a);
            vec3 c = vertexColor.rgb * tint * lit * (1.0 - rim) * (1.0 + min(shade, 1.0));
            fragColor = vec4(mix(c, vec3(1.0), clamp(shade - 1.0, 0.0, 1.0)), colDiffuse.a);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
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
