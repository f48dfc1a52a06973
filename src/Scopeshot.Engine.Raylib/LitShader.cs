namespace Scopeshot.Engine.RaylibBackend;

/// <summary>
/// Lambert shading by one directional light plus ambient, in world space, and a rim toward the material's rim
/// colour at edges turned away from the camera; unlit materials skip the light.
/// One fragment stage serves every vertex variant, so the variants shade alike.
/// </summary>
internal static class LitShader
{
    /// <summary>One draw per call: raylib hands the model's normal matrix.</summary>
    public const string Vertex = Inputs + """
        uniform mat4 matNormal;
        void main()
        {
            PassThrough();
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Many placements of one mesh per call: each instance brings its own model matrix.</summary>
    public const string InstancedVertex = Inputs + """
        in mat4 instanceTransform;
        void main()
        {
            PassThrough();
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Untextured surfaces in batched frames: the colour is worked out per vertex and the fragment stage only
    /// passes it on, which is most of a software rasteriser's cost saved. Lambert on these meshes is smooth enough
    /// that it looks the same.
    /// </summary>
    public const string FlatVertex = Inputs + FlatLight + """
        uniform mat4 matNormal;
        void main()
        {
            PassThrough();
            fragShade = Shade(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatInstancedVertex = Inputs + FlatLight + """
        in mat4 instanceTransform;
        void main()
        {
            PassThrough();
            fragShade = Shade(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 fragShade;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragShade;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewDir;
        uniform vec4 rim;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float lambert = max(dot(n, -lightDir), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * lambert);
            float edge = pow(1.0 - abs(dot(n, viewDir)), 3.0);
            finalColor = vec4(mix(mix(lit, base.rgb, unlit) + emission, rim.rgb, edge * rim.a), base.a);
        }
        """;

    /// <summary>A vertex's whole colour, so the fragment stage has one value to interpolate and nothing to work out.</summary>
    private const string FlatLight = """
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 viewDir;
        uniform vec4 rim;
        out vec4 fragShade;
        vec4 Shade(vec3 normal)
        {
            vec3 n = normalize(normal);
            float lambert = max(dot(n, -lightDir), 0.0);

            // Far figures are small, so the camera's own direction serves as the view direction everywhere.
            float edge = pow(1.0 - abs(dot(n, viewDir)), 3.0);
            vec4 base = colDiffuse * vertexColor;
            vec3 light = mix(ambient + lightColor * lambert, vec3(1.0), unlit);
            return vec4(mix(base.rgb * light + emission, rim.rgb, edge * rim.a), base.a);
        }

        """;

    /// <summary>The attribute names are raylib's defaults, so it binds the mesh buffers by itself.</summary>
    private const string Inputs = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void PassThrough()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
        }

        """;
}
